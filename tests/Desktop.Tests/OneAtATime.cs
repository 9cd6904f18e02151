// Each test runs the real program in real time on the display's software renderer; side by side they
// would slow each other past the timings they check. So the tests run one at a time, in the assembly's
// one collection, except the long runs named below: they check no timing, and each runs beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Craterfall.Desktop.Tests;

/// <summary>Minutes-long runs of the program whose checks hold under load, each in a collection of its own.</summary>
public static class LongRuns
{
    public const string Battles = "Twenty battles";
    public const string SelfTest = "Services self-test";
}

[CollectionDefinition(LongRuns.Battles)]
public sealed class BattlesCollection;

[CollectionDefinition(LongRuns.SelfTest)]
public sealed class SelfTestCollection;

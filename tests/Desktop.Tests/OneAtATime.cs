// Each test runs the real program in real time on the display's software renderer; side by side they
// would slow each other past the timings they check. So the tests run one at a time, in the assembly's
// one collection, except the long runs of the collection below: they check no timing, and run beside it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Craterfall.Desktop.Tests;

/// <summary>Minutes-long runs of the program whose checks hold under load: they run beside the other window tests.</summary>
[CollectionDefinition(Name)]
public sealed class LongRuns
{
    public const string Name = "Long runs";
}

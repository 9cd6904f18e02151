// Each test runs the real program in real time on the display's software renderer; side by side they
// would slow each other past the timings they check. So the tests run one at a time, in the assembly's
// one collection, except the services self-test: it checks no timing and little of the machine, and runs
// beside them. (The twenty battles of the memory test read more resident memory beside other programs.)
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Craterfall.Desktop.Tests;

/// <summary>The collection of the minutes-long services self-test, which runs beside the other window tests.</summary>
[CollectionDefinition(Name)]
public sealed class SelfTestCollection
{
    public const string Name = "Services self-test";
}

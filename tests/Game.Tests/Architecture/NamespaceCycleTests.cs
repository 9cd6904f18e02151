/*
 * Compares the two-way namespace pairs that NamespaceGraph finds in the compiled assemblies with a
 * list embedded in the test assembly. One test subtracts the list from today's pairs and another
 * subtracts the other way round, so the list has to match the code exactly: a new pair fails the
 * first, a line whose pair is gone fails the second. A third test checks the graph reader itself
 * against fixture namespaces whose links are known.
 */
using System.Reflection;

namespace Game.Tests.Architecture;

public class NamespaceCycleTests
{
    // Two-way pairs that stood when the game was split into namespaces: debt, paid off by deleting lines.
    private const string DebtResource = "Architecture/TwoWayNamespaces.txt";

    /// <summary>
    /// Each assembly is walked on its own with its own prefix, so a pair that spans both assemblies
    /// is not looked for.
    /// </summary>
    private static readonly (Assembly Assembly, string Prefix)[] Checked =
    [
        (typeof(GameManager).Assembly, "Craterfall"),
        (typeof(UIManager).Assembly, "Basekit"),
    ];

    /// <summary>
    /// Trim also takes off the carriage return of a Windows line ending. A line has to be spelled
    /// as TwoWayPairs writes it, with the ordinally smaller name first, or it fails both tests.
    /// </summary>
    private static SortedSet<string> Debt()
    {
        using var stream = typeof(NamespaceCycleTests).Assembly.GetManifestResourceStream(DebtResource)
            ?? throw new InvalidOperationException(DebtResource + " is not embedded");
        using var text = new StreamReader(stream);
        return new SortedSet<string>(
            text.ReadToEnd().Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')),
            StringComparer.Ordinal);
    }

    private static SortedSet<string> Today() =>
        new(Checked.SelectMany(c => NamespaceGraph.TwoWayPairs(c.Assembly, c.Prefix)), StringComparer.Ordinal);

    [Fact]
    public void NoPairOfNamespacesUsesEachOtherBothWaysUnlessItIsListedAsDebt()
    {
        var added = Today().Except(Debt()).ToList();
        Assert.True(added.Count == 0, "namespaces that now use each other both ways (make one side depend on the other only):\n"
            + string.Join("\n", added));
    }

    [Fact]
    public void EveryListedPairStillUsesEachOtherBothWays()
    {
        var paid = Debt().Except(Today()).ToList();
        Assert.True(paid.Count == 0, "pairs no longer two-way; delete them from " + DebtResource + ":\n" + string.Join("\n", paid));
    }

    [Fact]
    public void EveryKindOfReferenceLinksTwoNamespacesAndAOneWayUseMakesNoPair()
    {
        const string fixture = "Game.Tests.Architecture.Fixture";
        var spokes = new[] { "ViaBase", "ViaField", "ViaSignature", "ViaConstruction", "ViaStaticCall", "ViaGenericArgument", "ViaTypeof", "ViaLambda" };

        var pairs = NamespaceGraph.TwoWayPairs(typeof(NamespaceCycleTests).Assembly, fixture);

        // Hub stands first in each expected pair because "H" sorts before "V".
        Assert.Equal(spokes.Select(s => $"{fixture}.Hub <-> {fixture}.{s}").Order(StringComparer.Ordinal), pairs);
        // The hub's use of OneWay is recorded, so that pair is missing above for want of a way
        // back and not because the link was overlooked.
        Assert.Contains(fixture + ".OneWay", NamespaceGraph.Uses(typeof(NamespaceCycleTests).Assembly, fixture)[fixture + ".Hub"]);
    }
}

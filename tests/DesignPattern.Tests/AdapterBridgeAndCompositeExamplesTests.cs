/*
 * Checks the adapter, bridge and composite examples in two ways. Whole scenes are run headless by
 * name and their captured log is compared line by line with the table in Runs. The remaining tests
 * build the example classes directly to reach cases the scenes don't show, such as unknown names,
 * list ends and leaves that refuse children. CatalogueRun supplies the pinned culture and the log,
 * so a test that reads logged text must create one before it calls the example.
 */
using Hearth.Diagnostics;
using Hearth.Mathematics;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class AdapterBridgeAndCompositeExamplesTests
{
    private const int Seed = 2024;

    /// <summary>
    /// Expected names come from the example's own data, with the customer it adds placed last, so a
    /// changed name needs no edit here. Indexes into this array follow the list order.
    /// </summary>
    private static readonly string[] Customers =
        BridgePatternExample1.CustomersData.FirstCustomers.Append(BridgePatternExample1.BridgePatternExample1.NewCustomer).ToArray();

    private static LogEntry[] RobotAdapterRun()
    {
        // The same draws, in the same order, as the run makes from the shared generator seeded alike.
        var random = new RandomGenerator(Seed);
        // Array elements are evaluated from top to bottom, so the five Range calls draw in the
        // order written. Moving, adding or dropping one shifts the generator for the lines after
        // it, even if their text stays the same.
        return new[]
        {
            Info("Robot tramps on Jonas"), Info($"Robot walks {random.Range(1, 3)} spaces"),
            Info("Paul is driving the tank"), Info($"Enemy Tank moves {random.Range(1, 5)} spaces"),
            Info($"Enemy Tank does {random.Range(1, 10)} damage"),
            Info("Robot tramps on Mira"), Info($"Robot walks {random.Range(1, 3)} spaces"),
            Info($"Robot causes {random.Range(1, 10)} damage with it hands"),
        };
    }

    /// <summary>
    /// Rows pair a scene name with its full log. The composite rows show depth as leading dashes:
    /// in composite-structure the root has one, its children three and its grandchildren five, so
    /// each level adds two.
    /// </summary>
    public static TheoryData<string, LogEntry[]> Runs => new()
    {
        { "adapter-structure", new[] { Info("Called SpecificRequest()") } },
        {
            "adapter-example1", new[]
            {
                Info("\nCompound:  Unknown------"),
                Info("\nCompound:  Water------"), Info(" Formula: H20"), Info(" Weight : 18.015"), Info(" Melting Pt: 0"),
                Info(" Boiling Pt: 100"),
                Info("\nCompound:  Benzene------"), Info(" Formula: C6H6"), Info(" Weight : 78.1134"), Info(" Melting Pt: 5.5"),
                Info(" Boiling Pt: 80.1"),
                Info("\nCompound:  Ethanol------"), Info(" Formula: C2H5OH"), Info(" Weight : 46.0688"),
                Info(" Melting Pt: -114.1"), Info(" Boiling Pt: 78.3"),
            }
        },
        { "adapter-example2", RobotAdapterRun() },
        { "bridge-structure", new[] { Info("ConcreteImplementorA Operation"), Info("ConcreteImplementorB Operation") } },
        {
            "bridge-example1", new[]
            {
                Info(Customers[0]), Info(Customers[1]), Info(Customers[2]), Info("------------------------"),
                Info("Customer Group: Chicago"),
            }.Concat(Customers.Select(c => Info(" " + c))).Append(Info("------------------------")).ToArray()
        },
        {
            "bridge-example2", new[]
            {
                Info("Test TV with Mute"), Info("Channel up"), Info("Channel down"), Info("TV was muted."),
                Info("Test TV with Pause"), Info("Channel up"), Info("Channel down"), Info("TV was paused."),
            }
        },
        {
            "composite-structure", new[]
            {
                Info("-root"), Info("---Leaf A"), Info("---Leaf B"), Info("---Composite X"), Info("-----Leaf XA"),
                Info("-----Leaf XB"), Info("---Leaf C"),
            }
        },
        {
            "composite-example1", new[]
            {
                Info("-+ Picture"), Info("--- Red Line"), Info("--- Blue Circle"), Info("--- Green Box"), Info("---+ Two Circles"),
                Info("----- Black Circle"), Info("----- White Circle"),
            }
        },
        {
            "composite-example2", new[]
            {
                Info("Song List - Every Song available"),
                Info("Industrial Music - " + CompositePatternExample2.CompositePatternExample2.IndustrialDescription),
                Info("Song of Rust Belt Hymn - Forge Lantern : 1990"), Info("Song of Pressure Valve - Steam Choir : 1988"),
                Info("Dubstep Music - " + CompositePatternExample2.CompositePatternExample2.DubstepDescription),
                Info("Song of Low Tide Engine - Subway Ghosts : 2012"), Info("Song of Glass Static - Quell Signal : 2011"),
                Info("Heavy Metal Music - " + CompositePatternExample2.CompositePatternExample2.HeavyMetalDescription),
                Info("Song of Thunder Over Granite - Black Anvil : 1970"), Info("Song of Iron Orchard - Night Harrow : 1980"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, LogEntry[] expected)
    {
        using var run = new CatalogueRun();
        // Seeding sits between set-up and scene load so that the scene's first draw matches the
        // first draw in RobotAdapterRun. The static Writes helper creates its own run and leaves
        // no room for this step, which is why it isn't used here.
        Rng.Seed(Seed);
        Assert.Equal(expected, run.Run(scene, "", ""));
    }

    /// <summary>
    /// The name ignores case but not accents, so "Wáter" is unknown and gives 0. The point code
    /// does respect case: "M" selects the melting point, while "m" and an empty code fall through
    /// to the boiling point, as ethanol's 78.3 shows.
    /// </summary>
    [Theory]
    [InlineData("WATER", "B", 100f)]
    [InlineData("water", "M", 0f)]
    [InlineData("Benzene", "", 80.1f)]
    [InlineData("ethanol", "m", 78.3f)]
    [InlineData("Wáter", "B", 0f)]
    [InlineData("mercury", "B", 0f)]
    public void Data_bank_answers_by_lower_case_name_and_the_boiling_point_for_any_code_but_M(string name, string point, float expected)
    {
        var bank = new AdapterPatternExample1.ChemicalDatabank();
        Assert.Equal(expected, bank.GetCriticalPoint(name, point));
    }

    [Fact]
    public void ACompoundOutsideTheDataBankShowsZerosAndNoFormula()
    {
        using var run = new CatalogueRun("de-DE");
        new AdapterPatternExample1.RichCompound("Mercury").Display();
        new AdapterPatternExample1.RichCompound("BENZENE").Display();
        // The German culture turns 78.1134 into "78,1134", which proves that the numbers are
        // formatted with the current culture. The compound header lines start with a line break
        // and are filtered out below.
        Assert.Equal(new[]
        {
            " Formula: ", " Weight : 0", " Melting Pt: 0", " Boiling Pt: 0",
            " Formula: C6H6", " Weight : 78,1134", " Melting Pt: 5,5", " Boiling Pt: 80,1",
        }, run.Log.Texts.Where(t => !t.StartsWith('\n')));
    }

    [Fact]
    public void TheCursorStopsAtBothEndsOfTheList()
    {
        using var run = new CatalogueRun();
        var customers = new BridgePatternExample1.Customers("Oslo") { Data = new BridgePatternExample1.CustomersData() };
        customers.Prior();
        customers.Show();
        // Six steps are more than the list has entries, so the cursor must stay on the last one,
        // Customers[4].
        for (var i = 0; i < 6; i++)
            customers.Next();
        customers.Show();
        // Deleting the entry under the cursor leaves it past the end. The next Show therefore
        // writes nothing, which is why four Show calls give three lines, and Prior then lands on
        // Customers[3].
        customers.Delete(Customers[4]);
        customers.Show();
        customers.Prior();
        customers.Show();
        Assert.Equal(new[] { Customers[0], Customers[4], Customers[3] }, run.Log.Texts);
    }

    /// <summary>
    /// The second constructor argument, 200, is the highest state allowed: 200 is kept, while 201
    /// and -1 are both reset to 0. The volume has no such floor, since one press of button eight on
    /// a new device reports -1.
    /// </summary>
    [Theory]
    [InlineData(201, "On 0")]
    [InlineData(200, "On 200")]
    [InlineData(-1, "On 0")]
    public void FeedbackResetsAStateOutsideTheRange(int state, string line)
    {
        using var run = new CatalogueRun();
        var tv = new BridgePatternExample2.TVDevice(state, 200);
        new BridgePatternExample2.TVRemoteMute(tv).DeviceFeedback();
        tv.ButtonEightPressed();
        Assert.Equal(new[] { line, "Volume at: -1" }, run.Log.Texts);
    }

    /// <summary>
    /// A leaf logs a refusal for Add and Remove, but a composite asked to remove a child it doesn't
    /// hold stays silent. Display passes its depth plus two to the children, so Display(2) gives
    /// "--root" and then "----Leaf".
    /// </summary>
    [Fact]
    public void LeavesRefuseChildrenAndRemovingAStrangerChangesNothing()
    {
        using var run = new CatalogueRun();
        var root = new CompositeStructure.Composite("root");
        var leaf = new CompositeStructure.Leaf("Leaf");
        leaf.Add(new CompositeStructure.Leaf("x"));
        leaf.Remove(leaf);
        root.Remove(leaf);
        root.Display(0);
        root.Add(leaf);
        root.Add(new CompositeStructure.Composite("empty"));
        root.Display(2);
        var picture = new CompositePatternExample1.PrimitiveElement("Dot");
        picture.Add(picture);
        picture.Remove(picture);
        Assert.Equal(new[]
        {
            "Cannot add to a leaf", "Cannot remove from a leaf", "root", "--root", "----Leaf", "----empty",
            "Cannot add to a PrimitiveElement", "Cannot remove from a PrimitiveElement",
        }, run.Log.Texts);
    }

    /// <summary>
    /// Unlike the leaves of the other two composite examples, a song ignores Add and Remove without
    /// logging, so its own information is the one line expected. Get on a song returns null instead
    /// of throwing.
    /// </summary>
    [Fact]
    public void ASongTakesNoChildrenAndGroupsAnswerTheirsByIndex()
    {
        using var run = new CatalogueRun();
        var song = new CompositePatternExample2.Song("A", "B", 2000);
        var group = new CompositePatternExample2.SongGroup("G", "d");
        song.Add(group);
        song.Remove(group);
        group.Add(song);
        Assert.Null(song.Get(0));
        Assert.Same(song, group.Get(0));
        song.DisplaySongInformation();
        Assert.Equal(new[] { "Song of A - B : 2000" }, run.Log.Texts);
    }
}

/*
 * Checks the factory method, builder and abstract factory examples, mainly by the log lines they
 * write. Runs pairs a scene name with input frames and expected entries, and one theory passes its
 * rows to Writes. The facts below it call the example classes directly, for cases such as enum
 * values without a ship, missing parts and the order in which products are requested.
 */
using Hearth.Diagnostics;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class FactoryAndBuilderExamplesTests
{
    private static LogEntry[] Ship(string name, int damage) => new[]
    {
        Info(name + " is on the screen."), Info(name + " is following the hero."), Info($"{name} attacks and does {damage} damage"),
    };

    /// <summary>
    /// Counts are passed as strings because they go into the expected text as written: "2" and "0"
    /// become " #Wheels: 2" and " #Doors : 0". The uneven spacing around the colons is part of the
    /// match.
    /// </summary>
    private static LogEntry[] Vehicle(string type, string frame, string engine, string wheels, string doors) => new[]
    {
        Info("\n---------------------------"), Info("Vehicle Type: " + type), Info(" Frame : " + frame), Info(" Engine : " + engine),
        Info(" #Wheels: " + wheels), Info(" #Doors : " + doors),
    };

    /// <summary>
    /// The middle column is the input, one string per frame. In factory-method-example2 nine frames
    /// give five ships: "U R" yields the U ship alone and "+B" counts as B, while "", "-B" and
    /// "Space" yield nothing. In factory-method-bad-code the B frame adds no lines.
    /// </summary>
    public static TheoryData<string, string[], LogEntry[]> Runs => new()
    {
        { "factory-method-structure", Array.Empty<string>(), new[] { Info("Created ConcreteProductA"), Info("Created ConcreteProductB") } },
        {
            "factory-method-example1", Array.Empty<string>(), new[]
            {
                Info("\nResume--"), Info(" SkillsPage"), Info(" EducationPage"), Info(" ExperiencePage"),
                Info("\nReport--"), Info(" IntroductionPage"), Info(" ResultsPage"), Info(" ConclusionPage"), Info(" SummaryPage"),
                Info(" BibliographyPage"),
            }
        },
        {
            "factory-method-example2", new[] { "U", "", "R", "B", "U R", "+B", "", "-B", "Space" },
            new[] { Info("please type U\u3001R\u3001B for test~") }
                .Concat(Ship("UFOEnemyShip", 20)).Concat(Ship("RocketEnemyShip", 10)).Concat(Ship("BigEnemyShip", 40))
                .Concat(Ship("UFOEnemyShip", 20)).Concat(Ship("BigEnemyShip", 40)).ToArray()
        },
        {
            "factory-method-bad-code", new[] { "B", "R", "U R" },
            new[] { Info("What kind of ship do you want? (R / U)") }.Concat(Ship("RocketEnemyShip", 10)).Concat(Ship("UFOEnemyShip", 20)).ToArray()
        },
        {
            "builder-structure", Array.Empty<string>(), new[]
            {
                Info("\nProduct Parts -------"), Info("PartA"), Info("PartB"), Info("\nProduct Parts -------"), Info("PartX"), Info("PartY"),
            }
        },
        {
            "builder-example1", Array.Empty<string>(),
            Vehicle("Scooter", "Scooter Frame", "50 cc", "2", "0").Concat(Vehicle("Car", "Car Frame", "2500 cc", "4", "4"))
                .Concat(Vehicle("MotorCycle", "MotorCycle Frame", "500 cc", "2", "0")).ToArray()
        },
        {
            "builder-example2", Array.Empty<string>(), new[]
            {
                Info("First Robot built"), Info("Head: Old Head, torso: Old Torso, Arms: Old Arms, legs: Roller Skates"),
            }
        },
        {
            "abstract-factory-structure", Array.Empty<string>(),
            new[] { Info("ProductB1 interacts with ProductA1"), Info("ProductB2 interacts with ProductA2") }
        },
        { "abstract-factory-example1", Array.Empty<string>(), new[] { Info("Lion eats Wildebeest"), Info("Wolf eats Bison") } },
        {
            "abstract-factory-example2", Array.Empty<string>(), new[]
            {
                Info("Making enemy ship UFO"), Info("UFO is on the screen."), Info("UFO follows hero ship with 1000 mph"),
                Info("UFO shoots and does 20 damage"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, string[] frames, LogEntry[] expected) => Writes(scene, expected, frames);

    [Fact]
    public void NewDocumentsHoldTheirPagesBeforeAnyoneTouchesThem()
    {
        // Only the constructor has run, so the pages must exist when it returns. The counts equal
        // the page lines in the factory-method-example1 row.
        Assert.Equal(3, new FactoryMethodPatternExample1.Resume().Pages.Count);
        Assert.Equal(5, new FactoryMethodPatternExample1.Report().Pages.Count);
    }

    [Fact]
    public void FactoriesAnswerNoShipOutsideTheirTypes()
    {
        using var run = new CatalogueRun();
        var factory = new FactoryMethodPatternExample2.EnemyShipFactory();
        // C# lets any int be cast to an enum, so a factory can receive a value it has no ship for.
        // The expected answer is null, not an exception.
        Assert.Null(factory.MakeEnemyShip((FactoryMethodPatternExample2.EnemyShipFactory.ShipType)3));
        var boss = factory.MakeEnemyShip(FactoryMethodPatternExample2.EnemyShipFactory.ShipType.Endboss);
        Assert.IsAssignableFrom<FactoryMethodPatternExample2.UFOEnemyShip>(boss);

        var building = new AbstractFactoryPatternExample2.UFOEnemyShipBuilding();
        Assert.Null(building.orderShip((AbstractFactoryPatternExample2.ShipType)1));
        // Covers the calls above: neither a refused order nor making the boss may log.
        Assert.Empty(run.Log.Entries);
    }

    [Fact]
    public void BuildingAPartTwiceKeepsTheLastAndAPartNeverBuiltIsAnError()
    {
        using var run = new CatalogueRun();
        var car = new BuilderPatternExample1.Vehicle("Car");
        car["frame"] = "Car Frame";
        // The second write must replace the first; a setter built on Dictionary.Add would throw
        // here.
        car["frame"] = "Racing Frame";
        Assert.Equal("Racing Frame", car["frame"]);
        Assert.Throws<KeyNotFoundException>(() => car["doors"]);
        // The car has a frame and nothing else, so Show must fail on a missing part just as the
        // indexer does.
        Assert.Throws<KeyNotFoundException>(car.Show);
    }

    [Fact]
    public void ClientsAskForTheirSecondProductFirst()
    {
        var factory = new RecordingFactory();
        // The recording factory still returns the base class's products, so the client works as
        // usual. "BA" shows both the order and that constructor and Run together request each
        // product once.
        new AbstractFactoryStructrue.Client(factory).Run();
        Assert.Equal("BA", factory.Asked);
    }

    private sealed class RecordingFactory : AbstractFactoryStructrue.ConcreteFactory1
    {
        public string Asked = "";

        public override AbstractFactoryStructrue.AbstractProductA CreateProductA()
        {
            Asked += "A";
            return base.CreateProductA();
        }

        public override AbstractFactoryStructrue.AbstractProductB CreateProductB()
        {
            Asked += "B";
            return base.CreateProductB();
        }
    }
}

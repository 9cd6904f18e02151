/*
 * Runs the subclass sandbox, type object, service locator, game loop and component examples and
 * compares what they log, how they inherit values and how they keep time. Runs pairs a scene with
 * scripted frames, which follow the frame used for loading, and expected lines. The facts reach
 * what a script cannot: a paused clock, breeds built by hand, a null service and a loop stopped
 * from outside. FrameCall lets a test run its own code inside a frame, where that frame's input
 * can be read.
 */
using Hearth.Diagnostics;
using Hearth.Time;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class SandboxTypeObjectLocatorLoopAndComponentExamplesTests
{
    /// <summary>
    /// One round of the three powers, four lines each: the banner, the move, the sound and the
    /// particles.
    /// </summary>
    private static readonly LogEntry[] Powers =
    {
        Info("--------------------------SkyLaunch SuperPower Activate!--------------------"), Info("Moving with speed 10!(速度)"),
        Info("Playing sound SkyLaunch!(音效)"), Info("Spawn Particles SkyLaunch Particles!(粒子特效)"),
        Info("--------------------------GroundDive SuperPower Activate!--------------------"), Info("Moving with speed 15!(速度)"),
        Info("Playing sound GroundDive!(音效)"), Info("Spawn Particles GroundDive Particles!(粒子特效)"),
        Info("--------------------------FlashSpeed SuperPower Activate!--------------------"), Info("Moving with speed 100!(速度)"),
        Info("Playing sound Flash Speed!(音效)"), Info("Spawn Particles Flash Particles!(粒子特效)"),
    };

    private static readonly LogEntry Registered = Info("[ServiceLocator]Finish Register Service!");

    private static string[] Frames(int count) => Enumerable.Repeat("", count).ToArray();

    /// <summary>
    /// The sandbox fires once a second, so 125 frames, just over two seconds, give two rounds. In
    /// the locator scene each Digit4 registers the current service again inside one more logging
    /// layer: after the first, a call writes one logged line before the real one, and after the
    /// second it writes two. A held key acts once, so the empty frame after +Digit1 adds nothing.
    /// The component scene handles Left before Right when both are tapped, going from -1 to -2 and
    /// back to -1.
    /// </summary>
    public static TheoryData<string, string[], LogEntry[]> Runs => new()
    {
        // Frames of 1/60 s after the first: 59 stay under a second, 61 pass it.
        { "subclass-sandbox-example", Frames(59), Array.Empty<LogEntry>() },
        { "subclass-sandbox-example", Frames(61), Powers },
        { "subclass-sandbox-example", Frames(125), Powers.Concat(Powers).ToArray() },
        {
            "type-object-example", Frames(1), new[]
            {
                Info("The troll hits you!"), Info("The troll archer fires an arrow!"), Info("The troll wizard casts a spell on you!"),
            }
        },
        {
            "service-locator-example", new[] { "Digit1", "Digit4", "Digit1", "Digit4", "Digit2 Digit3", "+Digit1", "" },
            new[]
            {
                Registered, Info("Play Sound ! ID = 1"), Registered, Error("[LoggedAudio]Play sound!"), Info("Play Sound ! ID = 1"),
                Registered, Error("[LoggedAudio]Stop sound!"), Error("[LoggedAudio]Stop sound!"), Info("Stop Sound ! ID = 1"),
                Error("[LoggedAudio]Stop all sounds!"), Error("[LoggedAudio]Stop all sounds!"), Info("Stop All Sound ! "),
                Error("[LoggedAudio]Play sound!"), Error("[LoggedAudio]Play sound!"), Info("Play Sound ! ID = 1"),
            }
        },
        { "game-loop-example", new[] { "Digit1", "" }, new[] { Info(GameLoopPatternExample.GameLoopPatternExample.Note) } },
        {
            "component-example", new[] { "Left", "Left", "Right", "Left Right", "+Right", "" },
            new[]
            {
                Info("Game Components Initialization Finish..."), Info("Please enter LeftArrow or RightArrow button to play..."),
                Info(" game velocity= -1"), Info(" game velocity= -2"), Info(" game velocity= -1"), Info(" game velocity= -2"),
                Info(" game velocity= -1"), Info(" game velocity= 0"),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ExampleWritesItsLines(string scene, string[] frames, LogEntry[] expected) => Writes(scene, expected, frames);

    [Fact]
    public void PowersKeepFiringOnRealTimeWhileTheGameIsPaused()
    {
        using var run = new CatalogueRun();
        run.Run("subclass-sandbox-example");
        // With the scale at 0 no game time passes, so the round of powers after 1.1 s must come
        // from real time.
        Clock.TimeScale = 0f;
        run.Host.StepSeconds(1.1f);
        Assert.Equal(Powers, run.Log.Entries);
    }

    [Fact]
    public void ABreedWithItsOwnValuesKeepsThemAndTheRestComeFromTheParent()
    {
        var troll = new Breed(null, 25, "The troll hits you!");
        // A health of 0 means "ask the parent", and so does a null attack. Both are looked up
        // separately: 40 and "Own attack" stay, while 0 and null give the troll's 25 and line.
        // Without a parent the 0 and null come back as they are.
        Assert.Equal(25, new Breed(troll, 0, "x").GetHealth());
        var own = new Breed(troll, 40, "Own attack");
        Assert.Equal((40, "Own attack"), (own.GetHealth(), own.GetAttack()));
        var silent = new Breed(troll, 0, null);
        Assert.Equal((25, "The troll hits you!"), (silent.GetHealth(), silent.NewMonster().GetAttack()));
        Assert.Equal((0, (string?)null), (new Breed(null, 0, null).GetHealth(), new Breed(null, 0, null).GetAttack()));
    }

    [Fact]
    public void RegisteringNoServiceOrLoggingItAnswersSilently()
    {
        using var run = new CatalogueRun();
        // Registering null still leaves a usable service that does nothing, so PlaySound(3) writes
        // no line. Enabling logging wraps that service and registers again, which explains the
        // second registration line and the single logged stop.
        ServiceLocatorPatternExample.ServiceLocator.RegisterService(null);
        ServiceLocatorPatternExample.ServiceLocator.GetAudioService()!.PlaySound(3);
        ServiceLocatorPatternExample.ServiceLocator.EnableAudioLogging();
        ServiceLocatorPatternExample.ServiceLocator.GetAudioService()!.StopAllSounds();
        Assert.Equal(new[] { Registered, Registered, Error("[LoggedAudio]Stop all sounds!") }, run.Log.Entries);
    }

    [Fact]
    public void TheGameLoopReadsInputEveryPassAndReturnsWhenToldToStop()
    {
        using var run = new CatalogueRun();
        run.Run("game-loop-example");
        var runner = run.Host.World.Scenes.FindFirst<GameLoopPatternExample.GameLoopPatternExample>()!;
        runner.GameLoop = null;
        var passes = 0;
        var caller = new Hearth.Objects.SceneObject("Caller").Add<FrameCall>();
        // The loop has to run inside a frame for the tap to be visible. passes++ < 5 is true for 0
        // to 4, so five passes run and the sixth check ends it. All five see the same tap, because
        // the frame does not advance between them.
        caller.Action = () => runner.DoGameLoop(() => passes++ < 5);
        run.Step("Digit1");
        Assert.NotNull(runner.GameLoop);
        // The first entry is the note written when the scene loaded, so it is skipped.
        Assert.Equal(Enumerable.Repeat(Info("[GameLoopManager]你按下了键盘1键！"), 5), run.Log.Entries.Skip(1));

        caller.Action = null;
        // A clock reading of zero makes DoGameLoop return before it asks whether to continue. The
        // predicate throws if it is asked, so reaching the end of the test is the proof.
        runner.GameLoop!.realtimeSinceStartup = () => 0f;
        runner.DoGameLoop(() => throw new InvalidOperationException("a zero reading returns before the loop"));
    }

    private sealed class FrameCall : Hearth.Objects.Component
    {
        public Action? Action;

        protected override void OnFrame() => Action?.Invoke();
    }

    [Fact]
    public void ComponentsMoveThePlayerByItsVelocityEveryFrame()
    {
        using var run = new CatalogueRun();
        run.Run("component-example", "Right", "", "", "Right", "");
        var game = run.Host.World.Scenes.FindFirst<ComponentPatternExample.ComponentPatternExample>()!.rpgGame;
        // The first Right sets the velocity to 1, which moves the player on three frames; the
        // second raises it to 2 for two more, giving x = 7. The loading frame adds nothing because
        // the velocity is still 0.
        Assert.Equal((2, 1 + 1 + 1 + 2 + 2, 0), (game.velocity, game.x, game.y));
        Assert.Equal(3, game.componentAmount);
        // A game that has not been initialised reports -1, which sets it apart from one with no
        // components.
        Assert.Equal(-1, new ComponentPatternExample.RPGGame().componentAmount);
    }
}

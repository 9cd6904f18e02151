/*
 * Tests the demos for design principles, the health presenter and mouse aiming, together with a
 * style sample. Scene tests load a PrincipleScenes entry in a CatalogueRun, send clicks or keys
 * and read the components and the log; others add a component to a bare SceneObject or call plain
 * classes with no run at all. RecordingCar and RecordingTrain replace the movement methods so that
 * the navigator's calls can be read back in order.
 */
using System.Numerics;
using DesignPatterns;
using DesignPatterns.MVP;
using Hearth.Audio;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.UI;
using PatternCatalogue;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class PrincipleDemosTests
{
    /// <summary>
    /// The cases cover both limits and a change of nothing: 30 - 40 stops at 0, 95 + 20 stops at
    /// 100, and adding 0 to 100 still raises the event once.
    /// </summary>
    [Theory]
    [InlineData(30, -40, 0)]
    [InlineData(30, 10, 40)]
    [InlineData(95, 20, 100)]
    [InlineData(100, 0, 100)]
    public void HealthStaysWithinItsLimitsAndRaisesEveryChange(int start, int change, int expected)
    {
        using var run = new CatalogueRun();
        var health = new SceneObject("Model").Add<Health>();
        // The start value is set before the handler is attached, so the count covers the one
        // change under test.
        health.CurrentHealth = start;
        var raised = 0;
        health.HealthChanged += () => raised++;
        if (change < 0)
            health.Decrement(-change);
        else
            health.Increment(change);
        Assert.Equal((expected, 1), (health.CurrentHealth, raised));
    }

    [Fact]
    public void ClickingTheTargetDamagesItThroughThePresenterAndTheViewFollows()
    {
        using var run = new CatalogueRun();
        run.Run(PrincipleScenes.ModelViewPresenter);
        var presenter = run.Host.World.Scenes.FindFirst<HealthPresenter>()!;
        Assert.Equal(("100", 1f), (presenter.healthText!.Text, presenter.healthSlider!.Value));

        run.Step(At(presenter.Transform.Position) + " Click");
        run.Step("Click");
        // The third click lands beside the target and must do no damage. Two hits at 10 each leave
        // 80, shown as 0.8 on the slider.
        run.Step(At(new Vector3(5f, 3f, 0f)) + " Click");
        Assert.Equal(80, presenter.health!.CurrentHealth);
        Assert.Equal(("80", 0.8f), (presenter.healthText.Text, presenter.healthSlider.Value));

        // 80 + 50 would be 130, so this also shows the limit of 100 reaching the label.
        presenter.Heal(50);
        Assert.Equal("100", presenter.healthText.Text);
        Assert.Empty(run.Log.Entries);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void PresenterUpdatesWhicheverViewItHas(bool slider, bool label)
    {
        using var run = new CatalogueRun();
        var canvas = DemoStage.Canvas();
        var obj = new SceneObject("Presenter");
        var presenter = obj.Add<HealthPresenter>();
        presenter.health = obj.Add<Health>();
        // The presenter gets just one of its two views, and everything is assigned before the
        // first frame. 100 - 25 must show as 0.75 or "75" on the view that exists, and the missing
        // one must not cause a failure.
        presenter.healthSlider = slider ? DemoStage.Place("Bar", canvas, Vector2.Zero, Vector2.One).Object.Add<Slider>() : null;
        presenter.healthText = label ? DemoStage.Label(canvas, "Text", Vector2.Zero, Vector2.One, "none") : null;
        run.Host.Step();
        presenter.Damage(25);
        Assert.Equal(slider ? 0.75f : (float?)null, presenter.healthSlider?.Value);
        Assert.Equal(label ? "75" : null, presenter.healthText?.Text);
    }

    [Fact]
    public void PresenterWithoutAModelDoesNothing()
    {
        using var run = new CatalogueRun();
        var presenter = new SceneObject("Presenter").Add<HealthPresenter>();
        run.Host.Step();
        // With health left null, the three calls must return without throwing or logging.
        presenter.Damage(5);
        presenter.Heal(5);
        presenter.Reset();
        Assert.Empty(run.Log.Entries);
    }

    [Fact]
    public void SwitchButtonsToggleTheDoorAndTheTrapThroughTheirInterface()
    {
        using var run = new CatalogueRun();
        run.Run(PrincipleScenes.DependencyInversion);
        Button ButtonOf(string name) => run.Host.World.Scenes.FindByName("Canvas")!.Transform.Find(name)!.Object.Get<Button>()!;
        // The door is pressed twice to show both directions, and the trap once so that it ends
        // active.
        ButtonOf("ToggleDoor").Press();
        ButtonOf("ToggleDoor").Press();
        ButtonOf("ToggleTrap").Press();
        Assert.Equal(new[] { Info("The door is open."), Info("The door is closed."), Info("The trap is active.") }, run.Log.Entries);
        Assert.True(run.Host.World.Scenes.FindFirst<DesignPatterns.DIP.Trap>()!.IsActive);
        // This switch has nothing connected to it; the test passes if Toggle simply returns.
        new DesignPatterns.DIP.Switch().Toggle();
    }

    [Fact]
    public void AreaCalculatorTakesAnyShape()
    {
        var calculator = new DesignPatterns.OCP.AreaCalculator();
        // With a radius of 1 the area is pi rounded to a float, which is why an exact comparison
        // holds.
        Assert.Equal(3.1415927f, calculator.GetArea(new DesignPatterns.OCP.Circle { Radius = 1f }));
        Assert.Equal(6f, calculator.GetArea(new DesignPatterns.OCP.Rectangle { Width = 3f, Height = 2f }));
    }

    /// <summary>
    /// The overrides record their names and do not call the base class, so the list holds just the
    /// order in which the navigator asked for moves.
    /// </summary>
    private sealed class RecordingCar : DesignPatterns.LSP.Car
    {
        public readonly List<string> Calls = new();
        public override void GoForward() => Calls.Add("forward");
        public override void Reverse() => Calls.Add("reverse");
        public override void TurnLeft() => Calls.Add("left");
        public override void TurnRight() => Calls.Add("right");
    }

    private sealed class RecordingTrain : DesignPatterns.LSP.Train
    {
        public readonly List<string> Calls = new();
        public override void GoForward() => Calls.Add("forward");
        public override void Reverse() => Calls.Add("reverse");
    }

    [Fact]
    public void NavigatorTurnsRoadVehiclesAndNeverRailVehicles()
    {
        var navigator = new DesignPatterns.LSP.Navigator();
        var car = new RecordingCar();
        var train = new RecordingTrain();
        navigator.MoveRoadVehicle(car);
        navigator.MoveRailVehicle(train);
        Assert.Equal(new[] { "forward", "left", "right" }, car.Calls);
        // The train gets forward, forward, reverse and no turn; its recorder has no turning
        // methods to override, unlike the car's.
        Assert.Equal(new[] { "forward", "forward", "reverse" }, train.Calls);
        // These speeds are not set in the recorder, so they are the values a new car inherits.
        Assert.Equal((100f, 5f, 5f), (car.MoveSpeed, car.Acceleration, car.TurnSpeed));
    }

    [Fact]
    public void BothPlayersMoveAlikeWithTheAxisAndStopAtTheClamp()
    {
        using var run = new CatalogueRun();
        run.Run(PrincipleScenes.SingleResponsibility, "+W");
        var whole = run.Host.World.Scenes.FindFirst<DesignPatterns.SRP.UnrefactoredPlayer>()!;
        var split = run.Host.World.Scenes.FindFirst<DesignPatterns.SRP.PlayerMovement>()!;
        // Together with the frame that pressed W this makes 30 frames, half a second at 60 a
        // second. A height of 1 then means 2 units a second.
        run.Host.StepFrames(29);
        Assert.Equal(1f, whole.Transform.Position.Y, 2);
        Assert.Equal(whole.Transform.Position.Y, split.Transform.Position.Y, 4);

        // Another second of movement would carry both to about 3, so ending at exactly 2 shows the
        // clamp. The x positions must not have moved.
        run.Host.StepFrames(60);
        run.Step("-W");
        Assert.Equal((2f, 2f), (whole.Transform.Position.Y, split.Transform.Position.Y));
        Assert.Equal((-3f, 3f), (whole.Transform.Position.X, split.Transform.Position.X));
    }

    [Fact]
    public void ABodyEnteringThePlayerTriggerPlaysTheBounce()
    {
        using var run = new CatalogueRun();
        run.Run(PrincipleScenes.SingleResponsibility);
        // The ball starts above x -3, where the unrefactored player stands, and its body makes it
        // fall into that trigger. The other player is at x 3, so its sound must stay silent.
        var ball = DemoStage.Ball("Ball", new Vector3(-3f, 3f, 0f), 0.4f, DemoStage.Ink);
        ball.Add<Body3D>();
        var whole = run.Host.World.Scenes.FindByName("UnrefactoredPlayer")!.Get<AudioSource>()!;
        var split = run.Host.World.Scenes.FindByName("Player")!.Get<AudioSource>()!;
        Assert.True(run.Host.StepUntil(() => whole.IsPlaying, 120));
        Assert.False(split.IsPlaying);
    }

    [Fact]
    public void AimTurnsHalfWayToThePointUnderTheMouseOrToTheOriginOverEmptySpace()
    {
        using var run = new CatalogueRun();
        run.Run(PrincipleScenes.AimAtMouseScene);
        var aim = run.Host.World.Scenes.FindFirst<AimAtMouse>()!;
        var turret = aim.Transform.Position;

        run.Step(At(new Vector3(4f, 2f, 0f)));
        // The aim point takes x and z from the wall but its height from the turret, so the turret
        // turns without tilting. The pointer's y of 2 does not appear.
        Assert.True(Vector3.Distance(new Vector3(4f, turret.Y, 5.9f), aim.mouseWorldSpacePosition) < 1e-4f);
        // The turn starts from identity and covers half the way, even though more than one frame
        // has passed, so it does not build up. The direction 4, 5.9 is about 34 degrees off the z
        // axis; half is about 17, whose sine of 0.29 clears the 0.2 check below.
        var expected = Quaternion.Slerp(Quaternion.Identity, AimAtMouse.LookRotation(new Vector3(4f, 0f, 5.9f), Vector3.UnitY), 0.5f);
        Assert.True(Quaternion.Dot(expected, aim.aimTransform!.Rotation) > 0.99999f);
        Assert.True(aim.aimTransform.Forward.X > 0.2f);

        // Without the wall there is nothing under the pointer, and the aim point falls back to
        // zero instead of keeping its last value.
        run.Host.World.Scenes.FindByName("Wall")!.SetActive(false);
        run.Step("");
        Assert.Equal(Vector3.Zero, aim.mouseWorldSpacePosition);
        var towardsOrigin = Quaternion.Slerp(Quaternion.Identity, AimAtMouse.LookRotation(-turret, Vector3.UnitY), 0.5f);
        Assert.True(Quaternion.Dot(towardsOrigin, aim.aimTransform.Rotation) > 0.99999f);
        Assert.Empty(run.Log.Entries);
    }

    [Fact]
    public void AimWithoutAMainCameraSaysSoAndAimsAtTheOrigin()
    {
        using var run = new CatalogueRun();
        var aim = new SceneObject("Aim").Add<AimAtMouse>();
        run.Host.Step();
        Assert.Equal(Vector3.Zero, aim.GetMouseWorldSpacePosition());
        // One warning comes from the stepped frame and the other from the direct call above.
        Assert.Equal(new[] { Info("WARNING AimAtMouse: Tag a main camera"), Info("WARNING AimAtMouse: Tag a main camera") }, run.Log.Entries);
    }

    [Fact]
    public void StyleSampleKnowsItsOwnPosition()
    {
        using var run = new CatalogueRun();
        var style = new SceneObject("Style").Add<StyleSheetExample.StyleExample>();
        style.SetInitialPosition(1f, 2f, 3f);
        Assert.True(style.IsNewPosition(new Vector3(1f, 2f, 3f)));
        // A difference of 0.001 on one axis is already enough to count as another position.
        Assert.False(style.IsNewPosition(new Vector3(1f, 2f, 3.001f)));
        var points = new List<int>();
        style.PointsScored += points.Add;
        style.OnPointsScored(7);
        // No handler is attached to a door event here, so this call just has to return.
        style.OnDoorOpened();
        Assert.Equal(new[] { 7 }, points);
        Assert.Equal("Fireball", style.DescriptionName);
    }
}

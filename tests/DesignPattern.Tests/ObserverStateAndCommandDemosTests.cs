using System.Numerics;
using DesignPatterns.Command;
using DesignPatterns.Observer;
using DesignPatterns.State;
using Hearth.Animation;
using Hearth.Audio;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Rendering;
using Hearth.UI;
using PatternCatalogue;
using static DesignPattern.Tests.CatalogueRun;

namespace DesignPattern.Tests;

public class ObserverStateAndCommandDemosTests
{
    [Fact]
    public void AClickOnTheButtonPressesItBurstsAndChimesAfterTheDelay()
    {
        using var run = new CatalogueRun();
        run.Run(ComponentDemoScenes.Observer);
        var button = run.Find<ButtonSubject>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        var chime = run.Host.World.Scenes.FindByName("Speaker")!.Get<AudioSource>()!;

        // Placing the pointer and clicking happen in one step, and the event, the clip and the
        // particles must all have started by the end of it.
        run.Step(At(button.Transform.Position) + " Click");
        Assert.Equal(1, clicks);
        Assert.True(button.Get<ClipPlayer>()!.IsPlaying);
        Assert.True(run.Find<ParticleSystem>().IsPlaying);
        // The chime is still silent on the click frame and playing 16 frames later, about 0.27 s
        // at 60 frames a second.
        Assert.False(chime.IsPlaying);
        run.Host.StepFrames(16);
        Assert.True(chime.IsPlaying);
        Assert.Empty(run.Log.Entries);
    }

    [Fact]
    public void AClickThatMeetsAnotherColliderFirstOrMissesRaisesNothing()
    {
        using var run = new CatalogueRun();
        run.Run(ComponentDemoScenes.Observer);
        var button = run.Find<ButtonSubject>();
        var clicks = 0;
        button.Clicked += () => clicks++;
        run.Step(At(new Vector3(5f, 2f, 0f)) + " Click");
        // The box stands 2 units lower in z than the button, so the click meets it first and must
        // not pass through to the button.
        var shield = DemoStage.Box("Shield", button.Transform.Position - new Vector3(0, 0, 2f), Vector3.One, DemoStage.Ink);
        run.Step(At(button.Transform.Position) + " Click");
        // The shield has to be gone before the last attempt, otherwise it could explain the miss
        // instead of the distance.
        shield.DestroyNow();
        // The shift along z is larger than ClickReach, so distance alone rules the button out. The
        // bare Click that follows reuses the last pointer position.
        button.Transform.Position += new Vector3(0, 0, ButtonSubject.ClickReach + 20f);
        run.Step("Click");
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AButtonWithBothClickComponentsRaisesTwicePerClick()
    {
        using var run = new CatalogueRun();
        run.Run(ComponentDemoScenes.Observer);
        var button = run.Find<ButtonSubject>();
        // The scene's button already answers clicks through another component, so this one adds a
        // second source for the same event. The frame stepped next lets it start before the click
        // arrives.
        button.Object.Add<ClickCollider>();
        run.Host.Step();
        var clicks = 0;
        button.Clicked += () => clicks++;
        run.Step(At(button.Transform.Position) + " Click");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void EachClickStartsItsOwnDelayedChime()
    {
        using var run = new CatalogueRun();
        run.Run(ComponentDemoScenes.Observer);
        var chime = run.Host.World.Scenes.FindByName("Speaker")!.Get<AudioSource>()!;
        var at = At(run.Find<ButtonSubject>().Transform.Position);
        run.Step(at + " Click");
        // This second click comes one frame after the first, so two delays run side by side. The
        // first chime is stopped by hand once heard; playing again a frame later can then only
        // come from the second click. The 30 quiet frames at the end rule out a third.
        run.Step("Click");
        Assert.True(run.Host.StepUntil(() => chime.IsPlaying, 30));
        chime.Stop();
        run.Host.Step();
        Assert.True(chime.IsPlaying);
        chime.Stop();
        run.Host.StepFrames(30);
        Assert.False(chime.IsPlaying);
    }

    /// <summary>
    /// Loads the state scene and picks out what the tests watch. A missing label or mesh is not
    /// caught here; it would surface as a null reference in AssertState.
    /// </summary>
    private static (PlayerController Player, Label Label, MeshRenderer Mesh) StateScene(CatalogueRun run)
    {
        run.Run(ComponentDemoScenes.State);
        var player = run.Find<PlayerController>();
        return (player, run.Find<PlayerStateView>().labelText!, player.Object.Get<MeshRenderer>()!);
    }

    /// <summary>
    /// The state shows in three places: label text, label colour and material colour. Checking them
    /// together catches a view that updates only some of them.
    /// </summary>
    private static void AssertState(string name, Color colour, Label label, MeshRenderer mesh)
    {
        Assert.Equal((name, colour), (label.Text, label.Color));
        Assert.Equal(colour, mesh.SharedMaterial!.Color);
    }

    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void WalkingTurnsTheCharacterBlueAndStoppingGreyAgain()
    {
        using var run = new CatalogueRun();
        var (player, label, mesh) = StateScene(run);
        AssertState("IdleState", Grey, label, mesh);
        Assert.True(player.IsGrounded);

        run.Step("+D");
        // With the step that pressed it, D is held for 31 frames, about 0.52 s at 60 frames a
        // second. At 5 units a second that is at most about 2.6 units, and the range below leaves
        // room for speeding up.
        run.Host.StepFrames(30);
        AssertState("WalkState", Blue, label, mesh);
        Assert.InRange(player.Transform.Position.X, 2f, 3f);
        Assert.Equal(5f, player.TargetSpeed);

        // D is swapped for W within one step, so there is no idle frame between. Eleven frames at
        // full speed would give about 0.92 units, inside the 0.5 to 1 range.
        run.Step("-D +W");
        run.Host.StepFrames(10);
        Assert.InRange(player.Transform.Position.Z, 0.5f, 1f);
        run.Step("-W");
        run.Host.StepFrames(3);
        AssertState("IdleState", Grey, label, mesh);
    }

    [Fact]
    public void AJumpTurnsTheCharacterRedAndLandingReturnsToIdleOrWalk()
    {
        using var run = new CatalogueRun();
        var (player, label, mesh) = StateScene(run);
        run.Host.StepFrames(5);
        run.Step("Space");
        run.Host.StepFrames(8);
        AssertState("JumpState", Red, label, mesh);
        Assert.True(player.Transform.Position.Y > 0.1f);
        var peak = 0f;
        // The predicate does two jobs: it records the highest point as the frames pass and ends
        // the loop on landing, or after 120 frames if the character never lands.
        run.Host.StepUntil(() =>
        {
            peak = MathF.Max(peak, player.Transform.Position.Y);
            return player.IsGrounded;
        }, 120);
        Assert.InRange(peak, 1.1f, 1.3f);
        // One more frame after landing gives the state machine time to leave the jump state.
        run.Host.Step();
        AssertState("IdleState", Grey, label, mesh);

        run.Host.StepFrames(10);
        // A is still held when the character comes down, so landing must lead to WalkState here
        // and not to IdleState.
        run.Step("Space +A");
        run.Host.StepUntil(() => player.IsGrounded && player.Transform.Position.Y < 0.05f, 120);
        run.Host.StepFrames(2);
        AssertState("WalkState", Blue, label, mesh);
    }

    [Fact]
    public void JumpInTheAirDoesNothingAndANewJumpWaitsForTheCooldownAfterLanding()
    {
        using var run = new CatalogueRun();
        var (player, _, _) = StateScene(run);
        run.Host.StepFrames(5);
        run.Step("Space");
        run.Host.StepFrames(10);
        // Taken while the character is in the air. A second jump would push the velocity up again;
        // an ignored one leaves it to fall below this value.
        var rising = player.VerticalVelocity;
        run.Step("Space");
        Assert.True(player.VerticalVelocity < rising);

        run.Host.StepUntil(() => player.IsGrounded, 120);
        // This tap comes right after landing, while JumpCooldown is above zero, so it gives no
        // upward velocity. After the cooldown has run out the same tap yields more than 5.
        run.Step("Space");
        Assert.True(player.VerticalVelocity <= 0f);
        Assert.True(player.JumpCooldown > 0f);
        run.Host.StepUntil(() => player.JumpCooldown <= 0f, 20);
        run.Step("Space");
        Assert.True(player.VerticalVelocity > 5f);
    }

    [Fact]
    public void StandingStillTheTargetSpeedSwitchesToTheMoveSpeed()
    {
        using var run = new CatalogueRun();
        var scene = ComponentDemoScenes.State;
        run.Run(scene);
        // No key is pressed, yet TargetSpeed already reads 5, the same figure the walking test
        // reads after holding D. Idle therefore does not mean a target speed of zero.
        Assert.Equal(5f, run.Find<PlayerController>().TargetSpeed);
    }

    [Fact]
    public void ViewCreatedBeforeItsControllerStillFollowsTheMachine()
    {
        using var run = new CatalogueRun();
        var obj = new SceneObject("Early");
        // The view is added before the controller it depends on, and the scope must close before
        // the frame is stepped. The view has to cope with that order without stopping the machine
        // from reaching IdleState.
        using (run.Host.World.DeferCreation())
        {
            obj.Add<PlayerStateView>();
            obj.Add<PlayerController>();
        }
        run.Host.Step();
        Assert.IsType<IdleState>(obj.Get<PlayerController>()!.PlayerStateMachine.CurrentState);
    }

    private static string ClickButton(CatalogueRun run, string name)
    {
        var rect = run.Host.World.Scenes.FindByName("Canvas")!.Transform.Find(name)!.Object.Get<RectTransform>()!;
        var centre = rect.WorldCenter;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"@{centre.X},{centre.Y} Click");
    }

    [Fact]
    public void ButtonsMoveUndoAndRedoAndThePathFollows()
    {
        using var run = new CatalogueRun();
        run.Run(ComponentDemoScenes.Command);
        var mover = run.Find<PlayerMover>();
        var path = mover.PlayerPath!;
        var line = run.Host.World.Scenes.FindByName("PathLine")!.Get<LineRenderer>()!;
        Assert.Single(path.PointList);

        run.Step(ClickButton(run, "Right"));
        run.Step(ClickButton(run, "Back"));
        Assert.Equal(new Vector3(1, 0, -1), mover.Transform.Position);
        // Points are kept newest first, 0.35 below the mover. Right and Back lead from x 0, z 0
        // through 1, 0 to 1, -1, so the starting point ends up last.
        Assert.Equal(new[] { new Vector3(1, -0.35f, -1), new Vector3(1, -0.35f, 0), new Vector3(0, -0.35f, 0) }, path.PointList);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal((2, 0), (CommandInvoker.UndoStack.Count, CommandInvoker.RedoStack.Count));

        // Undo moves the command from one stack to the other, turning 2 and 0 into 1 and 1, and
        // drops the newest path point. Redo puts that same point back at index 0.
        run.Step(ClickButton(run, "Undo"));
        Assert.Equal((new Vector3(1, 0, 0), 2, 1, 1), (mover.Transform.Position, path.PointList.Count, CommandInvoker.UndoStack.Count, CommandInvoker.RedoStack.Count));
        run.Step(ClickButton(run, "Redo"));
        Assert.Equal((new Vector3(1, 0, -1), 3), (mover.Transform.Position, path.PointList.Count));
        Assert.Equal(new Vector3(1, -0.35f, -1), path.PointList[0]);

        run.Step(ClickButton(run, "Undo"));
        // A new move after an undo empties the redo stack, since the undone step no longer follows
        // from the current position. Undo leaves one command and Left makes two.
        run.Step(ClickButton(run, "Left"));
        Assert.Equal((new Vector3(0, 0, 0), 2, 0), (mover.Transform.Position, CommandInvoker.UndoStack.Count, CommandInvoker.RedoStack.Count));
        // The path object's children must match the three points, so undone points may not leave
        // their objects behind.
        Assert.Equal(3, run.Host.World.Scenes.FindByName("Path")!.Transform.ChildCount);
        Assert.Equal(3, line.PositionCount);
        Assert.Empty(run.Log.Entries);
    }

    [Fact]
    public void ABlockedMoveMakesNoCommand()
    {
        using var run = new CatalogueRun();
        run.Run(ComponentDemoScenes.Command);
        var mover = run.Find<PlayerMover>();
        run.Step(ClickButton(run, "Right"));
        // Forward is blocked from x 1, so neither the position nor the undo stack changes. Had a
        // command been stored anyway, the first undo below would be spent on a move that never
        // happened.
        run.Step(ClickButton(run, "Forward"));
        Assert.Equal(new Vector3(1, 0, 0), mover.Transform.Position);
        Assert.Single(CommandInvoker.UndoStack);
        run.Step(ClickButton(run, "Undo"));
        // The second undo finds nothing left to undo and must leave the starting point in the
        // path.
        run.Step(ClickButton(run, "Undo"));
        Assert.Equal((Vector3.Zero, 1), (mover.Transform.Position, mover.PlayerPath!.PointList.Count));
    }

    [Fact]
    public void RemovingFromAnEmptyPathAndUndoWithNoHistoryDoNothing()
    {
        using var run = new CatalogueRun();
        var path = new SceneObject("Path").Add<PlayerPath>();
        run.Host.Step();
        // Nothing has been added to this path and no move has been made, so these three calls pass
        // by not throwing and leaving the list empty.
        path.RemoveFromPath();
        CommandInvoker.UndoCommand();
        CommandInvoker.RedoCommand();
        Assert.Empty(path.PointList);
    }
}

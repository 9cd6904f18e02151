/*
 * Runs input, swipe, camera, screenshot, state machine and enemy components in a simulated world.
 * Where a component works per frame, the test feeds input or moves objects first and then steps
 * the host, so each step stands for one known frame or span of time. InputTouch and SwipeControl
 * report through static callbacks, which outlive a test, so handlers are taken off again at its
 * end. Enemy assembles the scene shared by the last two tests, which watch the state stack and the
 * animator from outside.
 */
using System.Numerics;
using Hearth.Animation;
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Platform;
using Hearth.Rendering;
using Hearth.UI;

namespace Basekit.Tests;

public class ToolboxComponentTests
{
    /// <summary>
    /// Records the static touch callbacks as text, so a whole gesture can be compared as one
    /// ordered list. It has to be disposed, or its handlers would go on receiving touches from
    /// later tests.
    /// </summary>
    private sealed class TouchLog : IDisposable
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The delegates are kept in fields because removal needs an equal delegate: the same
        /// lambda written again in Dispose would not match.
        /// </summary>
        private readonly Action<Vector3> _down;
        private readonly Action<Vector3> _up;
        private readonly Action<Vector3, Vector3> _hold;

        public TouchLog()
        {
            _down = p => Calls.Add($"down {p.X} {p.Y}");
            _up = p => Calls.Add($"up {p.X} {p.Y}");
            // All three parts of the delta are written out because vertical screen movement
            // arrives in Z, with Y at 0.
            _hold = (p, d) => Calls.Add($"hold {p.X} {p.Y} delta {d.X} {d.Y} {d.Z}");
            InputTouch.OnTouchDown += _down;
            InputTouch.OnTouchUp += _up;
            InputTouch.OnTouchHold += _hold;
        }

        public void Dispose()
        {
            // Removing the last handler leaves null. The exclamation mark only quiets the compiler
            // and does not change that.
            InputTouch.OnTouchDown = (InputTouch.OnTouchDown - _down)!;
            InputTouch.OnTouchUp -= _up;
            InputTouch.OnTouchHold -= _hold;
        }
    }

    private static void Button(Vector2 centre)
    {
        var canvas = new SceneObject("canvas").Add<Canvas>();
        var rect = RectTransform.Create("button", canvas.RectTransform);
        // Anchoring both corners at the parent's lower left makes the position an offset from
        // there, so a centre of (50, 50) covers 0..100 on both axes.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(100, 100);
        rect.AnchoredPosition = centre;
        rect.Object.Add<Image>();
    }

    private static Touch Finger(int id, float x, float y, TouchPhase phase) => new(id, new Vector2(x, y), Vector2.Zero, phase);

    [Fact]
    public void OnAPhoneTheFirstTouchOffTheUiRaisesOneCallbackMeasuredFromWhereItBegan()
    {
        using var world = new FrameworkWorld();
        using var log = new TouchLog();
        App.Environment.Platform = AppPlatform.Android;
        Button(new Vector2(50, 50));
        new SceneObject("input").Add<InputTouch>();
        var input = world.Host.World.Input;

        // Finger 0 lands on the button and finger 1 at (100, 200) is clear of it, so only finger 1
        // may be reported, although it is second in the list.
        input.FeedTouches(new[] { Finger(0, 50, 50, TouchPhase.Began), Finger(1, 100, 200, TouchPhase.Began) });
        world.Host.Step();
        input.FeedTouches(new[] { Finger(0, 50, 50, TouchPhase.Stationary), Finger(1, 130, 260, TouchPhase.Moved) });
        world.Host.Step();
        input.FeedTouches(new[] { Finger(0, 50, 50, TouchPhase.Canceled), Finger(1, 130, 260, TouchPhase.Ended) });
        world.Host.Step();

        // The delta is 130 - 100 and 260 - 200. The cancelled finger 0 adds no "up" of its own.
        Assert.Equal(new[] { "down 100 200", "hold 130 260 delta 30 0 60", "up 130 260" }, log.Calls);
    }

    [Fact]
    public void WithTheMouseAHoldIsMeasuredFromThePreviousFrame()
    {
        using var world = new FrameworkWorld();
        using var log = new TouchLog();
        App.Environment.Platform = AppPlatform.LinuxDesktop;
        new SceneObject("input").Add<InputTouch>();
        var input = world.Host.World.Input;

        input.FeedMousePosition(new Vector2(100, 200));
        input.FeedMouseButton(0, true);
        // The frame of the press gives "down" only; a hold is first reported on the next frame.
        world.Host.Step();
        input.FeedMousePosition(new Vector2(130, 260));
        world.Host.Step();
        input.FeedMousePosition(new Vector2(140, 262));
        world.Host.Step();
        input.FeedMouseButton(0, false);
        world.Host.Step();

        // The second delta is 140 - 130 and 262 - 260, so it starts from the previous frame and
        // not from the press at (100, 200). The release frame gives "up" without a further hold.
        Assert.Equal(new[] { "down 100 200", "hold 130 260 delta 30 0 60", "hold 140 262 delta 10 0 2", "up 140 262" }, log.Calls);
    }

    // Moves after a press at (0, 0): each step is "x,y" (a move) or "up"; the expected raised types in order.
    [Theory]
    [InlineData("20,0", "Start,Left,End")]
    [InlineData("0,20", "Start,Down,End")]
    [InlineData("-20,0", "Start,Right,End")]
    [InlineData("0,-20", "Start,Up,End")]
    [InlineData("20,0;40,40;-50,0", "Start,Left,End")]
    [InlineData("10,0;14,0", "Start,Left,End")]
    [InlineData("10,0", "Start,End")]
    public void OnePressGivesAtMostOneSwipeNamedAgainstTheFingersMotion(string moves, string raised)
    {
        // A swipe is named opposite to the motion, so moving right by 20 gives Left. Travel counts
        // from the press: 10 is too short, but going on to 14 is enough although that step is only
        // 4. Once a swipe is named, later moves in the same press raise nothing.
        using var world = new FrameworkWorld();
        var seen = new List<ESwipeType>();
        Action<ESwipeType> note = seen.Add;
        SwipeControl.OnSwipeChanged += note;
        try
        {
            var swipe = SwipeControl.I;
            swipe.TouchDown(Vector3.Zero);
            foreach (var move in moves.Split(';'))
            {
                var xy = move.Split(',').Select(float.Parse).ToArray();
                swipe.TouchMove(new Vector3(xy[0], xy[1], 0));
            }
            // Runs before the comparison because the release is what raises the closing End.
            swipe.TouchUp(Vector3.Zero);
            Assert.Equal(raised, string.Join(",", seen));
        }
        finally
        {
            // Done in finally so that a failed assertion does not leave this test's list attached
            // to the static callback.
            SwipeControl.OnSwipeChanged = (SwipeControl.OnSwipeChanged - note)!;
        }
    }

    [Fact]
    public void ASwipeBelowTheThresholdIsLoggedAndEqualPartsDetectNothing()
    {
        using var world = new FrameworkWorld();
        var swipe = SwipeControl.I;
        swipe.TouchDown(Vector3.Zero);
        swipe.TouchMove(new Vector3(10, 0, 0));
        Assert.Contains("No Swipe Detected!", world.Log.Texts);
        Assert.Equal(ESwipeType.Start, swipe.type);

        // (dx, dy) chosen so the turned parts are equal: a 45-degree line in the turned frame.
        var (sin, cos) = MathF.SinCos(0.6981317f - MathF.PI / 4f);
        // A new press without a release in between starts a fresh measurement, so the earlier move
        // of 10 does not count.
        swipe.TouchDown(Vector3.Zero);
        // 0.6981317 radians is 40 degrees, so the angle above is -5 degrees and the move is about
        // (29.9, 2.6). That is well over the threshold length, so only the tie between the two
        // parts keeps a swipe from being named.
        swipe.TouchMove(new Vector3(30f * cos, -30f * sin, 0));
        Assert.Equal(ESwipeType.Start, swipe.type);

        swipe.TouchUp(Vector3.Zero);
        swipe.TouchMove(new Vector3(5, 5, 0));
        // After a release, a move without a new press changes nothing, and type still reads Start.
        Assert.Equal(ESwipeType.Start, swipe.type);
    }

    /// <summary>
    /// On 1080 x 2340 a 16:9 picture is 607.5 high, which is 0.2596 of the screen, and half of the
    /// remainder, 0.3702, lies below it. On 2400 x 1080 it is 1920 wide, which is 0.8, with 0.1 at
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f, 0.3702f, 1f, 0.2596f)]
    [InlineData(2400, 1080, 0.1f, 0f, 0.8f, 1f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    public void TheViewportKeeps16By9(int width, int height, float x, float y, float w, float h)
    {
        using var world = new FrameworkWorld();
        App.Environment.ScreenWidth = width;
        App.Environment.ScreenHeight = height;
        var obj = new SceneObject("camera");
        var camera = obj.Add<Camera>();
        obj.Add<KeepAspectRatio>();
        world.Host.Step();
        var v = camera.Viewport;
        Assert.True(MathF.Abs(v.x - x) < 1e-3f && MathF.Abs(v.y - y) < 1e-3f && MathF.Abs(v.width - w) < 1e-3f && MathF.Abs(v.height - h) < 1e-3f,
            v.ToString());
    }

    [Fact]
    public void TheCameraIsTakenOnceShakesHomeAndProjectsPointsBehindIt()
    {
        using var world = new FrameworkWorld();
        // No camera carries the main tag yet, so there is nothing to take. The lambda spans both
        // Add and Init, and either may throw.
        Assert.ThrowsAny<InvalidOperationException>(() => new SceneObject("early").Add<MainCamera>().Init());

        var cameraObject = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(1, 2, -10);
        var camera = cameraObject.Add<Camera>();
        var main = new SceneObject("main").Add<MainCamera>();
        Assert.Same(camera, main.camera);
        cameraObject.Transform.Position = new Vector3(9, 9, -10);
        main.Init();
        // The second Init does not take the position again: originPos stays where the camera stood
        // when it was first taken, not at (9, 9, -10).
        Assert.Equal(new Vector3(1, 2, -10), main.originPos);

        main.Shake();
        world.Host.StepSeconds(0.2f);
        Assert.NotEqual(new Vector3(9, 9, -10), cameraObject.Transform.Position);
        world.Host.StepSeconds(0.5f);
        // After 0.7 seconds in all the shake is over, and the camera rests at originPos rather
        // than where it was when Shake was called.
        Assert.Equal(new Vector3(1, 2, -10), cameraObject.Transform.Position);

        // The camera is at z -10, so this point lies on its own plane and the later one, at z -20,
        // behind it. Both are expected at the screen position of (3, 4, 0), which is in front.
        var onPlane = main.WorldToScreenPointProjected(new Vector3(3, 4, -10));
        var ahead = camera.WorldToScreenPoint(new Vector3(3, 4, 0));
        Assert.Equal(new Vector2(ahead.X, ahead.Y), onPlane);
        var behind = main.WorldToScreenPointProjected(new Vector3(3, 4, -20));
        Assert.Equal(onPlane, behind);
    }

    [Fact]
    public void TheCKeyWritesAScreenshotNamedAfterTheLocalTime()
    {
        using var world = new FrameworkWorld();
        string? written = null;
        App.Environment.Screenshot = path => (written = path) != null;
        new SceneObject("shots").Add<ScreenshotMaker>();
        world.Host.World.Input.Tap(Key.C);
        world.Host.Step();
        Assert.NotNull(written);
        Assert.Matches(@"/Screenshot/Screen\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}\.png$", written);
        Assert.StartsWith(world.Folder, written);
        Assert.True(Directory.Exists(Path.Combine(world.Folder, "Screenshot")));
    }

    [Fact]
    public void PushLeavesTheStateBelowAndPopReentersIt()
    {
        using var world = new FrameworkWorld();
        var machine = new SceneObject("brain").Add<AIStateMachine>();
        var calls = new List<string>();
        machine.PushState(() => calls.Add("a"), () => calls.Add("enter a"), () => calls.Add("exit a"));
        machine.PushState(() => calls.Add("b"), () => calls.Add("enter b"), null);
        world.Host.Step();
        machine.PopState();
        world.Host.Step();
        // State b has no exit action, so nothing is recorded between "b" and the second "enter a".
        Assert.Equal(new[] { "enter a", "exit a", "enter b", "b", "enter a", "a" }, calls);
        // Popping the last state leaves no current state, and a further pop on the empty stack
        // throws.
        machine.PopState();
        Assert.Null(machine.currentState);
        Assert.Throws<InvalidOperationException>(machine.PopState);
    }

    private static (AIEnemy Enemy, AIStateMachine Brain, Transform Player, Animator Animator) Enemy()
    {
        var obj = new SceneObject("enemy");
        obj.Add<PathAgent>().Speed = 2f;
        var brain = obj.Add<AIStateMachine>();
        var animator = obj.Add<Animator>();
        var controller = new AnimatorController()
            .AddParameter("Chase", AnimatorParameterType.Bool)
            .AddParameter("Attack", AnimatorParameterType.Trigger);
        var rest = controller.AddState("Idle");
        var strike = controller.AddState("Strike");
        controller.AddTransition(null, strike).When("Attack", ConditionMode.If);
        // Strike is left again by its exit time, so the next Attack trigger can enter it anew and
        // StateEntered counts a second strike.
        controller.AddTransition(strike, rest).WithExitTime(0.5f);
        animator.Controller = controller;
        var enemy = obj.Add<AIEnemy>();
        var player = new SceneObject("player").Transform;
        // The player starts far out of reach, so nothing but idling and wandering happens until a
        // test moves it closer.
        player.Position = new Vector3(100, 0, 0);
        enemy.playerTransform = player;
        return (enemy, brain, player, animator);
    }

    [Fact]
    public void AnIdleEnemyWandersAtOnceAndChasesAndAttacksWhenThePlayerComesClose()
    {
        using var world = new FrameworkWorld();
        var (enemy, brain, player, animator) = Enemy();
        var strikes = 0;
        animator.StateEntered += state => strikes += state == "Strike" ? 1 : 0;
        world.Host.Step();
        // One frame is enough for Idle to push Wander on top of itself, and the Chase flag is
        // already on while wandering.
        Assert.Equal(2, brain.states.Count);
        Assert.True(animator.GetBool("Chase"));

        // Wander sees the player and pushes Chase; Chase, within reach, pushes Attack in the same frame.
        player.Position = enemy.Transform.Position + new Vector3(0.5f, 0, 0);
        world.Host.Step();
        // A state is recognised by its enter delegate, which equals the method group when target
        // and method match. This step ends with Chase on top and the next with Attack, which makes
        // four states in all.
        Assert.Equal(enemy.OnChaseEnter, brain.currentState!.OnEnterAction);
        world.Host.Step();
        Assert.Equal(enemy.OnEnterAttack, brain.currentState!.OnEnterAction);
        Assert.False(enemy.agent!.HasDestination);
        Assert.Equal(4, brain.states.Count);
        // The first attack frame strikes at once, the next one two seconds later.
        world.Host.Step();
        Assert.Equal(1, strikes);
        // 1.9 seconds stays just short of the two-second interval, and the further 0.2 goes past
        // it.
        world.Host.StepSeconds(1.9f);
        Assert.Equal(1, strikes);
        world.Host.StepSeconds(0.2f);
        Assert.Equal(2, strikes);

        player.Position = enemy.Transform.Position + new Vector3(20, 0, 0);
        // Three frames suffice to drop Attack, Chase and Wander, leaving Idle alone at the bottom.
        world.Host.StepFrames(3);
        Assert.Equal(enemy.OnIdleEnter, brain.currentState!.OnEnterAction);
        Assert.Single(brain.states);
        Assert.False(animator.GetBool("Chase"));
    }

    [Fact]
    public void TheStateStackStaysBoundedOverManyWandersAndChases()
    {
        using var world = new FrameworkWorld();
        var (enemy, brain, player, _) = Enemy();
        var deepest = 0;
        // 4000 frames make 20 rounds of 200. In the first 60 of each the distance alternates
        // between 0.5 and 3 units, so the enemy keeps changing its mind.
        for (var i = 0; i < 4000; i++)
        {
            // The player comes close for a while every 200 frames.
            player.Position = i % 200 < 60 ? enemy.Transform.Position + new Vector3(i % 2 == 0 ? 0.5f : 3f, 0, 0) : new Vector3(100, 0, 0);
            world.Host.Step();
            deepest = Math.Max(deepest, brain.states.Count);
        }
        // Four is the full chain from Idle to Attack, so a push without its matching pop would
        // show up as a deeper stack. The lower bound proves that the enemy left Idle at all.
        Assert.InRange(deepest, 2, 4);
    }
}

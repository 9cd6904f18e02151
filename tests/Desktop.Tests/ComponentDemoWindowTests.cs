/*
 * Compares screenshots from the desktop program with places computed in this process. Each test
 * first calls Shoot, which runs the program or returns a cached picture, and then builds a Layout,
 * a headless copy of the scene that turns world positions into window pixels. AssertColour, Hits
 * and Count read the screenshot at those pixels. All computed points count y from the bottom, and
 * these helpers turn them into image rows, so callers must not flip y themselves.
 */
using System.Numerics;
using Craterfall.Desktop.Checks;
using DesignPatterns.ObjectPool;
using Hearth.Hosting;
using Hearth.Input;
using Hearth.Mathematics;
using Hearth.Rendering;
using PatternCatalogue;

namespace Craterfall.Desktop.Tests;

/// <summary>
/// Screenshots of the State, Command and Object Pool demos, sampled where the scene's camera (and the
/// plan panel) put its objects. The places are worked out by building the same scene headless.
/// </summary>
public sealed class ComponentDemoWindowTests
{
    /// <summary>
    /// Holds only pictures from successful runs; a failed run throws before it is stored, so the
    /// next call would start the program again.
    /// </summary>
    private static readonly Dictionary<string, Screenshot> Shots = new();

    /// <summary>
    /// The cache key is the scene alone, so a second call with a different wait would get the first
    /// picture.
    /// </summary>
    private static Screenshot Shoot(string scene, string after)
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        if (Shots.TryGetValue(scene, out var cached))
            return cached;
        var dll = DesktopProgram.Locate();
        var path = Path.Combine(Directory.CreateTempSubdirectory("demo-shot-").FullName, "shot.png");
        var (exit, output) = DesktopProgram.Run(dll, TimeSpan.FromSeconds(60), "--scene", scene, "--screenshot", path, "--after", after);
        Assert.True(exit == 0 && File.Exists(path), "the desktop program failed: " + output);
        var shot = Screenshot.Load(path);
        // Hits uses 1280 and 720 as fixed bounds, and the computed points fit the picture only if
        // both have the same size.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return Shots[scene] = shot;
    }

    /// <summary>The same scene built headless, stepped once so that its layout is done.</summary>
    private sealed class Layout : IDisposable
    {
        /// <summary>
        /// The order matters: the host exists before the scenes are registered, registration comes
        /// before loading by name, and the step comes last because positions are read only after
        /// layout.
        /// </summary>
        public Layout(string scene, Action register)
        {
            Host = new HeadlessHost();
            register();
            Assert.NotNull(Host.LoadScene(scene));
            Host.Step();
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Projects through the static Camera.Main, not through Host, so it must be called while
        /// this layout's scene is the current one. The depth is dropped.
        /// </summary>
        public Vector2 Screen(Vector3 world)
        {
            var p = Camera.Main!.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// The exclamation mark only quiets the compiler: if the scene has no such component, the
        /// caller fails when it uses the result.
        /// </summary>
        public T Find<T>() where T : class => Host.World.Scenes.FindFirst<T>()!;

        public void Dispose() => Host.Dispose();
    }

    private static void AssertColour(Screenshot shot, string what, Vector2 at, Color colour, int tolerance = 16)
    {
        // Rounds to the nearest pixel; nothing checks that the point lies inside the picture, so
        // callers must choose visible points.
        var (x, y) = ((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
        var pixel = shot[x, shot.Height - 1 - y];
        var (r, g, b, _) = colour.ToBytes();
        Assert.True(Near(pixel, r, g, b, tolerance), $"{what} at ({x}, {y}) is {pixel}, expected about RGB({r}, {g}, {b})");
    }

    /// <summary>
    /// Bytes are widened to int before subtracting, so 10 - 250 is -240 and cannot wrap round. The
    /// limit is inclusive and alpha is ignored.
    /// </summary>
    private static bool Near(Color32 p, byte r, byte g, byte b, int tolerance) =>
        Math.Abs(p.r - r) <= tolerance && Math.Abs(p.g - g) <= tolerance && Math.Abs(p.b - b) <= tolerance;

    [SkippableFact]
    public void StateDemoShowsTheIdleCharacterItsStateAndItsPlaceFromAbove()
    {
        var shot = Shoot(ComponentDemoScenes.State, "1");
        using var layout = new Layout(ComponentDemoScenes.State, ComponentDemoScenes.Register);
        var player = layout.Find<DesignPatterns.State.PlayerController>().Transform.Position;
        // Written out here rather than taken from the scene's constants, so a change of the idle
        // colour must be repeated here and in the letter count below.
        var grey = new Color(0.5f, 0.5f, 0.5f);

        // Offsets are in world units from the player's position: one unit up must hit the body,
        // and three units up must be clear of it.
        AssertColour(shot, "the idle character", layout.Screen(player + new Vector3(0, 1f, 0)), grey);
        AssertColour(shot, "the ground beside it", layout.Screen(new Vector3(-5f, -0.5f, 0)), ComponentDemoScenes.GroundColour);
        AssertColour(shot, "the air above it", layout.Screen(player + new Vector3(0, 3f, 0)), DemoStage.Backdrop);
        AssertColour(shot, "the player on the plan", layout.Find<PlanView>().ScreenPoint(player), ComponentDemoScenes.MoverColour);

        var label = layout.Find<DesignPatterns.State.PlayerStateView>().labelText!.RectTransform.WorldRect;
        // Sampled 6 pixels in from the label's left edge, at half its height.
        AssertColour(shot, "the state panel's edge", new Vector2(label.x + 6f, label.Center.Y), ComponentDemoScenes.StatePanel);
        // Counts pixels with every channel from 104 to 152 inside the label; more than 40 are
        // needed, so a few blended edge pixels are not enough.
        Assert.True(Count(shot, label, p => Near(p, 128, 128, 128, 24)) > 40, "no grey letters of IdleState on the state panel");
    }

    [SkippableFact]
    public void CommandDemoShowsTheBoardFromTheSideAndFromAbove()
    {
        var shot = Shoot(ComponentDemoScenes.Command, "1");
        using var layout = new Layout(ComponentDemoScenes.Command, ComponentDemoScenes.Register);
        var mover = layout.Find<DesignPatterns.Command.PlayerMover>().Transform.Position;
        var plan = layout.Find<PlanView>();

        AssertColour(shot, "the mover", layout.Screen(mover), ComponentDemoScenes.MoverColour);
        // Unlike the mover, whose position is looked up, the obstacles and board squares are fixed
        // world coordinates, so moving them in the scene means changing them here.
        AssertColour(shot, "the obstacle two squares left", layout.Screen(new Vector3(-2f, 0.3f, 0f)), ComponentDemoScenes.ObstacleColour);
        AssertColour(shot, "the board", layout.Screen(new Vector3(-3.2f, -0.6f, 0f)), ComponentDemoScenes.GroundColour);
        AssertColour(shot, "above the board", layout.Screen(new Vector3(-2f, 1.5f, 0f)), DemoStage.Backdrop);
        AssertColour(shot, "the mover on the plan", plan.ScreenPoint(mover), ComponentDemoScenes.MoverColour);
        AssertColour(shot, "an obstacle on the plan", plan.ScreenPoint(new Vector3(2, 0, -2)), ComponentDemoScenes.ObstacleColour);
        AssertColour(shot, "a free square on the plan", plan.ScreenPoint(new Vector3(-3, 0, 3)), ComponentDemoScenes.GroundColour);
        var forward = ButtonCentre(layout, "Forward");
        // Sampled 20 pixels above the button's centre, with a tolerance of 20 instead of the usual
        // 16.
        AssertColour(shot, "the forward button", forward + new Vector2(0, 20f), DemoStage.Panel, 20);
    }

    /// <summary>
    /// Finds the button by name under the object called "Canvas"; renaming either breaks the
    /// lookup. The result is used directly as window pixels, without the camera.
    /// </summary>
    private static Vector2 ButtonCentre(Layout layout, string button)
    {
        var rect = layout.Host.World.Scenes.FindByName("Canvas")!.Transform.Find(button)!.Object.Get<Hearth.UI.RectTransform>()!;
        return new Vector2(rect.WorldCenter.X, rect.WorldCenter.Y);
    }

    [SkippableFact]
    public void ObjectPoolDemoShowsBothGunsShotsAlongTheirArcs()
    {
        // The picture comes from the firing check scene, while the layout below loads the demo
        // scene and fires by a key press, so both must keep the guns and their arcs in the same
        // places.
        var shot = Shoot(ObjectPoolFiringCheck.Name, "2");
        using var layout = new Layout(CreationalDemoScenes.ObjectPool, CreationalDemoScenes.Register);
        // The press takes effect in the step that follows, and only then are there projectiles for
        // Find to return.
        layout.Host.World.Input.Press(Key.LeftControl);
        layout.Host.Step();
        // The path every shot of a gun takes, traced by following the first one for 1.4 s.
        var first = layout.Find<ExampleProjectile>();
        var firstRevised = layout.Find<RevisedProjectile>();
        var handMadeArc = new List<Vector2>();
        var genericArc = new List<Vector2>();
        // 84 steps cover the 1.4 s at 60 steps a second. Each position is recorded before
        // stepping, so the arc starts where the shot was first found.
        for (var i = 0; i < 84; i++)
        {
            handMadeArc.Add(layout.Screen(first.Transform.Position));
            genericArc.Add(layout.Screen(firstRevised.Transform.Position));
            layout.Host.Step();
        }

        AssertColour(shot, "the upper gun", layout.Screen(layout.Find<ExampleGun>().Transform.Position), CreationalDemoScenes.GunColour);
        AssertColour(shot, "the lower gun", layout.Screen(layout.Find<RevisedGun>().Transform.Position), CreationalDemoScenes.GunColour);
        // Other shots fired along the same arc should cover some of the traced points, wherever
        // each happens to be when the picture is taken.
        Assert.True(Hits(shot, handMadeArc, CreationalDemoScenes.HandMadeColour) >= 6, "too few hand-made pool shots on their arc");
        Assert.True(Hits(shot, genericArc, CreationalDemoScenes.GenericColour) >= 6, "too few generic pool shots on their arc");
    }

    /// <summary>
    /// Counts traced points that show the colour, not separate shots: neighbouring points on one
    /// projectile each count. Points that have left the window are dropped first, as they have no
    /// pixel to read.
    /// </summary>
    private static int Hits(Screenshot shot, IEnumerable<Vector2> points, Color colour)
    {
        var (r, g, b, _) = colour.ToBytes();
        return points.Count(p => p.X is >= 0 and < 1280 && p.Y is >= 0 and < 720
            && Near(shot[(int)p.X, shot.Height - 1 - (int)p.Y], r, g, b, 20));
    }

    /// <summary>
    /// Takes the area in window pixels with y upwards and leaves out its top and right ends. It
    /// must lie inside the picture, since the bounds are not checked.
    /// </summary>
    private static int Count(Screenshot shot, Rect area, Func<Color32, bool> match)
    {
        var count = 0;
        for (var y = (int)area.y; y < (int)area.YMax; y++)
            for (var x = (int)area.x; x < (int)area.XMax; x++)
                if (match(shot[x, shot.Height - 1 - y]))
                    count++;
        return count;
    }
}

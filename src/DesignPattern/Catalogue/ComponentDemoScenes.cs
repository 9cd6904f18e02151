/*
 * Builds three playable scenes entirely in code. Register runs from a startup hook and files one
 * builder per scene name; each builder sets up a camera and canvas, lays out shapes with
 * DemoStage's helpers, then wires the pattern components together by filling their public fields.
 * Physics ties the pieces together by layer: an object's Layer and the 1 << layer mask on the
 * component looking for it must come from the same constant. The State and Command scenes share
 * PlanPanel for their view from above, and HistoryReadout polls the command stacks to keep its
 * label current.
 */
using System.Globalization;
using System.Numerics;
using DesignPatterns.Command;
using DesignPatterns.Observer;
using DesignPatterns.State;
using Hearth.Animation;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;
using Hearth.UI;
using static PatternCatalogue.DemoStage;

namespace PatternCatalogue;

/// <summary>
/// The Observer, State and Command component demos, one scene each, seen from the side (x across, y up,
/// z into the screen); the State and Command scenes add a plan of the x-z plane for the depth.
/// </summary>
public static class ComponentDemoScenes
{
    public const string Observer = "observer-demo";
    public const string State = "state-demo";
    public const string Command = "command-demo";

    /// <summary>The layer of the command board's obstacles.</summary>
    public const int ObstacleLayer = 9;

    /// <summary>The layer of the state demo's ground.</summary>
    public const int GroundLayer = 10;

    public static readonly Color ButtonColour = new(0.90f, 0.30f, 0.28f);
    public static readonly Color GroundColour = new(0.36f, 0.42f, 0.34f);
    public static readonly Color ObstacleColour = new(0.62f, 0.30f, 0.26f);
    public static readonly Color MoverColour = new(0.30f, 0.70f, 0.95f);
    public static readonly Color PathColour = new(0.98f, 0.78f, 0.25f);
    public static readonly Color PlanColour = new(0.30f, 0.34f, 0.46f);
    public static readonly Color StatePanel = new(0.86f, 0.88f, 0.92f);

    /// <summary>The command board's squares run from -3 to 3 along x and z.</summary>
    public const int BoardHalf = 3;

    /// <summary>
    /// One array feeds both the obstacle boxes and the plan's obstacle squares, so the two views
    /// cannot disagree. Entries are whole squares with x and z from -BoardHalf to BoardHalf.
    /// </summary>
    public static readonly Vector3[] Obstacles = { new(1, 0, 1), new(-2, 0, 0), new(2, 0, -2), new(-1, 0, -3), new(0, 0, 3) };

    /// <summary>
    /// Only the lambdas are stored here; nothing is built until the registry calls one, and its
    /// argument is ignored.
    /// </summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(Observer, _ => BuildObserver());
        SceneRegistry.Register(State, _ => BuildState());
        SceneRegistry.Register(Command, _ => BuildCommand());
    }

    private static void BuildObserver()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Observer", "Click the button: an animation, a delayed sound and a burst of sparks answer it");

        Box("Base", new Vector3(0, -0.75f, 0.5f), new Vector3(3.6f, 0.5f, 1f), Panel, order: -1, collider: false);
        // The collider sits on the unmoving Button object and the visible face on its child Cap.
        // The press animation can then sink the cap without moving the area that takes the click.
        var button = new SceneObject("Button");
        button.Add<Hearth.Physics3D.CuboidCollider3D>().Size = new Vector3(3f, 1.2f, 1f);
        var subject = button.Add<ButtonSubject>();
        var cap = Box("Cap", Vector3.Zero, new Vector3(3f, 1.2f, 1f), ButtonColour, collider: false);
        cap.Transform.SetParent(button.Transform, keepWorldPose: false);
        var player = button.Add<ClipPlayer>();
        player.PlayAutomatically = false;
        // The track finds its target by the name "Cap", so it must match the child's name above.
        // The cap drops 0.3 in 0.08 s and is back at 0 at 0.3 s, the clip's full length.
        player.AddClip(new AnimationClip("Press", 0.3f)
            .AddTrack(new ClipTrack("Cap", AnimatedProperty.PositionY, (0f, 0f), (0.08f, -0.3f), (0.3f, 0f))));
        var anim = button.Add<AnimObserver>();
        anim.animClip = player;
        // All three observers in this scene must be given this same subject; each is wired by
        // hand.
        anim.subjectToObserve = subject;

        var speaker = new SceneObject("Speaker");
        Speaker(speaker, Blip("Audio/Sfx/Chime", 79, 0.4f));
        var audio = speaker.Add<AudioObserver>();
        audio.subjectToObserve = subject;
        // The caption at the end of this method quotes this delay, so change both together.
        audio.delay = 0.25f;

        var sparks = new SceneObject("Sparks");
        // Above the cap's top at y = 0.6, and nearer the camera than the button's front face at z
        // = -0.5.
        sparks.Transform.Position = new Vector3(0, 0.8f, -1f);
        var particles = Sparks(sparks, PathColour);
        var burst = sparks.Add<ParticleSystemObserver>();
        burst.subjectToObserve = subject;
        burst.particleSystem = particles;

        Label(canvas, "Observers", new Vector2(640, 110), new Vector2(1000, 60),
            "AnimObserver presses the cap, AudioObserver chimes after 0.25 s,\nParticleSystemObserver bursts", 20f, Muted);
    }

    private static void BuildState()
    {
        Camera(6f, new Vector2(0, 4.5f));
        var canvas = Canvas();
        Heading(canvas, "State", "A / D walk across, W / S walk in depth, Space jumps");

        // Centre -0.5 and height 1 put the ground's top at y = 0, where the player starts; the
        // step's top is at 0.4 + 0.4 = 0.8. Only these two get GroundLayer, so the walls do not
        // match the controller's ground mask.
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20f, 1f, 12f), GroundColour, order: -2).Layer = GroundLayer;
        Box("Step", new Vector3(5.5f, 0.4f, 0), new Vector3(3f, 0.8f, 12f), GroundColour, order: -2).Layer = GroundLayer;
        Box("WallLeft", new Vector3(-9.5f, 2f, 0), new Vector3(1f, 4f, 12f), Panel, order: -1);
        Box("WallRight", new Vector3(9.5f, 2f, 0), new Vector3(1f, 4f, 12f), Panel, order: -1);
        // The front barrier stands between the camera and the player, so it has to be invisible.
        // The inner faces lie at z = -6 and 6, exactly the ground's edges.
        Barrier("Front", new Vector3(0, 4f, -6.5f), new Vector3(20f, 8f, 1f));
        Barrier("Back", new Vector3(0, 4f, 6.5f), new Vector3(20f, 8f, 1f));

        var player = Figure("Player", Vector3.Zero, 1f, 2f, new Color(0.5f, 0.5f, 0.5f, 1f), order: 1);
        var mover = player.Add<Hearth.Physics3D.CapsuleMover3D>();
        // Figure draws its mesh upward from the object's origin, so the capsule is centred 1 up:
        // height 2 then spans y 0 to 2 and radius 0.5 matches half the figure's width.
        mover.Radius = 0.5f;
        mover.Height = 2f;
        mover.Center = new Vector3(0, 1f, 0);
        player.Add<DesignPatterns.State.PlayerInput>();
        // groundLayers is a bit mask, not a layer number: layer 10 becomes 1 << 10 = 1024.
        player.Add<PlayerController>().groundLayers = 1 << GroundLayer;
        var view = player.Add<PlayerStateView>();

        var panel = Place("StatePanel", canvas, new Vector2(640, 585), new Vector2(300, 52));
        panel.Object.Add<Image>().Color = StatePanel;
        view.labelText = Label(canvas, "StateName", new Vector2(640, 585), new Vector2(300, 52), "", 30f);
        view.labelText.FontStyle = Hearth.UI.FontStyle.Bold;

        // The panel and its area share one ratio: 240 / 20 and 156 / 13 are both 12 pixels per
        // unit, so depth and width are drawn to the same scale. Resize both together.
        var plan = PlanPanel(canvas, "Plan", new Vector2(1110, 520), new Vector2(240, 156), new Rect(-10, -6.5f, 20, 13));
        plan.Track("Player", () => new[] { player.Transform.Position }, MoverColour, 1f);
        Label(canvas, "PlanTitle", new Vector2(1110, 618), new Vector2(240, 24), "seen from above", 16f, Muted);
    }

    /// <summary>
    /// The area is in world units, its horizontal axis being x and its vertical axis z.
    /// RaycastTarget is off so that the panel does not take pointer hits.
    /// </summary>
    private static PlanView PlanPanel(RectTransform canvas, string name, Vector2 centre, Vector2 size, Rect area)
    {
        var rect = Place(name, canvas, centre, size);
        var image = rect.Object.Add<Image>();
        image.Color = PlanColour;
        image.RaycastTarget = false;
        var plan = rect.Object.Add<PlanView>();
        plan.area = area;
        return plan;
    }

    private static void BuildCommand()
    {
        // Looking right of and below the board's centre moves the board left and up on screen,
        // leaving room for the plan on the right and the buttons below.
        Camera(4f, new Vector2(2.1f, -0.45f));
        var canvas = Canvas();
        Heading(canvas, "Command", "The buttons move one square; undo and redo walk the command history");

        // Squares are centred on whole numbers, so 2 * 3 + 1 = 7 units cover -3.5 to 3.5. The
        // board's top lies at y = -0.5, the underside of the obstacles, which are 1 high around y
        // = 0.
        Box("Board", new Vector3(0, -0.6f, 0), new Vector3(2 * BoardHalf + 1, 0.2f, 2 * BoardHalf + 1), GroundColour, order: -3);
        foreach (var (position, i) in Obstacles.Select((p, i) => (p, i)))
            Box($"Obstacle{i + 1}", position, new Vector3(0.9f, 1f, 0.9f), ObstacleColour, order: -2).Layer = ObstacleLayer;
        // The board's edge stops the mover as the obstacles do.
        foreach (var (position, size) in new[]
        {
            (new Vector3(-BoardHalf - 1, 0, 0), new Vector3(1, 1, 9)), (new Vector3(BoardHalf + 1, 0, 0), new Vector3(1, 1, 9)),
            (new Vector3(0, 0, -BoardHalf - 1), new Vector3(9, 1, 1)), (new Vector3(0, 0, BoardHalf + 1), new Vector3(9, 1, 1)),
        })
            Barrier("Edge", position, size).Layer = ObstacleLayer;

        var templates = new SceneObject("Templates");
        templates.SetActive(false);
        var pointTemplate = Ball("PathPoint", Vector3.Zero, 0.3f, PathColour, order: 2, parent: templates.Transform);
        // Ball has no option to leave out its collider, as Box has, so it is switched off here;
        // copies of the template are markers to see, not to hit.
        pointTemplate.Get<Hearth.Physics3D.BallCollider3D>()!.Enabled = false;

        var pathRoot = new SceneObject("Path");
        var line = new SceneObject("PathLine").Add<LineRenderer>();
        line.Width = 0.08f;
        line.StartColor = line.EndColor = PathColour;
        line.SortingOrder = 1;

        var player = Box("Mover", Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), MoverColour, order: 3, collider: false);
        var mover = player.Add<PlayerMover>();
        // One mask covers both the obstacles and the edge barriers, since all of them carry
        // ObstacleLayer.
        mover.obstacleLayer = 1 << ObstacleLayer;
        var path = player.Add<PlayerPath>();
        path.pathPointTemplate = pointTemplate;
        path.pathTransform = pathRoot.Transform;
        path.offset = new Vector3(0, -0.35f, 0);
        path.lineRenderer = line;

        var input = new SceneObject("InputManager").Add<InputManager>();
        input.player = mover;
        // The centre of the direction cross. The arms lie 70 up and down and 130 to each side, so
        // Right reaches x = 420 and stays clear of Undo, which starts at 470.
        var pad = new Vector2(230, 140);
        input.forwardButton = Button(canvas, "Forward", pad + new Vector2(0, 70), new Vector2(120, 56), "Forward");
        input.backButton = Button(canvas, "Back", pad - new Vector2(0, 70), new Vector2(120, 56), "Back");
        input.leftButton = Button(canvas, "Left", pad - new Vector2(130, 0), new Vector2(120, 56), "Left");
        input.rightButton = Button(canvas, "Right", pad + new Vector2(130, 0), new Vector2(120, 56), "Right");
        input.undoButton = Button(canvas, "Undo", new Vector2(530, 170), new Vector2(120, 56), "Undo", Accent);
        input.redoButton = Button(canvas, "Redo", new Vector2(660, 170), new Vector2(120, 56), "Redo", Accent);
        var history = Label(canvas, "History", new Vector2(595, 100), new Vector2(300, 30), "", 18f, Muted);
        Label(canvas, "SideTitle", new Vector2(450, 500), new Vector2(400, 24), "the board seen from the side", 16f, Muted);
        history.Object.Add<HistoryReadout>().label = history;

        // The area is the board's own 7 by 7 units, so a 336 pixel panel gives each square 48
        // pixels.
        var plan = PlanPanel(canvas, "Plan", new Vector2(1060, 340), new Vector2(336, 336),
            new Rect(-BoardHalf - 0.5f, -BoardHalf - 0.5f, 2 * BoardHalf + 1, 2 * BoardHalf + 1));
        var squares = new List<Vector3>();
        for (var x = -BoardHalf; x <= BoardHalf; x++)
            for (var z = -BoardHalf; z <= BoardHalf; z++)
                squares.Add(new Vector3(x, 0, z));
        // Each Track call takes a function, not a list, so that moving things can be read afresh.
        // The squares never change and one prebuilt list of 49 is handed out again; the path goes
        // through PointList and the mover through its transform at each call.
        plan.Track("Squares", () => squares, GroundColour, 0.92f);
        plan.Track("Obstacles", () => Obstacles, ObstacleColour, 0.92f);
        plan.Track("Path", () => path.PointList, PathColour, 0.3f);
        plan.Track("Mover", () => new[] { player.Transform.Position }, MoverColour, 0.7f);
        Label(canvas, "PlanTitle", new Vector2(1060, 530), new Vector2(336, 24), "the board seen from above", 16f, Muted);
    }

    /// <summary>Shows how many commands can be undone and redone.</summary>
    private sealed class HistoryReadout : Component
    {
        public Label? label;

        /// <summary>
        /// Polls rather than listening for changes: the counts are read from CommandInvoker's
        /// static stacks, so no reference to the mover or the input needs wiring. Without a label
        /// it does nothing.
        /// </summary>
        protected override void OnLateFrame()
        {
            if (label != null)
                label.Text = string.Format(CultureInfo.CurrentCulture, "undo {0}   redo {1}", CommandInvoker.UndoStack.Count, CommandInvoker.RedoStack.Count);
        }
    }
}

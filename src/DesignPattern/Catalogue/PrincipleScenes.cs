/*
 * Ties seven scene names to builder methods at startup, so that asking for a scene by name runs
 * its builder. Each builder assembles its scene in code with the DemoStage helpers: a camera, a
 * canvas with a heading, the demo objects with their components, then labels or buttons wired to
 * those components. The builders keep nothing between calls and pass references by setting public
 * fields right after a component is added. Two scenes need more: the presenter demo gets its
 * slider from HealthBar, and the aiming demo adds the private AimSight component, which redraws
 * its read-outs in every late frame.
 */
using System.Globalization;
using System.Numerics;
using DesignPatterns;
using DesignPatterns.MVP;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;
using Hearth.UI;
using static PatternCatalogue.DemoStage;

namespace PatternCatalogue;

/// <summary>
/// The design-principle demos, the model-view-presenter demo and the general components, one scene each,
/// seen from the side (x across, y up, z into the screen).
/// </summary>
public static class PrincipleScenes
{
    public const string SingleResponsibility = "single-responsibility";
    public const string OpenClosed = "open-closed";
    public const string LiskovSubstitution = "liskov-substitution";
    public const string InterfaceSegregation = "interface-segregation";
    public const string DependencyInversion = "dependency-inversion";
    public const string ModelViewPresenter = "model-view-presenter";
    public const string AimAtMouseScene = "aim-at-mouse";

    /// <summary>The layer of what the presenter demo's clicks may hit.</summary>
    public const int ClickLayer = 8;

    public static readonly Color PlayerColour = new(0.30f, 0.70f, 0.95f);
    public static readonly Color SplitColour = new(0.45f, 0.85f, 0.45f);
    public static readonly Color TargetColour = new(0.90f, 0.35f, 0.30f);

    /// <summary>
    /// The startup hook runs this before the first scene, so the names are known by the time one is
    /// requested. The lambdas put off the building: nothing is created here, and each build makes
    /// fresh objects.
    /// </summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(SingleResponsibility, _ => BuildSingleResponsibility());
        SceneRegistry.Register(OpenClosed, _ => BuildOpenClosed());
        SceneRegistry.Register(LiskovSubstitution, _ => BuildLiskovSubstitution());
        SceneRegistry.Register(InterfaceSegregation, _ => BuildInterfaceSegregation());
        SceneRegistry.Register(DependencyInversion, _ => BuildDependencyInversion());
        SceneRegistry.Register(ModelViewPresenter, _ => BuildModelViewPresenter());
        SceneRegistry.Register(AimAtMouseScene, _ => BuildAimAtMouse());
    }

    /// <summary>
    /// Sets two players side by side with the same size and the same multiplier of 2, so that they
    /// can be compared: the left one has a single behaviour component, the right one splits the
    /// work over four.
    /// </summary>
    private static void BuildSingleResponsibility()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Single responsibility", "W / S or the Up / Down arrows move both players");

        var whole = Box("UnrefactoredPlayer", new Vector3(-3f, 0, 0), new Vector3(0.6f, 1.4f, 0.6f), PlayerColour);
        // The null-forgiving operator relies on Box having added a collider; asking for the box
        // with collider: false would make this line throw.
        whole.Get<Hearth.Physics3D.CuboidCollider3D>()!.IsTrigger = true;
        Speaker(whole, Blip("Audio/Sfx/Bounce", 72));
        whole.Add<DesignPatterns.SRP.UnrefactoredPlayer>()._positionMultiplier = 2f;

        var split = Box("Player", new Vector3(3f, 0, 0), new Vector3(0.6f, 1.4f, 0.6f), SplitColour);
        split.Get<Hearth.Physics3D.CuboidCollider3D>()!.IsTrigger = true;
        Speaker(split, Blip("Audio/Sfx/Bounce", 76));
        split.Add<DesignPatterns.SRP.PlayerAudio>();
        split.Add<DesignPatterns.SRP.PlayerInput>();
        split.Add<DesignPatterns.SRP.PlayerMovement>().positionMultiplier = 2f;
        // Player goes on last, so the audio, input and movement parts are already on the object
        // when it is attached.
        split.Add<DesignPatterns.SRP.Player>();

        Label(canvas, "Whole", new Vector2(340, 90), new Vector2(520, 40), "UnrefactoredPlayer: one class does it all", 20f);
        Label(canvas, "Parts", new Vector2(940, 90), new Vector2(560, 40), "Player: input, movement and audio apart", 20f);
    }

    /// <summary>
    /// The shape objects feed both the calculator and the drawing, so picture and area stay in
    /// step: a radius of 1.5 becomes a ball of diameter 3. The areas are worked out once, during
    /// the build. The captions spell out the dimensions as plain text, so change them together with
    /// the numbers.
    /// </summary>
    private static void BuildOpenClosed()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Open-closed", "The area calculator takes any shape; a new shape needs no change to it");
        var calculator = new DesignPatterns.OCP.AreaCalculator();
        var circle = new DesignPatterns.OCP.Circle { Radius = 1.5f };
        var rectangle = new DesignPatterns.OCP.Rectangle { Width = 3f, Height = 2f };
        Ball("Circle", new Vector3(-3f, 0, 0), circle.Radius * 2f, PlayerColour);
        Box("Rectangle", new Vector3(3f, 0, 0), new Vector3(rectangle.Width, rectangle.Height, 1f), SplitColour);
        Label(canvas, "CircleArea", new Vector2(340, 120), new Vector2(520, 40),
            "Circle, radius 1.5: area " + NumberText.Of(calculator.GetArea(circle)), 22f);
        Label(canvas, "RectangleArea", new Vector2(940, 120), new Vector2(520, 40),
            "Rectangle, 3 by 2: area " + NumberText.Of(calculator.GetArea(rectangle)), 22f);
    }

    private static void BuildLiskovSubstitution()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Liskov substitution", "A train is a rail vehicle, not a road vehicle that refuses to turn");
        var navigator = new DesignPatterns.LSP.Navigator();
        // Both moves run at once while the scene is being built. The boxes below are still
        // pictures with no link to these Car and Train objects, so moving a vehicle does not move
        // its box.
        navigator.MoveRoadVehicle(new DesignPatterns.LSP.Car { Name = "Car" });
        navigator.MoveRailVehicle(new DesignPatterns.LSP.Train { Name = "Train" });
        Box("Car", new Vector3(-3f, -0.5f, 0), new Vector3(2.4f, 1f, 1f), PlayerColour);
        Box("Train", new Vector3(3f, -0.3f, 0), new Vector3(3.4f, 1.4f, 1f), SplitColour);
        // The heights make everything meet at y = -1: the rails' top is -1.1 + 0.1, the train's
        // bottom -0.3 - 0.7 and the car's bottom -0.5 - 0.5. Changing a height means moving that
        // box's centre too.
        Box("Rails", new Vector3(3f, -1.1f, 0), new Vector3(4.4f, 0.2f, 1f), Muted, order: -1);
        Label(canvas, "CarText", new Vector2(340, 150), new Vector2(560, 60), "Car: RoadVehicle\nforward, reverse, left, right", 20f);
        Label(canvas, "TrainText", new Vector2(940, 150), new Vector2(560, 60), "Train: RailVehicle\nforward, reverse", 20f);
    }

    /// <summary>
    /// Attaches one component to each object and calls neither. The interface names in the labels
    /// are literal text and must be edited by hand when a class takes on or drops an interface.
    /// </summary>
    private static void BuildInterfaceSegregation()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Interface segregation", "Each class takes only the small interfaces it needs");
        Box("EnemyUnit", new Vector3(-3f, 0, 0), new Vector3(1.2f, 2f, 1f), TargetColour).Add<DesignPatterns.ISP.EnemyUnit>();
        Ball("ExplodingBarrel", new Vector3(3f, -0.2f, 0), 1.6f, Accent).Add<DesignPatterns.ISP.ExplodingBarrel>();
        Label(canvas, "EnemyText", new Vector2(340, 150), new Vector2(560, 60), "EnemyUnit\nIDamageable, IMovable, IUnitStats", 20f);
        Label(canvas, "BarrelText", new Vector2(940, 150), new Vector2(560, 60), "ExplodingBarrel\nIExplodable, IDamageable", 20f);
    }

    private static void BuildDependencyInversion()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Dependency inversion", "Each switch knows only ISwitchable; press the buttons");
        var door = Box("Door", new Vector3(-3f, 0, 0), new Vector3(1.4f, 2.4f, 0.3f), PlayerColour).Add<DesignPatterns.DIP.Door>();
        var trap = Box("Trap", new Vector3(3f, -1f, 0), new Vector3(2.4f, 0.4f, 1f), TargetColour).Add<DesignPatterns.DIP.Trap>();
        // Each switch sits on an object of its own and reaches its door or trap through client
        // alone. The buttons call the switch, not the door or trap, so another switchable can be
        // wired in without touching the button code.
        var doorSwitch = new SceneObject("DoorSwitch").Add<DesignPatterns.DIP.Switch>();
        doorSwitch.client = door;
        var trapSwitch = new SceneObject("TrapSwitch").Add<DesignPatterns.DIP.Switch>();
        trapSwitch.client = trap;
        Button(canvas, "ToggleDoor", new Vector2(340, 110), new Vector2(240, 60), "Toggle door").OnClick.AddListener(doorSwitch.Toggle);
        Button(canvas, "ToggleTrap", new Vector2(940, 110), new Vector2(240, 60), "Toggle trap").OnClick.AddListener(trapSwitch.Toggle);
        var log = new SceneObject("Log").Add<LogOverlay>();
        // Moves the log between the door and the trap. The overlay wraps each line as it is
        // written, to the screen width less left and a margin of 10, so a 1280-pixel screen leaves
        // 1280 - 470 - 10 = 800 pixels. Set these before anything is logged.
        log.left = 470f;
        log.top = 150f;
        log.fontSize = 18f;
    }

    private static void BuildModelViewPresenter()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Model-view-presenter", "Click the target to damage it; the buttons call the presenter");

        var target = Box("Target", new Vector3(0, 0.3f, 0), new Vector3(2f, 2f, 1f), TargetColour);
        // The object's layer and the click mask below must come from the same constant, or the
        // clicks would look for the target on another layer.
        target.Layer = ClickLayer;
        var health = target.Add<Health>();
        var presenter = target.Add<HealthPresenter>();
        presenter.health = health;
        presenter.healthSlider = HealthBar(canvas);
        presenter.healthText = Label(canvas, "HealthText", new Vector2(640, 190), new Vector2(200, 40), "", 28f);
        // This field takes a bit mask, not a layer number: 1 << 8 is 256, which has just the bit
        // for layer 8 set.
        target.Add<ClickDamage>().layerToClick = 1 << ClickLayer;

        // Damage and Heal need an amount, so lambdas supply the 10; Reset takes no argument and is
        // passed directly.
        Button(canvas, "Damage", new Vector2(440, 80), new Vector2(180, 56), "Damage 10").OnClick.AddListener(() => presenter.Damage(10));
        Button(canvas, "Heal", new Vector2(640, 80), new Vector2(180, 56), "Heal 10").OnClick.AddListener(() => presenter.Heal(10));
        Button(canvas, "Reset", new Vector2(840, 80), new Vector2(180, 56), "Reset").OnClick.AddListener(presenter.Reset);
    }

    /// <summary>
    /// Builds the bar as a background image with a stretched child image as its fill, and returns
    /// the slider for the presenter to drive. It is not interactable, because the bar displays
    /// health and is no input. No range or value is set here.
    /// </summary>
    private static Slider HealthBar(RectTransform canvas)
    {
        var bar = Place("HealthBar", canvas, new Vector2(640, 150), new Vector2(420, 26));
        bar.Object.Add<Image>().Color = Panel;
        var fill = RectTransform.Create("Fill", bar);
        fill.StretchToParent();
        fill.Object.Add<Image>().Color = SplitColour;
        var slider = bar.Object.Add<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        return slider;
    }

    private static void BuildAimAtMouse()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Aim at mouse", "Move the mouse over the back wall: the barrel turns half-way towards it");
        Box("Wall", new Vector3(0, 0, 6f), new Vector3(16f, 8.4f, 0.2f), Panel, order: -2);
        var turret = Ball("Turret", new Vector3(0, -1f, 0), 1.2f, Accent, order: 1);
        // With its collider off, the turret cannot catch the mouse ray in front of the wall. The
        // marker's is switched off for the same reason: it is placed at the aim point, right under
        // the mouse.
        turret.Get<Hearth.Physics3D.BallCollider3D>()!.Enabled = false;
        var pivot = new SceneObject("Pivot");
        pivot.Transform.SetParent(turret.Transform, keepWorldPose: false);
        // Cancels the scale inherited from the turret, 1.2 × 1/1.2 = 1, so the pivot keeps unit
        // scale in the world.
        pivot.Transform.LocalScale = Vector3.One / 1.2f;
        var aim = turret.Add<AimAtMouse>();
        aim.aimTransform = pivot.Transform;
        turret.Add<Note>().note = "The barrel pivot is the aim transform; the wall catches the mouse ray.";
        new SceneObject("StyleSheet").Add<StyleSheetExample.StyleExample>();
        var marker = Ball("AimPoint", Vector3.Zero, 0.25f, TargetColour, order: 3);
        marker.Get<Hearth.Physics3D.BallCollider3D>()!.Enabled = false;
        var barrel = new SceneObject("Barrel").Add<LineRenderer>();
        barrel.Width = 0.3f;
        barrel.StartColor = barrel.EndColor = Ink;
        // The sorting orders stack the scene from back to front: wall -2, turret 1, barrel 2,
        // marker 3.
        barrel.SortingOrder = 2;
        var sight = new SceneObject("Sight").Add<AimSight>();
        sight.aim = aim;
        sight.barrel = barrel;
        sight.marker = marker.Transform;
        sight.readout = Label(canvas, "Aim", new Vector2(640, 90), new Vector2(800, 36), "", 20f, Muted);
    }

    /// <summary>
    /// Draws the aimed transform's forward direction as a barrel line, marks the aim point and prints it,
    /// so that a turn about the vertical axis reads in the side view.
    /// </summary>
    private sealed class AimSight : Component
    {
        public const float BarrelLength = 2f;

        public AimAtMouse? aim;
        public LineRenderer? barrel;
        public Transform? marker;
        public Label? readout;

        protected override void OnLateFrame()
        {
            // Without an aim component or its transform there is nothing to draw; the other three
            // references are optional, and each is skipped when null.
            if (aim?.aimTransform is not { } pivot)
                return;
            var p = aim.mouseWorldSpacePosition;
            // The line shows how much of the direction lies across the view: a forward turned 30
            // degrees sideways from straight into the screen ends 2 × sin 30° = 1 unit to the
            // side.
            barrel?.SetPositions(new[] { pivot.Position, pivot.Position + pivot.Forward * BarrelLength });
            // The marker keeps the aim point's x and y but is pulled forward to z = -1, while the
            // text prints the true depth: (2, 1, 5.9) is marked at (2, 1, -1) and still reads 5.9.
            if (marker != null)
                marker.Position = p with { Z = -1f };
            if (readout != null)
                readout.Text = string.Format(CultureInfo.CurrentCulture, "aim point ({0:0.0}, {1:0.0}, {2:0.0})", p.X, p.Y, p.Z);
        }
    }
}

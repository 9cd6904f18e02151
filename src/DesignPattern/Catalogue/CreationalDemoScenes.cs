/*
 * Builds three playable scenes in code, registered by name from a startup hook. Each builder lays
 * out camera, canvas and shapes with DemoStage, then connects the pattern components through their
 * public fields. Anything to be copied at run time is built as a template under a switched-off
 * parent, and the pool or factory component is handed a reference to it. Two readout components
 * poll the scene and rewrite their labels: one counts singleton instances, the other the shots of
 * both pools. Clicks are told apart by layer, with each mask built from the same constant as the
 * object's Layer.
 */
using System.Globalization;
using System.Numerics;
using DesignPatterns.Factory;
using DesignPatterns.ObjectPool;
using DesignPatterns.Singleton;
using Hearth.Audio;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Scenes;
using Hearth.UI;
using static PatternCatalogue.DemoStage;

namespace PatternCatalogue;

/// <summary>
/// The Singleton, Object Pool and Factory component demos, one scene each, seen from the side. Templates
/// wait, switched off, under a "Templates" object; their copies are made active in the scene.
/// </summary>
public static class CreationalDemoScenes
{
    public const string Singleton = "singleton-demo";
    public const string ObjectPool = "object-pool-demo";
    public const string Factory = "factory-demo";

    /// <summary>The layer of what the factory demo's clicks may hit, and the first of the singleton demo's four.</summary>
    public const int ClickLayer = 8;

    public static readonly Color HandMadeColour = new(0.98f, 0.62f, 0.18f);
    public static readonly Color GenericColour = new(0.40f, 0.85f, 0.55f);
    public static readonly Color WallColour = new(0.27f, 0.31f, 0.42f);
    public static readonly Color GunColour = new(0.70f, 0.74f, 0.82f);
    public static readonly Color ProductAColour = new(0.98f, 0.45f, 0.35f);
    public static readonly Color ProductBColour = new(0.35f, 0.65f, 0.98f);

    /// <summary>Where the two guns' muzzles are, and the angle above the horizontal they fire at.</summary>
    public static readonly Vector3 HandMadeMuzzle = new(-6.4f, 1.2f, 0f);
    public static readonly Vector3 GenericMuzzle = new(-6.4f, -2.6f, 0f);
    public const float MuzzleElevation = 35f;

    /// <summary>
    /// The builders run only when the registry calls these lambdas, so registering creates no
    /// objects.
    /// </summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(Singleton, _ => BuildSingleton());
        SceneRegistry.Register(ObjectPool, _ => BuildObjectPool());
        SceneRegistry.Register(Factory, _ => BuildFactory());
    }

    private static void BuildSingleton()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Singleton", "Click a shape: the one AudioManager plays its note");

        var manager = new SceneObject("AudioManager");
        // C# evaluates the left side first, so AudioManager is added before the AudioSource and
        // has no source until the assignment completes.
        manager.Add<AudioManager>().audioSource = manager.Add<AudioSource>();
        new SceneObject("GameManager").Add<GameManager>();
        new SceneObject("SimpleSingleton").Add<SimpleSingleton>();
        // A second one removes itself at the end of its first frame.
        new SceneObject("SimpleSingleton (extra)").Add<SimpleSingleton>();
        new SceneObject("Singleton").Add<DesignPatterns.Singleton.Singleton>();

        // MIDI note numbers of a C major chord, from middle C to the C above. Colours are paired
        // with them by index, so a new note needs a colour too.
        var notes = new[] { 60, 64, 67, 72 };
        var colours = new[] { ProductAColour, HandMadeColour, GenericColour, ProductBColour };
        for (var i = 0; i < notes.Length; i++)
        {
            // Spaces the four shapes evenly around the centre: x = -4.5, -1.5, 1.5 and 4.5. Even
            // indices become balls and odd ones boxes.
            var x = -4.5f + 3f * i;
            var shape = i % 2 == 0
                ? Ball($"Note{i + 1}", new Vector3(x, 0, 0), 1.6f, colours[i])
                : Box($"Note{i + 1}", new Vector3(x, 0, 0), new Vector3(1.6f, 1.6f, 1f), colours[i]);
            // Each shape has a layer of its own, so that a click on it plays its note alone.
            shape.Layer = ClickLayer + i;
            var click = shape.Add<ClickToPlaySound>();
            click.clip = Blip($"Audio/Sfx/Note{notes[i]}", notes[i], 0.35f);
            // Must name the layer just given to the shape. For i = 2 that is layer 10, so the mask
            // is 1 << 10 = 1024.
            click.layerToClick = 1 << (ClickLayer + i);
        }

        var hint = Label(canvas, "Hint", new Vector2(640, 190), new Vector2(1000, 30),
            "Every shape asks AudioManager.Instance; there is only ever one", 20f, Muted);
        // Switches off only the Label component; its object stays active and carries
        // EnableTextOnStart as well.
        hint.Enabled = false;
        hint.Object.Add<EnableTextOnStart>();
        // The readout goes on the label's own object because it finds the label with Get, not
        // through a field.
        Label(canvas, "Instances", new Vector2(640, 130), new Vector2(1100, 30), "", 20f).Object.Add<InstanceReadout>();
    }

    /// <summary>Counts the live instances of each singleton form.</summary>
    private sealed class InstanceReadout : Component
    {
        /// <summary>
        /// Searches the scenes anew at each call, so an instance that has gone drops out of the
        /// count without having to report it.
        /// </summary>
        protected override void OnLateFrame()
        {
            if (Get<Label>() is not { } label)
                return;
            var scenes = Object.World.Scenes;
            label.Text = string.Format(CultureInfo.CurrentCulture, "SimpleSingleton {0}   Singleton {1}   AudioManager {2}   GameManager {3}",
                scenes.FindAll<SimpleSingleton>().Count, scenes.FindAll<DesignPatterns.Singleton.Singleton>().Count,
                scenes.FindAll<AudioManager>().Count, scenes.FindAll<GameManager>().Count);
        }
    }

    public static void BuildObjectPool()
    {
        Camera(5.5f, new Vector2(0, 1f));
        var canvas = Canvas();
        Heading(canvas, "Object Pool", "Hold the left mouse button or left Ctrl (Fire1): both guns fire pooled shots");
        var templates = new SceneObject("Templates");
        // Switched off before anything is put under it. The shape helpers parent a new object
        // before adding its components, so a template's parts never sit on an active object.
        templates.SetActive(false);

        var handMade = Ball("HandMadeShot", Vector3.Zero, 0.35f, HandMadeColour, order: 2, parent: templates.Transform);
        // Shots are moved by their Body3D but touch nothing, as their collider is off; the copies
        // take this over from the template.
        handMade.Get<BallCollider3D>()!.Enabled = false;
        handMade.Add<Body3D>();
        handMade.Add<PooledObject>();
        handMade.Add<ExampleProjectile>();
        var pool = new SceneObject("HandMadePool").Add<DesignPatterns.ObjectPool.ObjectPool>();
        pool.initPoolSize = 10;
        // The two fields want different things from one template: the pool takes its PooledObject
        // component, the gun the SceneObject itself.
        pool.objectToPool = handMade.Get<PooledObject>();
        var gun = Gun("ExampleGun", HandMadeMuzzle).Add<ExampleGun>();
        gun.objectPool = pool;
        gun.projectile = handMade;
        // Relies on Gun making the muzzle point the gun's first child. Another child added ahead
        // of it would become the muzzle.
        gun.muzzlePosition = gun.Transform.GetChild(0);

        var generic = Ball("GenericShot", Vector3.Zero, 0.35f, GenericColour, order: 2, parent: templates.Transform);
        generic.Get<BallCollider3D>()!.Enabled = false;
        generic.Add<Body3D>();
        var revised = Gun("RevisedGun", GenericMuzzle).Add<RevisedGun>();
        // This gun needs no pool object or PooledObject marker in the scene; it gets only a
        // template component, and its pool is read back through its Pool property.
        revised.projectileTemplate = generic.Add<RevisedProjectile>();
        revised.muzzlePosition = revised.Transform.GetChild(0);

        Label(canvas, "HandMadeTitle", new Vector2(440, 72), new Vector2(420, 28), "ExampleGun: hand-made pool", 20f, HandMadeColour);
        Label(canvas, "GenericTitle", new Vector2(1000, 72), new Vector2(420, 28), "RevisedGun: the engine's pool", 20f, GenericColour);
        var handMadeCount = Label(canvas, "HandMadeCount", new Vector2(440, 42), new Vector2(420, 26), "", 18f, Muted);
        var genericCount = Label(canvas, "GenericCount", new Vector2(1000, 42), new Vector2(420, 26), "", 18f, Muted);
        var readout = new SceneObject("PoolReadout").Add<PoolReadout>();
        readout.pool = pool;
        readout.gun = revised;
        readout.handMade = handMadeCount;
        readout.generic = genericCount;
    }

    /// <summary>A gun body tilted up, its muzzle a child at the barrel's end facing the way it fires.</summary>
    private static SceneObject Gun(string name, Vector3 muzzle)
    {
        // The body's centre is placed half its 1.6 length behind the muzzle along the barrel. At
        // 35 degrees that is about 0.66 left and 0.46 down, so a muzzle at (-6.4, 1.2) gives a
        // centre near (-7.06, 0.74).
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MuzzleElevation * MathX.Deg2Rad);
        var gun = Box(name, muzzle - Vector3.Transform(new Vector3(0.8f, 0, 0), tilt), new Vector3(1.6f, 0.5f, 0.5f), GunColour, order: 3, collider: false);
        gun.Transform.Rotation = tilt;
        // Parented first and placed afterwards, so the muzzle lands on the given point whatever
        // the gun's scale and tilt. In the rotation product the right-hand factor acts first: a
        // quarter turn about y takes +z to +x, then the tilt takes +x to about (0.82, 0.57, 0).
        var muzzlePoint = new SceneObject("Muzzle");
        muzzlePoint.Transform.SetParent(gun.Transform, keepWorldPose: false);
        muzzlePoint.Transform.Position = muzzle;
        // Forward (+z) turned to the barrel's direction, so shots leave along it.
        muzzlePoint.Transform.Rotation = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Left unparented, so it stays upright while the gun is tilted and does not join the gun's
        // children, where the muzzle is looked up by index.
        Box("Stand", muzzle + new Vector3(-1.4f, -0.9f, 0.2f), new Vector3(0.4f, 1.2f, 0.4f), Panel, order: 1, collider: false);
        return gun;
    }

    /// <summary>Shows how many shots each pool keeps and how many are in flight.</summary>
    private sealed class PoolReadout : Component
    {
        public DesignPatterns.ObjectPool.ObjectPool? pool;
        public RevisedGun? gun;
        public Label? handMade;
        public Label? generic;

        /// <summary>
        /// The two lines get their numbers differently. Hand-made shots in flight are counted by
        /// searching the scenes for ExampleProjectile, while the other pool reports both of its
        /// counts itself.
        /// </summary>
        protected override void OnLateFrame()
        {
            var scenes = Object.World.Scenes;
            if (handMade != null)
                handMade.Text = string.Format(CultureInfo.CurrentCulture, "{0} waiting, {1} in flight", pool?.WaitingCount ?? 0,
                    scenes.FindAll<ExampleProjectile>().Count);
            // Until the gun has a pool this is skipped and the label keeps its earlier text,
            // whereas a missing hand-made pool shows as 0 waiting.
            if (generic != null && gun?.Pool is { } p)
                generic.Text = string.Format(CultureInfo.CurrentCulture, "{0} waiting, {1} in flight", p.CountInactive, p.CountActive);
        }
    }

    private static void BuildFactory()
    {
        Camera(4f, Vector2.Zero);
        var canvas = Canvas();
        Heading(canvas, "Factory", "Click the wall: a factory picked at random makes its product there");
        var wall = Box("Wall", new Vector3(0, -0.5f, 4f), new Vector3(13f, 5.4f, 0.2f), WallColour, order: -2);
        wall.Layer = ClickLayer;
        var templates = new SceneObject("Templates");
        templates.SetActive(false);

        var a = Ball("ProductA", Vector3.Zero, 0.8f, ProductAColour, order: 1, parent: templates.Transform);
        // With this collider off and ProductB built without one, the wall is the one shape here
        // that can answer a ray.
        a.Get<BallCollider3D>()!.Enabled = false;
        var productA = a.Add<ProductA>();
        var sparks = new SceneObject("Sparks");
        // A child of the template, so each copy of ProductA brings its own sparks. They do not
        // play on enable, so making the copy active does not set them off by itself.
        sparks.Transform.SetParent(a.Transform, keepWorldPose: false);
        Sparks(sparks, ProductAColour, 24);

        var b = Box("ProductB", Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f), ProductBColour, order: 1, parent: templates.Transform, collider: false);
        // ProductB answers with a sound where ProductA has sparks. Speaker turns PlayOnEnable off,
        // so an activated copy stays silent until it is told to play.
        Speaker(b, Blip("Audio/Sfx/ProductB", 67));
        var productB = b.Add<ProductB>();

        var factories = new SceneObject("Factories");
        var factoryA = factories.Add<ConcreteFactoryA>();
        factoryA.productTemplate = productA;
        var factoryB = factories.Add<ConcreteFactoryB>();
        factoryB.productTemplate = productB;
        var click = new SceneObject("ClickToCreate").Add<ClickToCreate>();
        click.layerToClick = 1 << ClickLayer;
        // Points one unit towards the camera. From the wall's front face at z = 3.9 that is z =
        // 2.9, which keeps a product reaching 0.4 from its centre clear of the wall.
        click.offset = new Vector3(0, 0, -1f);
        // Held as the base type Factory, so the click component need not know which product it
        // makes. A further factory joins the choice by being added to this array.
        click.factories = new Factory[] { factoryA, factoryB };

        var log = new SceneObject("Log").Add<LogOverlay>();
        log.top = 110f;
        log.fontSize = 16f;
    }
}

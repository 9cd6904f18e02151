/*
 * Builds a terrain demo in code: a slab of ground, a jointed character made of coloured sprites,
 * its tools, its sounds and a rocket to fire. Build makes the rocket template first, since the
 * character keeps it as its prefab, and finishes by adding the component that plays the demo. At
 * run time the animator's clips carry only lengths and events; Puppet turns the animator's
 * parameters into visible motion each frame. SelfPlaying feeds timed input and logs where the
 * hole, the crater and the player appear on screen.
 */
using System.Globalization;
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Desktop.Checks;
using Hearth.Animation;
using Hearth.Audio;
using Hearth.Audio.Synthesis;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Physics;
using Hearth.Rendering;
using Hearth.Scenes;
using Quillsmith.Loamcraft;
using Quillsmith.Loamcraft_Demos;
using DemoRocket = Quillsmith.Loamcraft_Demos.Rocket;

namespace Craterfall.Desktop.TerrainDemos;

/// <summary>
/// The digging character on a polygon terrain: A/D or the arrows run, the right button digs with the shovel, the
/// left with the pickaxe, and holding the middle button aims the rocket launcher at the mouse (left button fires).
/// Left alone it plays itself: a run, a shovel dig, then a rocket into the ground ahead.
/// </summary>
public static class CharacterDemoScene
{
    /// <summary>
    /// Registers the scene and is also the name to pass to --scene.
    /// </summary>
    public const string Name = "terrain-demo-character";
    public const float ViewSize = 5f;
    /// <summary>
    /// The surface before any digging; the character's start and the slab are both placed from it.
    /// </summary>
    public const float GroundTop = -1.5f;

    private static readonly Color Shirt = new(0.2f, 0.42f, 0.85f);
    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Trousers = new(0.25f, 0.22f, 0.2f);
    private static readonly Color Steel = new(0.72f, 0.75f, 0.8f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.18f);

    /// <summary>
    /// Only the builder is registered here; nothing is created until the scene is loaded.
    /// </summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, _ => Build());

    private static void Build()
    {
        CheckCamera.Create(new Vector2(0f, 0.5f), ViewSize, TerrainCheckScene.Sky);
        // The layers are defined before the objects whose renderers refer to them by name.
        SortingLayers.Define("Background");
        SortingLayers.Define("Ground");
        SortingLayers.Define("Characters");
        SortingLayers.Define("Effects");
        TerrainCheckScene.Backdrop();
        Ground();
        var rocket = RocketTemplate();
        var player = Character(new Vector2(-6f, GroundTop + 0.1f), rocket);
        var points = CheckLabel.Show("Craterfall · digging character — A/D run · right button shovel · left pickaxe · hold middle to aim, left fires")
            .Object.Add<CheckPoints>();
        // Fixed spots away from the action: the first is high above the surface, the second 2
        // units below it. The character starts at x -6, runs for about a second at speed 3.5 and
        // fires 4.5 ahead, so the crater should stay well left of x 6.
        points.Add("sky", new Vector2(6.5f, 4.2f));
        points.Add("ground", new Vector2(6f, -3.5f));
        // Added last, when the player it drives is fully assembled.
        player.Object.Add<SelfPlaying>().player = player;
    }

    private static void Ground()
    {
        var obj = new SceneObject("Terrain") { Tag = "Ground" };
        // Stays inactive until the terrain has its settings and shape, so that it first becomes
        // active complete.
        obj.SetActive(false);
        var terrain = obj.Add<PolygonTerrain2D>();
        terrain.enableHoles = true;
        // The 3.5 is half of the 7: a slab 7 high centred at -5 has its top at -1.5, which is
        // GroundTop. Change the two together.
        TerrainDigDemoScene.DressAsEarthOverRock(terrain, GroundTop - 3.5f, 7f);
        obj.SetActive(true);
    }

    /// <summary>
    /// Made on first use and then shared by all the parts that ask for them; the colour comes from
    /// each renderer, so one white texture is enough.
    /// </summary>
    private static Sprite? s_Square;
    private static Sprite? s_Disc;

    /// <summary>
    /// 16 pixels at 16 to the unit make a sprite one unit wide, so the scale given to a part is
    /// also its size.
    /// </summary>
    private static Sprite Square => s_Square ??= Sprite.FromTexture(Fill(16, (_, _) => true), 16f);

    /// <summary>
    /// 15.5 is the middle of pixels 0 to 31. Pixel (0, 15) gives 240.25 + 0.25 = 240.5, under 256,
    /// and is filled; the corner (0, 0) gives 480.5 and stays clear.
    /// </summary>
    private static Sprite Disc => s_Disc ??= Sprite.FromTexture(Fill(32, (x, y) => (x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f) < 16f * 16f), 32f);

    /// <summary>
    /// Clear pixels are white with zero alpha, not black, so blending between neighbours would not
    /// darken the edge. Apply comes once, after the last pixel is set.
    /// </summary>
    private static Texture2D Fill(int size, Func<int, int, bool> inside)
    {
        var texture = new Texture2D(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                texture.SetPixel(x, y, inside(x, y) ? new Color32(255, 255, 255, 255) : new Color32(255, 255, 255, 0));
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Position and size are relative to the parent, so a part hung under another part is also
    /// stretched by that part's scale. Parents made by Point have no scale of their own, and sizes
    /// under them read directly.
    /// </summary>
    private static SceneObject Part(Transform parent, string name, Sprite sprite, Vector2 at, Vector2 size, Color color, int order)
    {
        var obj = new SceneObject(name) { Layer = Player.CharacterLayer };
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.Transform.LocalScale = new Vector3(size, 1f);
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayerName = "Characters";
        renderer.SortingOrder = order;
        return obj;
    }

    /// <summary>
    /// An invisible marker with unit scale, used as a joint to turn or as a target for an elbow or
    /// hand.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector2 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj.Transform;
    }

    /// <summary>
    /// The point given is where the soles stand; heights below are measured up from it.
    /// </summary>
    private static Player Character(Vector2 at, SceneObject rocket)
    {
        var root = new SceneObject("Player") { Layer = Player.CharacterLayer };
        root.Transform.Position = new Vector3(at, 0f);
        var body = root.Add<Body2D>();
        var feet = root.Add<DiscCollider2D>();
        feet.Radius = 0.35f;
        // The offset equals the radius, so the lowest point of the disc is exactly at the root's
        // origin.
        feet.Offset = new Vector2(0f, 0.35f);
        root.Add<AudioSource>();
        // Everything drawn hangs under this child, and it alone is handed to the controller to
        // flip. The body and its collider on the root are not mirrored.
        var visual = new SceneObject("Visual").Transform;
        visual.SetParent(root.Transform, keepWorldPose: false);

        var legs = new Transform[2];
        for (var k = 0; k < 2; k++)
        {
            // The hip is the joint that Puppet turns. A leg 0.66 long centred 0.33 below it starts
            // at the hip, so it swings from its top end; its foot ends at 0.72 - 0.66 = 0.06.
            var hip = Point(visual, k == 0 ? "Left hip" : "Right hip", new Vector2(k == 0 ? -0.08f : 0.08f, 0.72f));
            Part(hip, "Leg", Square, new Vector2(0f, -0.33f), new Vector2(0.16f, 0.66f), Trousers, 1);
            Part(hip, "Boot", Square, new Vector2(0.05f, -0.66f), new Vector2(0.24f, 0.1f), new Color(0.15f, 0.12f, 0.1f), 2);
            legs[k] = hip;
        }
        Part(visual, "Torso", Square, new Vector2(0f, 1.05f), new Vector2(0.46f, 0.7f), Shirt, 3);
        Part(visual, "Head", Disc, new Vector2(0.02f, 1.66f), new Vector2(0.46f, 0.46f), Skin, 4);
        Part(visual, "Helmet", Disc, new Vector2(0f, 1.76f), new Vector2(0.5f, 0.3f), new Color(0.95f, 0.75f, 0.15f), 5);
        Part(visual, "Eye", Disc, new Vector2(0.13f, 1.66f), new Vector2(0.07f, 0.07f), new Color(0.1f, 0.1f, 0.15f), 6);

        var shovelTool = Part(visual, "Shovel", Square, new Vector2(0.55f, 0.75f), new Vector2(0.06f, 0.9f), Wood, 7);
        // The same 0.6 is the resting angle in Puppet, which overwrites this rotation every frame.
        // Change both or the shovel jumps.
        shovelTool.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f);
        // Scaled by the handle: 4 x 0.06 = 0.24 wide and 0.25 x 0.9 = 0.225 high. Resizing the
        // handle resizes the blade.
        Part(shovelTool.Transform, "Blade", Square, new Vector2(0f, -0.55f), new Vector2(4f, 0.25f), Steel, 8);
        var pickaxeTool = Part(visual, "Pickaxe", Square, new Vector2(0.45f, 1.35f), new Vector2(0.06f, 0.8f), Wood, 7);
        pickaxeTool.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f);
        // Under the handle's scale this comes to 9 x 0.06 = 0.54 wide and 0.1 x 0.8 = 0.08 high.
        Part(pickaxeTool.Transform, "Head", Square, new Vector2(0f, 0.45f), new Vector2(9f, 0.1f), Steel, 8);

        // The pivot is separate from the launcher so that Puppet can turn it without the
        // launcher's stretch. The barrel reaches from 0.35 - 0.45 = -0.1 behind the pivot to 0.8
        // ahead of it.
        var aimPivot = Point(visual, "Rocket aim pivot", new Vector2(0.15f, 1.25f));
        var launcher = Part(aimPivot, "Launcher", Square, new Vector2(0.35f, 0f), new Vector2(0.9f, 0.16f), new Color(0.3f, 0.4f, 0.25f), 9);
        // A child of the launcher: the loaded rocket only shows while the launcher does.
        var rocketPivot = Part(launcher.Transform, "Rocket ready", GameArt.Get(SpriteNames.Rocket) ?? Square, new Vector2(0.55f, 0f), new Vector2(0.4f, 2.2f), Color.White, 10);

        // Both shapes hang under the visual and so change sides with the character. The shovel's
        // circle reaches 0.55 - 0.05 = 0.5 below the soles, the pickaxe's only 0.15.
        var shovel = DigShape(visual, "Shovel dig", new Vector2(0.95f, 0.05f), 0.55f);
        var pickaxe = DigShape(visual, "Pickaxe dig", new Vector2(0.85f, 0.2f), 0.35f);

        var controller = root.Add<CharacterController2D>();
        controller.m_FlipTransforms = [visual];
        var animator = root.Add<Animator>();
        animator.Controller = Controller();

        // Only the shoulder is fixed here. Elbow and hand positions come from the targets of the
        // pose states, and the line fades from sleeve to skin.
        Limb Arm(string name, Vector2 shoulder, int order)
        {
            var obj = new SceneObject(name) { Layer = Player.CharacterLayer };
            obj.Transform.SetParent(visual, keepWorldPose: false);
            var line = obj.Add<LineRenderer>();
            line.Width = 0.13f;
            line.StartColor = Shirt;
            line.EndColor = Skin;
            line.SortingLayerName = "Characters";
            line.SortingOrder = order;
            var limb = obj.Add<Limb>();
            limb.a = Point(visual, name + " shoulder", shoulder);
            return limb;
        }

        // One pose: four targets under the visual, so they flip with it, and the tool that belongs
        // to the pose, or null for empty hands.
        Player.State State(string name, Vector2 rightElbow, Vector2 rightHand, Vector2 leftElbow, Vector2 leftHand, SceneObject? weapon) => new()
        {
            rightForearmTarget = Point(visual, name + " right elbow", rightElbow),
            rightHandTarget = Point(visual, name + " right hand", rightHand),
            leftForearmTarget = Point(visual, name + " left elbow", leftElbow),
            leftHandTarget = Point(visual, name + " left hand", leftHand),
            weapon = weapon,
        };

        var player = root.Add<Player>();
        // Order 2 puts the left arm behind the torso at 3, and 11 puts the right arm in front of
        // the tools, which gives the figure its depth.
        player.m_LeftArm = Arm("Left arm", new Vector2(-0.12f, 1.32f), 2);
        player.m_RightArm = Arm("Right arm", new Vector2(0.12f, 1.32f), 11);
        player.m_NormalState = State("Normal", new Vector2(0.3f, 1.05f), new Vector2(0.25f, 0.8f), new Vector2(-0.3f, 1.05f), new Vector2(-0.25f, 0.8f), null);
        player.m_ShovelState = State("Shovel", new Vector2(0.4f, 1.05f), new Vector2(0.7f, 0.95f), new Vector2(0.15f, 0.95f), new Vector2(0.45f, 0.7f), shovelTool);
        player.m_PickaxeState = State("Pickaxe", new Vector2(0.35f, 1.3f), new Vector2(0.4f, 1.3f), new Vector2(0.2f, 1.2f), new Vector2(0.42f, 1.2f), pickaxeTool);
        player.m_RocketState = State("Rocket", new Vector2(0.35f, 1.15f), new Vector2(0.55f, 1.25f), new Vector2(0.1f, 1.1f), new Vector2(0.3f, 1.2f), launcher);
        player.m_Shovel = shovel;
        player.m_Pickaxe = pickaxe;
        player.m_ShovelParticleSystem = Dirt(shovel.Transform, "Shovel dirt");
        player.m_PickaxeParticleSystem = Dirt(pickaxe.Transform, "Pickaxe dirt");
        player.m_RunSpeed = 3.5f;
        player.m_RocketAimPivot = aimPivot;
        player.m_RocketPivot = rocketPivot;
        // This is the inactive template, so it must stay unchanged while the player can still
        // fire.
        player.m_RocketPrefab = rocket;
        player.m_RocketColdownDuration = 0.8f;
        // The sounds are synthesised here, so the demo needs no audio files; the fixed seeds keep
        // the noise repeatable.
        player.m_DigSound = new SoundSynth(0.2f, seed: 3).Noise(0f, 0.2f, Envelope.Pluck(0.18f), 0.9f, 1500f, 250f).Build("Dig");
        player.m_FootstepSound = new SoundSynth(0.08f, seed: 4).Noise(0f, 0.08f, Envelope.Pluck(0.06f), 0.6f, 900f, 300f).Build("Step");
        player.m_RocketSound = new SoundSynth(0.5f, seed: 5).Noise(0f, 0.5f, Envelope.Pluck(0.45f), 0.8f, 3000f, 400f)
            .Tone(Waveform.Saw, 220f, 90f, 0f, 0.4f, Envelope.Pluck(0.35f), 0.3f).Build("Launch");
        // Puppet gets the very joints built above. Its fields start empty or null, and it skips
        // whatever has not been set.
        var puppet = root.Add<Puppet>();
        (puppet.legs, puppet.shovel, puppet.aimPivot, puppet.body) = (legs, shovelTool.Transform, aimPivot, body);
        return player;
    }

    /// <summary>
    /// The circle is an outline of 20 corners, one every 18 degrees, and the returned component
    /// digs with it. Its radius is the size of the bite.
    /// </summary>
    private static Shovel DigShape(Transform parent, string name, Vector2 at, float radius)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var circle = obj.Add<CircleShape2D>();
        circle.fill = false;
        circle.radius = radius;
        circle.pointCount = 20;
        var shovel = obj.Add<Shovel>();
        shovel.shape = circle;
        return shovel;
    }

    /// <summary>
    /// No position is set, so the dirt springs from the centre of the dig shape it hangs under.
    /// </summary>
    private static ParticleSystem Dirt(Transform parent, string name)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        var dirt = obj.Add<ParticleSystem>();
        dirt.Sprite = GameArt.Get(SpriteNames.Dirt);
        dirt.StartLifetime = 1.2f;
        dirt.StartSize = 0.14f;
        dirt.StartSpeed = 4f;
        dirt.ConeAngle = 70f;
        dirt.StartColor = new Color(0.5f, 0.33f, 0.18f);
        dirt.GravityModifier = 1f;
        dirt.SortingLayerName = "Effects";
        dirt.Play();
        return dirt;
    }

    /// <summary>
    /// The clips move nothing themselves. They time the events, which call methods of the player by
    /// name; nameof keeps those names right when a method is renamed.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddParameter("Run", AnimatorParameterType.Float)
            .AddParameter("Aim", AnimatorParameterType.Float)
            .AddParameter("AimWeight", AnimatorParameterType.Float)
            .AddParameter("Shovel", AnimatorParameterType.Trigger)
            .AddParameter("Pickaxe", AnimatorParameterType.Trigger);
        var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        // Steps at 0.1 and 0.35 in a 0.5 second loop are 0.25 apart, also across the seam, so the
        // footsteps sound even.
        var run = controller.AddState("Run", new AnimationClip("Run", 0.5f, loop: true)
            .AddEvent(0.1f, nameof(Player.PlayFootstepSound)).AddEvent(0.35f, nameof(Player.PlayFootstepSound)));
        // The dig at 0.3 is half of the 0.6 second clip, the moment Puppet's thrust is deepest.
        // The return to the normal pose comes at 0.58, just before the clip ends and the state is
        // left.
        var shovel = controller.AddState("Shovel", new AnimationClip("Shovel", 0.6f)
            .AddEvent(0.3f, nameof(Player.DigByShovel)).AddEvent(0.58f, nameof(Player.Normal_State)));
        var pickaxe = controller.AddState("Pickaxe", new AnimationClip("Pickaxe", 0.5f)
            .AddEvent(0.3f, nameof(Player.DigByPickaxe)).AddEvent(0.48f, nameof(Player.Normal_State)));
        controller.DefaultState = idle;
        // Both comparisons are strict, so at exactly 0.1 the current state is kept.
        controller.AddTransition(idle, run).When("Run", ConditionMode.Greater, 0.1f);
        controller.AddTransition(run, idle).When("Run", ConditionMode.Less, 0.1f);
        // The source is null because no single state owns this transition: neither Idle nor Run
        // has one of its own to Shovel or Pickaxe, so these are the way in.
        controller.AddTransition(null, shovel).When("Shovel", ConditionMode.If);
        controller.AddTransition(null, pickaxe).When("Pickaxe", ConditionMode.If);
        // Exit time 1 is the full length of the clip, so a dig is played out. If the character is
        // running by then, Idle passes on to Run.
        controller.AddTransition(shovel, idle).WithExitTime(1f);
        controller.AddTransition(pickaxe, idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The object is deactivated before it gets its components and is returned that way, so the
    /// template itself does not fly or explode; it only serves as the player's prefab.
    /// </summary>
    private static SceneObject RocketTemplate()
    {
        var obj = new SceneObject("Rocket") { Layer = Player.RocketLayer };
        obj.SetActive(false);
        var body = obj.Add<Body2D>();
        body.GravityScale = 0.25f;
        var collider = obj.Add<DiscCollider2D>();
        collider.Radius = 0.12f;
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Sprite = GameArt.Get(SpriteNames.Rocket);
        sprite.SortingLayerName = "Effects";
        obj.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var audio = obj.Add<AudioSource>();
        var rocket = obj.Add<DemoRocket>();
        rocket.m_Body = body;
        rocket.m_Collider = collider;
        rocket.m_SpriteRenderer = sprite;
        rocket.m_AudioSource = audio;
        rocket.m_HitSound = new SoundSynth(0.6f, seed: 9).Noise(0f, 0.6f, Envelope.Pluck(0.55f), 1f, 2500f, 120f).Build("Blast");
        rocket.m_Lifetime = 4f;
        rocket.m_Force = 4f;
        // Twice the radius of the shovel's circle, so the crater is clearly larger than a dug
        // hole.
        rocket.m_DestructionRadius = 1.1f;
        rocket.m_DirtCount = 80;
        rocket.m_DirtForce = 5f;
        // Both effects are children of the rocket, so they belong to the template.
        rocket.m_Trail = Effect(obj.Transform, "Trail", SpriteNames.Smoke, new Color(0.85f, 0.85f, 0.85f, 0.8f), looping: true);
        rocket.m_Dirt = Effect(obj.Transform, "Dirt", SpriteNames.Dirt, new Color(0.5f, 0.33f, 0.18f), looping: false);
        return obj;
    }

    private static ParticleSystem Effect(Transform parent, string name, string sprite, Color color, bool looping)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        var effect = obj.Add<ParticleSystem>();
        effect.Sprite = GameArt.Get(sprite);
        effect.StartColor = color;
        effect.Looping = looping;
        effect.SortingLayerName = "Effects";
        // A looping effect is a steady, fading trail that starts when its object is enabled, which
        // suits a template kept inactive. The other is heavier dirt that falls under gravity.
        if (looping)
        {
            // 40 a second living 0.6 seconds each keep about 24 puffs in the air.
            effect.EmissionRate = 40f;
            effect.StartSpeed = 0.3f;
            effect.StartSize = 0.25f;
            effect.StartLifetime = 0.6f;
            effect.EndColor = new Color(1f, 1f, 1f, 0f);
            effect.PlayOnEnable = true;
        }
        else
        {
            effect.StartSize = 0.15f;
            effect.StartLifetime = 1.2f;
            effect.GravityModifier = 1f;
            effect.Play();
        }
        return effect;
    }

    /// <summary>Poses the drawn character from the animator: legs swing with the run, the shovel thrusts, the launcher aims.</summary>
    private sealed class Puppet : Component
    {
        public Transform[] legs = [];
        public Transform? shovel;
        public Transform? aimPivot;
        public Body2D? body;
        /// <summary>
        /// Leg swing in radians. It is summed up frame by frame, so a change of speed alters the
        /// pace without making the legs jump.
        /// </summary>
        private float m_Phase;

        protected override void OnFixedStep()
        {
            // The character stays upright whatever the ground does to its feet.
            if (body == null)
                return;
            // The angular velocity is cleared along with the angle, or the next physics step would
            // turn the body again.
            body.Rotation = 0f;
            body.AngularVelocity = 0f;
        }

        protected override void OnLateFrame()
        {
            var animator = Get<Animator>();
            if (animator == null)
                return;
            var run = animator.GetFloat("Run");
            // At a Run value of 1 the phase grows by 12 radians a second, a full swing in about
            // 0.52 seconds, close to the 0.5 second run clip that times the footsteps.
            m_Phase += Object.World.Clock.FrameDelta * 12f * run;
            // k * PI sets the second leg half a swing behind the first, so they move in
            // opposition. Run also scales the swing: at 0 both legs hang straight whatever the
            // phase.
            for (var k = 0; k < legs.Length; k++)
                legs[k].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.55f * run * MathF.Sin(m_Phase + k * MathF.PI));
            var state = animator.CurrentState;
            if (shovel != null)
            {
                // Half a sine wave: 0 at the start, 1 halfway and 0 at the end, so the angle goes
                // from 0.6 to 1.1 and back. Without the cap at 1 the sine would turn negative once
                // the time ran past the end.
                var thrust = state.IsName("Shovel") ? MathF.Sin(MathF.Min(state.NormalizedTime, 1f) * MathF.PI) : 0f;
                shovel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f + 0.5f * thrust);
            }
            // Aim is in degrees and AimWeight scales it: 30 at weight 0.5 is 15 degrees, about
            // 0.26 radians. At weight 0 the launcher lies level.
            if (aimPivot != null)
                aimPivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, animator.GetFloat("Aim") * animator.GetFloat("AimWeight") * MathF.PI / 180f);
        }
    }

    /// <summary>
    /// Plays the character by itself until the keyboard or mouse is used: a run, a shovel dig, then a rocket aimed
    /// at the ground ahead; says where the dug hole and the crater are for the window test.
    /// </summary>
    private sealed class SelfPlaying : Component
    {
        /// <summary>
        /// Build sets this right after adding the component; the first frame already reads it.
        /// </summary>
        public Player player = null!;
        /// <summary>
        /// Negative until the first frame, which records the clock, so the timetable counts from
        /// when the scene is really running.
        /// </summary>
        private float m_Start = -1f;
        private int m_Step;
        private Vector2 m_Target;
        private DemoRocket? m_Rocket;

        protected override void OnFrame()
        {
            var world = Object.World;
            var input = world.Input;
            if (m_Start < 0f)
                m_Start = world.Clock.Time;
            var t = world.Clock.Time - m_Start;
            var feet = new Vector2(player.Transform.Position.X, player.Transform.Position.Y);
            // At most one step is taken per frame, in order. The times are the earliest moments,
            // so a slow frame delays a step but cannot skip it.
            switch (m_Step)
            {
                case 0 when t > 0.3f:
                    input.SetAxis("Horizontal", 1f);
                    m_Step++;
                    break;
                case 1 when t > 1.3f:
                    input.SetAxis("Horizontal", 0f);
                    m_Step++;
                    break;
                // Starts 0.2 seconds after the run is released, which gives the character time to
                // come to rest.
                case 2 when t > 1.5f:
                    input.FeedMouseButton(1, true);
                    m_Step++;
                    break;
                // Has no time of its own: the release comes one frame after the press, so the
                // press is seen for a whole frame.
                case 3:
                    input.FeedMouseButton(1, false);
                    m_Step++;
                    break;
                // 0.8 seconds after the press, the 0.6 second shovel clip should be over and the
                // hole dug. The reported point is 0.1 below the centre of the dig circle.
                case 4 when t > 2.3f:
                    Report("shovel-hole", player.m_Shovel!.Transform.Position + new Vector3(0f, -0.1f, 0f));
                    // 4.5 ahead of the feet and 0.6 below them, a point inside the ground, so the
                    // shot has to hit the surface on its way.
                    m_Target = feet + new Vector2(4.5f, -0.6f);
                    ScriptedPointer.Of(world).position = m_Target;
                    input.FeedMouseButton(2, true);
                    m_Step++;
                    break;
                // The middle button has been held for about 0.4 seconds by now, so the aim can
                // settle before the shot.
                case 5 when t > 2.7f:
                    input.FeedMouseButton(0, true);
                    m_Step++;
                    break;
                case 6:
                    input.FeedMouseButton(0, false);
                    // Looked up a frame after the fire button went down, once the player has had a
                    // chance to launch the rocket.
                    m_Rocket = world.Scenes.FindAll<DemoRocket>().FirstOrDefault();
                    m_Step++;
                    break;
                // Waits for the explosion, not for a time, because the length of the flight
                // depends on the physics.
                case 7 when m_Rocket is { isExploded: true }:
                    Report("crater", m_Rocket.Transform.Position + new Vector3(0f, -0.3f, 0f));
                    // 1.05 is the height of the torso's centre, so the point falls on the shirt.
                    Report("player", player.Transform.Position + new Vector3(0f, 1.05f, 0f));
                    m_Step++;
                    break;
                // Lets go of the aim and clears the scripted pointer and axis, so that they no
                // longer override real input. No case matches after this, and the component stays
                // idle.
                case 8 when t > 5f:
                    input.FeedMouseButton(2, false);
                    ScriptedPointer.Of(world).position = null;
                    input.SetAxis("Horizontal", null);
                    m_Step++;
                    break;
            }
        }

        /// <summary>
        /// Converts a world position to whole screen pixels and logs them in a culture-independent
        /// form. Without a main camera there is no screen position, so nothing is logged.
        /// </summary>
        private static void Report(string name, Vector3 world)
        {
            if (Camera.Main is not { } camera)
                return;
            var screen = camera.WorldToScreenPoint(world);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"Check point {name} at {MathF.Round(screen.X)} {MathF.Round(screen.Y)}"));
        }
    }
}

/*
 * Registers two scenes, one for each terrain kind, that share one builder and differ by a single
 * flag. The builder sets up the camera and sorting layers first, because the ground and the dirt
 * look layers up by name, then adds the ground, a label with check points, and the brush. The
 * brush object also carries a small component that feeds scripted pointer positions and a held
 * button into the world's input. BrushAt ties these together: it drives that component and also
 * places the tunnel check points.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Desktop.Checks;
using Hearth.Audio;
using Hearth.Audio.Synthesis;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Rendering;
using Hearth.Scenes;
using Quillsmith.Loamcraft;
using Quillsmith.Loamcraft_Demos;

namespace Craterfall.Desktop.TerrainDemos;

/// <summary>
/// The mouse-brush demos on both terrain kinds: earth over rock, dug by a round brush that throws dirt. Left alone,
/// the brush digs a tunnel along a wave by itself (as if the left button were held), so a screenshot shows the dig;
/// moving the mouse takes over.
/// </summary>
public static class TerrainDigDemoScene
{
    public const string VoxelName = "terrain-demo-voxel";
    public const string PolygonName = "terrain-demo-polygon";

    public const float ViewSize = 6f;
    public const float BrushRadius = 0.7f;
    /// <summary>
    /// Height the wave swings around. With the 0.6 swing the brush centre stays between -2.8 and
    /// -1.6, so with its 0.7 radius the top edge reaches at most -0.9, under the box's surface at
    /// 0.3.
    /// </summary>
    public const float TunnelY = -2.2f;

    /// <summary>Where the brush is t seconds in: left to right along a gentle wave.</summary>
    public static Vector2 BrushAt(float t) => new(-9f + 7f * t, TunnelY + 0.6f * MathF.Sin(t * 2.5f));

    /// <summary>
    /// Runs before the first scene so that both names are already registered when a scene is
    /// chosen.
    /// </summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register()
    {
        SceneRegistry.Register(VoxelName, scene => Build(voxel: true));
        SceneRegistry.Register(PolygonName, scene => Build(voxel: false));
    }

    private static void Build(bool voxel)
    {
        CheckCamera.Create(Vector2.Zero, ViewSize, TerrainCheckScene.Sky);
        // Ground and Dirt refer to these layers by name, so the definitions have to come before
        // both calls.
        SortingLayers.Define("Background");
        SortingLayers.Define("Ground");
        SortingLayers.Define("Effects");
        TerrainCheckScene.Backdrop();
        Ground(voxel);
        var title = voxel
            ? "Craterfall · voxel terrain — dirt takes the colour of the earth or rock it came from"
            : "Craterfall · polygon terrain — dirt flies from the ground the brush removed";
        var points = CheckLabel.Show(title + "  ·  hold the left button to dig").Object.Add<CheckPoints>();
        points.Add("sky", new Vector2(7.5f, 4.8f));
        points.Add("ground", new Vector2(6f, -3.5f));
        // The tunnel points come from the brush path itself, so they follow it if the wave
        // changes. At 0.55 s the point is about (-5.15, -1.61), which the brush has dug only once
        // that much time has passed.
        points.Add("tunnel-1", BrushAt(0.55f));
        points.Add("tunnel-2", BrushAt(0.75f));
        Brush(voxel);
    }

    private static void Ground(bool voxel)
    {
        var obj = new SceneObject("Terrain") { Tag = "Ground" };
        // Kept inactive while the settings and child shapes are put in place; the last line of the
        // method switches on the finished terrain.
        obj.SetActive(false);
        Terrain2D terrain = voxel ? obj.Add<VoxelTerrain2D>() : obj.Add<PolygonTerrain2D>();
        if (terrain is VoxelTerrain2D v)
        {
            v.mapWidth = VoxelTerrain2D.Res._256;
            v.mapHeight = VoxelTerrain2D.Res._256;
            v.edgeCornerType = CornerType.Rounded;
        }
        else
            ((PolygonTerrain2D)terrain).enableHoles = true;
        // A box 8.4 high centred on -3.9 spans y from -8.1 to 0.3. The hill's circle, centred at
        // -0.6 with radius 2.2, rises out of it to 1.6.
        DressAsEarthOverRock(terrain, -3.9f, 8.4f);
        var hill = new SceneObject("Hill");
        hill.Transform.SetParent(obj.Transform, keepWorldPose: false);
        hill.Transform.LocalPosition = new Vector3(3.5f, -0.6f, 0);
        var circle = hill.Add<CircleShape2D>();
        circle.radius = 2.2f;
        circle.pointCount = 40;
        obj.SetActive(true);
    }

    /// <summary>Earth with rock in the depths, drawn on the ground layer, over a 26-wide box of ground.</summary>
    internal static void DressAsEarthOverRock(Terrain2D terrain, float boxCentreY, float boxHeight)
    {
        terrain.sortingLayerID = SortingLayers.NameToId("Ground");
        terrain.edgeUVMapping = EdgeUVMapping.X;
        // Order matters: earth is layer 0 and rock layer 1, and the splat map set below picks
        // between them by index.
        terrain.layers =
        [
            TerrainCheckScene.Layer(SpriteNames.GroundFill, SpriteNames.GroundEdge),
            TerrainCheckScene.Layer(SpriteNames.RockFill, SpriteNames.RockEdge),
        ];
        // One rectangle, x from -13 to 13 and y from -8 to 8, serves both the UV mapping and the
        // texture made for it. Change them together, or the rock shifts away from its depth.
        var area = new Rect(-13, -8, 26, 16);
        terrain.splatMapUVRect = area;
        terrain.splatMapTexture = TerrainCheckScene.DepthSplatMap(area);
        var box = new SceneObject("Ground");
        box.Transform.SetParent(terrain.Transform, keepWorldPose: false);
        box.Transform.LocalPosition = new Vector3(0, boxCentreY, 0);
        box.Add<BoxShape2D>().size = new Vector2(26, boxHeight);
    }

    private static void Brush(bool voxel)
    {
        var obj = new SceneObject("Brush");
        var shape = obj.Add<CircleShape2D>();
        shape.fill = false;
        shape.radius = BrushRadius;
        // The same radius is traced with fewer points on voxel terrain than on polygon terrain.
        shape.pointCount = voxel ? 12 : 20;
        var shovel = obj.Add<Shovel>();
        shovel.shape = shape;
        var source = obj.Add<AudioSource>();
        var sound = DigSound();
        var dirt = Dirt();
        // The two brush components are separate types with like-named fields, so each branch wires
        // its own; only the voxel one has its particle speed set here.
        if (voxel)
        {
            var brush = obj.Add<DigTerrainWith2Layers>();
            (brush.m_Shovel, brush.m_AudioSource, brush.m_DigSound, brush.m_Dirt) = (shovel, source, sound, dirt);
            brush.m_DirtParticleCount = 40;
            brush.m_DirtParticleSpeed = 4;
        }
        else
        {
            var brush = obj.Add<DigTerrainAndEmitParticlesPro>();
            (brush.m_Shovel, brush.m_AudioSource, brush.m_DigSound, brush.m_Dirt) = (shovel, source, sound, dirt);
            brush.m_DirtParticleCount = 40;
        }
        obj.Add<SelfDigging>();
    }

    private static ParticleSystem Dirt()
    {
        var obj = new SceneObject("Dirt");
        var dirt = obj.Add<ParticleSystem>();
        dirt.Sprite = GameArt.Get(SpriteNames.Dirt);
        dirt.Looping = true;
        dirt.StartLifetime = 1.4f;
        dirt.StartSize = 0.16f;
        dirt.StartSpeed = 2.5f;
        dirt.StartColor = new Color(0.55f, 0.36f, 0.2f);
        dirt.GravityModifier = 1f;
        dirt.EndSize = 0.6f;
        // Room for 75 lots of the brush's 40 particles at once.
        dirt.MaxParticles = 3000;
        dirt.SortingLayerName = "Effects";
        return dirt;
    }

    private static AudioClip DigSound() =>
        new SoundSynth(0.18f, seed: 16).Noise(0f, 0.18f, Envelope.Pluck(0.16f), 0.9f, 1800f, 300f).Build("Dig");

    /// <summary>Plays the brush along the tunnel with the left button held for the first seconds, until the mouse moves.</summary>
    private sealed class SelfDigging : Component
    {
        /// <summary>
        /// Seconds of scripted digging. At 2.6 s the brush is at x = 9.2, having started from -9.
        /// </summary>
        private const float Length = 2.6f;
        /// <summary>
        /// Mouse position taken as the resting one; null until it has been sampled.
        /// </summary>
        private Vector2? m_Mouse;
        /// <summary>
        /// Negative means not started, which works because clock times are zero or more.
        /// </summary>
        private float m_Start = -1f;
        private bool m_Done;

        protected override void OnFrame()
        {
            if (m_Done)
                return;
            var world = Object.World;
            var pointer = ScriptedPointer.Of(world);
            if (m_Start < 0f)
            {
                m_Start = world.Clock.Time;
                // Pressed once and left down; the ending branch below releases it.
                world.Input.FeedMouseButton(0, true);
            }
            var t = world.Clock.Time - m_Start;
            // The window reports the mouse from its second frame on; a move after that hands the brush to the player.
            if (t > 0.1f)
                m_Mouse ??= world.Input.MousePosition;
            // On the frame the resting position is sampled the two are equal, so a move can end
            // the run from the next frame at the earliest. Running past Length ends it even if the
            // mouse never moves.
            if (t > Length || (m_Mouse is { } still && world.Input.MousePosition != still))
            {
                m_Done = true;
                // Both halves of the hand-over are needed: clearing the scripted position gives
                // the pointer back to the real mouse, and releasing the button stops the brush
                // digging there unasked. m_Done then keeps this component out of the player's
                // input.
                pointer.position = null;
                world.Input.FeedMouseButton(0, false);
                return;
            }
            pointer.position = BrushAt(t);
        }
    }
}

using System.Numerics;
using Hearth.Audio;
using Hearth.Audio.Synthesis;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Physics3D;
using Hearth.Rendering;
using Hearth.UI;

namespace PatternCatalogue;

/// <summary>
/// Builds the pieces the component demos are laid out with. The demos are three-dimensional and the
/// camera looks along +z, so x and y are on screen and z is depth: a box or ball is drawn as its side
/// face, coloured through its own material, with a collider of the same size for ray casts and triggers.
/// The overlay canvas is 1280 by 720 reference pixels, measured from its lower-left corner.
/// </summary>
public static class DemoStage
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color Backdrop = new(0.14f, 0.16f, 0.22f);
    public static readonly Color Ink = new(0.93f, 0.94f, 0.96f);
    public static readonly Color Muted = new(0.62f, 0.66f, 0.74f);
    public static readonly Color Panel = new(0.22f, 0.26f, 0.36f);
    public static readonly Color Accent = new(0.98f, 0.62f, 0.18f);

    public static Camera Camera(float orthographicSize, Vector2 centre, Color? background = null)
    {
        var obj = new SceneObject("Main Camera") { Tag = Hearth.Rendering.Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(centre, -10f);
        var camera = obj.Add<Camera>();
        camera.OrthographicSize = orthographicSize;
        camera.BackgroundColor = background ?? Backdrop;
        return camera;
    }

    /// <summary>A box of the given size (the object's scale) with a collider and its own coloured material.</summary>
    public static SceneObject Box(string name, Vector3 position, Vector3 size, Color color, int order = 0, Transform? parent = null,
        bool collider = true)
    {
        var obj = Shape(name, position, size, color, Quad, order, parent);
        if (collider)
            obj.Add<CuboidCollider3D>();
        return obj;
    }

    /// <summary>A figure standing on its position (the mesh rises from the object's origin), with no collider.</summary>
    public static SceneObject Figure(string name, Vector3 position, float width, float height, Color color, int order = 0)
    {
        var obj = Shape(name, position, Vector3.One, color, Rectangle(new Vector2(-width / 2f, 0f), new Vector2(width / 2f, height)), order, null);
        return obj;
    }

    /// <summary>An invisible solid, for the edges of a stage.</summary>
    public static SceneObject Barrier(string name, Vector3 position, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Add<CuboidCollider3D>().Size = size;
        return obj;
    }

    /// <summary>A ball of the given diameter with a collider and its own coloured material.</summary>
    public static SceneObject Ball(string name, Vector3 position, float diameter, Color color, int order = 0, Transform? parent = null)
    {
        var obj = Shape(name, position, new Vector3(diameter), color, Disc, order, parent);
        obj.Add<BallCollider3D>();
        return obj;
    }

    private static SceneObject Shape(string name, Vector3 position, Vector3 size, Color color, Mesh mesh, int order, Transform? parent)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = size;
        obj.Add<MeshFilter>().SharedMesh = mesh;
        var renderer = obj.Add<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Find(BuiltinShaders.UnlitColor)!) { Color = color };
        renderer.SortingOrder = order;
        return obj;
    }

    /// <summary>A unit square in the xy plane around the origin.</summary>
    private static Mesh Quad => Rectangle(new Vector2(-0.5f), new Vector2(0.5f));

    private static Mesh Rectangle(Vector2 min, Vector2 max)
    {
        var mesh = new Mesh();
        mesh.SetVertices(new[] { new Vector3(min.X, min.Y, 0), new Vector3(max.X, min.Y, 0), new Vector3(max.X, max.Y, 0), new Vector3(min.X, max.Y, 0) });
        mesh.SetUVs(0, new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) });
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 }, 0);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// A ball of diameter 1 around the origin, as three discs across the three axes, so that it shows as a
    /// round face however the object is turned.
    /// </summary>
    private static Mesh Disc
    {
        get
        {
            const int segments = 32;
            var vertices = new List<Vector3>();
            var uvs = new List<Vector2>();
            var triangles = new List<int>();
            foreach (var (u, v) in new[] { (Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX) })
            {
                var centre = vertices.Count;
                vertices.Add(Vector3.Zero);
                uvs.Add(new Vector2(0.5f, 0.5f));
                for (var i = 0; i < segments; i++)
                {
                    var angle = i * MathF.Tau / segments;
                    var (cos, sin) = (MathF.Cos(angle) * 0.5f, MathF.Sin(angle) * 0.5f);
                    vertices.Add(u * cos + v * sin);
                    uvs.Add(new Vector2(0.5f + cos, 0.5f + sin));
                    triangles.AddRange(new[] { centre, centre + 1 + i, centre + 1 + (i + 1) % segments });
                }
            }
            var mesh = new Mesh();
            mesh.SetVertices(vertices);
            mesh.SetUVs(0, uvs);
            mesh.SetTriangles(triangles, 0);
            mesh.RecalculateBounds();
            return mesh;
        }
    }

    /// <summary>A screen-space canvas scaled from the reference size.</summary>
    public static RectTransform Canvas()
    {
        var obj = new SceneObject("Canvas");
        var scaler = obj.Add<CanvasScaler>();
        scaler.ReferenceResolution = Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        return obj.Add<Canvas>().RectTransform;
    }

    /// <summary>A rect placed by its centre, in reference pixels from the canvas's lower-left corner.</summary>
    public static RectTransform Place(string name, RectTransform canvas, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, canvas);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    public static Label Label(RectTransform canvas, string name, Vector2 centre, Vector2 size, string text, float fontSize = 24f,
        Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Place(name, canvas, centre, size).Object.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? Ink;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>The title of a demo at the top and a line of what to do under it.</summary>
    public static void Heading(RectTransform canvas, string title, string help)
    {
        Label(canvas, "Title", new Vector2(640, 680), new Vector2(1200, 44), title, 32f).FontStyle = Hearth.UI.FontStyle.Bold;
        Label(canvas, "Help", new Vector2(640, 642), new Vector2(1200, 30), help, 20f, Muted);
    }

    public static Button Button(RectTransform canvas, string name, Vector2 centre, Vector2 size, string caption, Color? color = null)
    {
        var rect = Place(name, canvas, centre, size);
        var image = rect.Object.Add<Image>();
        image.Color = color ?? Panel;
        var button = rect.Object.Add<Button>();
        button.TargetGraphic = image;
        var text = RectTransform.Create("Caption", rect);
        text.StretchToParent();
        var label = text.Object.Add<Label>();
        label.Text = caption;
        label.FontSize = 22f;
        label.Color = Ink;
        label.Alignment = TextAnchor.MiddleCenter;
        return button;
    }

    /// <summary>A short plucked tone, for clicks and bounces.</summary>
    public static AudioClip Blip(string name, int midiNote, float seconds = 0.25f) =>
        new SoundSynth(seconds + 0.05f)
            .Tone(Waveform.Square, SoundSynth.Note(midiNote), 0f, seconds, Envelope.Pluck(seconds * 0.9f), 0.45f)
            .Build(name);

    public static AudioSource Speaker(SceneObject obj, AudioClip clip)
    {
        var source = obj.Add<AudioSource>();
        source.Clip = clip;
        source.PlayOnEnable = false;
        return source;
    }

    /// <summary>A burst of sparks that plays when asked.</summary>
    public static ParticleSystem Sparks(SceneObject obj, Color color, int count = 40)
    {
        var particles = obj.Add<ParticleSystem>();
        particles.PlayOnEnable = false;
        particles.Looping = false;
        particles.Duration = 0.1f;
        particles.EmissionRate = 0f;
        particles.BurstCount = count;
        particles.StartLifetime = 0.8f;
        particles.StartSpeed = 4f;
        particles.StartSize = 0.25f;
        particles.EndSize = 0.2f;
        particles.StartColor = color;
        particles.EndColor = color.WithAlpha(0f);
        particles.ConeAngle = 360f;
        particles.SortingOrder = 20;
        return particles;
    }
}

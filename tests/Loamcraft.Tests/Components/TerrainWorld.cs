using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Hosting;
using Hearth.Objects;
using Quillsmith.Loamcraft;

namespace Loamcraft.Tests.Components;

/// <summary>A headless world with captured log lines, and builders for terrains made of shapes.</summary>
internal sealed class TerrainWorld : IDisposable
{
    public TerrainWorld()
    {
        Host = new HeadlessHost();
        Log = CaptureLogSink.Attach();
    }

    public HeadlessHost Host { get; }

    public CaptureLogSink Log { get; }

    public IEnumerable<string> Lines(LogLevel level) => Log.Entries.Where(e => e.Level == level).Select(e => e.Text);

    /// <summary>A terrain object, inactive until <see cref="Enable"/> so settings and shapes can be put in first.</summary>
    public static T Terrain<T>(string name = "Terrain") where T : Terrain2D, new()
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj.Add<T>();
    }

    public static T Enable<T>(T terrain) where T : Terrain2D
    {
        terrain.Object.SetActive(true);
        return terrain;
    }

    public static BoxShape2D Box(Component under, Vector2 center, Vector2 size, bool fill = true)
    {
        var obj = new SceneObject("Box");
        obj.Transform.SetParent(under.Transform, keepWorldPose: false);
        obj.Transform.LocalPosition = new Vector3(center, 0f);
        var box = obj.Add<BoxShape2D>();
        box.size = size;
        box.fill = fill;
        return box;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }
}

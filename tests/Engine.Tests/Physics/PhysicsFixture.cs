/*
 * Gives 2D physics tests a fresh headless world, a way to run it for some seconds, and builders
 * for ground, boxes and balls. The constructor creates the host, which makes its world current,
 * and the static builders then add objects to that world. Disposing the fixture disposes the host.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Physics;

namespace Hearth.Tests.Physics;

/// <summary>A headless world stepped one fixed step per frame, with builders for small physics scenes.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected const float Step = 0.02f;

    protected PhysicsFixture()
    {
        // Has to come first: layer names are stored per world, so defining them needs this one to
        // be current.
        Host = new HeadlessHost(Step);
        TestLayers.Define();
    }

    protected HeadlessHost Host { get; }

    /// <summary>
    /// Looked up on each use, so it follows a host that a test nests inside this one.
    /// </summary>
    protected static PhysicsWorld2D Physics => PhysicsWorld2D.Current;

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Rounds because a float quotient can fall just under a whole number, and a plain cast would
    /// then lose a step.
    /// </summary>
    protected void Run(float seconds) => Host.StepFrames((int)MathF.Round(seconds / Step));

    /// <summary>
    /// The third argument is half the side, and the corners run counterclockwise from the lower
    /// left.
    /// </summary>
    protected static Vector2[] Square(float cx, float cy, float half) => new[]
    {
        new Vector2(cx - half, cy - half), new Vector2(cx + half, cy - half),
        new Vector2(cx + half, cy + half), new Vector2(cx - half, cy + half),
    };

    /// <summary>Static ground: a polygon whose top edge is y = 0, from x = -20 to 20.</summary>
    protected static RegionCollider2D Ground(string layer = "Ground")
    {
        var obj = new SceneObject("ground") { Layer = PhysicsLayers.LayerOf(layer) };
        var ground = obj.Add<RegionCollider2D>();
        ground.Points = new[] { new Vector2(-20, -2), new Vector2(20, -2), new Vector2(20, 0), new Vector2(-20, 0) };
        return ground;
    }

    protected static Body2D Box(string name, Vector2 position, float size = 1f, string layer = "Tank")
    {
        var obj = new SceneObject(name) { Layer = PhysicsLayers.LayerOf(layer) };
        obj.Transform.Position = new Vector3(position, 0f);
        obj.Add<RectCollider2D>().Size = new Vector2(size);
        return obj.Add<Body2D>();
    }

    protected static Body2D Ball(string name, Vector2 position, float radius = 0.5f, string layer = "Tank")
    {
        var obj = new SceneObject(name) { Layer = PhysicsLayers.LayerOf(layer) };
        obj.Transform.Position = new Vector3(position, 0f);
        obj.Add<DiscCollider2D>().Radius = radius;
        return obj.Add<Body2D>();
    }

    protected static Vector2 PositionOf(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);
}

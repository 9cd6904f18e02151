using System.Numerics;
using System.Runtime.CompilerServices;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Physics;
using Hearth.Rendering;

namespace Hearth.Tests.Core;

/// <summary>
/// A destroyed object is let go by the engine once the next frame is over (its contacts still have their end
/// reported to the partner then), whatever it took part in.
/// </summary>
public sealed class ReleaseTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);

    public void Dispose() => _host.Dispose();

    // Each case builds an object that took part in one of the engine's services, and a few that stay, so the
    // dead are not simply the last in a list.
    public static TheoryData<string> Parts => new() { "component", "main camera", "dynamic body on the ground", "ground under a body", "renderer" };

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> BuildAndDestroy(string part)
    {
        for (var i = 0; i < 5; i++)
            new SceneObject("stays " + i).Add<SpriteRenderer>();
        var obj = new SceneObject(part);
        switch (part)
        {
            case "main camera":
                obj.Tag = Camera.MainCameraTag;
                obj.Add<Camera>();
                Assert.Same(obj, Camera.Main!.Object);
                break;
            case "dynamic body on the ground":
                var ground = new SceneObject("ground").Add<RegionCollider2D>();
                ground.Points = new[] { new Vector2(-20, -2), new Vector2(20, -2), new Vector2(20, 0), new Vector2(-20, 0) };
                obj.Transform.Position = new Vector3(0f, 0.6f, 0f);
                obj.Add<Body2D>();
                obj.Add<DiscCollider2D>();
                break;
            case "ground under a body":
                // Its static body goes with all its fixtures at once; each must still let go of the collider.
                obj.Add<RegionCollider2D>().Points = Enumerable.Range(0, 200).Select(i => new Vector2(-20 + 0.2f * i, -0.01f * (i % 2)))
                    .Concat([new Vector2(20, -2), new Vector2(-20, -2)]).Reverse().ToArray();
                var resting = new SceneObject("resting");
                resting.Transform.Position = new Vector3(0f, 0.6f, 0f);
                resting.Add<Body2D>();
                resting.Add<DiscCollider2D>();
                break;
            case "renderer":
                obj.Add<SpriteRenderer>();
                break;
        }
        _host.StepFrames(10);
        obj.Destroy();
        _host.StepFrames(2);
        return new WeakReference<SceneObject>(obj);
    }

    [Theory]
    [MemberData(nameof(Parts))]
    public void ADestroyedObjectIsCollectableOnceTheNextFrameIsOver(string part)
    {
        var gone = BuildAndDestroy(part);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.TryGetTarget(out _), part);
    }
}

/*
 * Checks the orthographic camera: converting between world, screen and viewport points, finding
 * the main camera, testing boxes against the view and casting rays from pixels. The constructor
 * fixes the screen at 1280 by 720 through the shared App.Environment, and the expected pixel
 * values depend on that size. Dispose puts the former environment back. MakeCamera places each
 * camera at z = -10, so depths and ray lengths are counted from there.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Rendering;

namespace Hearth.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AppEnvironment _previous = App.Environment;

    public CameraTests() => App.Environment = new AppEnvironment { ScreenWidth = 1280, ScreenHeight = 720 };

    public void Dispose()
    {
        App.Environment = _previous;
        _host.Dispose();
    }

    private static Camera MakeCamera(Vector2 position, float size, float viewportX = 0f, float viewportWidth = 1f)
    {
        // The tag is what lets Camera.Main find this camera.
        var obj = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(position, -10f);
        var camera = obj.Add<Camera>();
        camera.OrthographicSize = size;
        camera.Viewport = new Mathematics.Rect(viewportX, 0f, viewportWidth, 1f);
        return camera;
    }

    public static TheoryData<float, float, float, float, float> Cases => new()
    {
        // camera x, camera y, size, viewport x, viewport width
        { 0f, 0f, 5f, 0f, 1f },
        { 12.5f, -3f, 7.5f, 0f, 1f },
        { -40f, 8f, 2f, 0.25f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WorldAndScreenPointsConvertBackAndForth(float x, float y, float size, float viewportX, float viewportWidth)
    {
        var camera = MakeCamera(new Vector2(x, y), size, viewportX, viewportWidth);
        foreach (var world in new[] { new Vector3(x, y, 0), new Vector3(x - 3.3f, y + 1.7f, 0), new Vector3(x + 100f, y - 50f, 0) })
        {
            var screen = camera.WorldToScreenPoint(world);
            // The depth of 10 leads from the camera at z = -10 back to the plane z = 0, where the
            // world points lie.
            var back = camera.ScreenToWorldPoint(screen with { Z = 10f });
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
            var viewport = camera.WorldToViewportPoint(world);
            // Going by way of the viewport must end at the same pixel as the direct conversion.
            Assert.Equal(screen.X, camera.ViewportToScreenPoint(viewport).X, 2);
        }
        // The camera's own position is the middle of its viewport, its top edge size units above.
        var middle = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        // In the last case the viewport starts at a quarter of the width and covers half of it, so
        // its middle is 1280 * (0.25 + 0.25) = 640.
        Assert.Equal(1280f * (viewportX + viewportWidth / 2f), middle.X, 2);
        Assert.Equal(360f, middle.Y, 2);
        Assert.Equal(720f, camera.WorldToScreenPoint(new Vector3(x, y + size, 0)).Y, 2);
    }

    [Fact]
    public void MainCameraIsTheTaggedOneAndIsFoundAgainAfterItGoes()
    {
        // Created first and left untagged, so a search that took just any camera would return this
        // one.
        new SceneObject("Untagged camera").Add<Camera>();
        var first = MakeCamera(Vector2.Zero, 5f);
        Assert.Same(first, Camera.Main);

        first.Object.DestroyNow();
        // With the tagged camera gone, the untagged one must not take its place.
        Assert.Null(Camera.Main);
        var second = MakeCamera(Vector2.One, 3f);
        Assert.Same(second, Camera.Main);
    }

    [Theory]
    [InlineData("inside", 0f, 0f, 1f, true)]
    [InlineData("touching the right edge", 9.5f, 0f, 1f, true)]
    [InlineData("just past the right edge", 9.9f, 0f, 1f, false)]
    [InlineData("above the top", 0f, 6.1f, 1f, false)]
    [InlineData("far in depth still counts", 0f, 0f, 1f, true)]
    public void ABoxIsInViewWhereItOverlapsTheWorldRectangle(string what, float x, float y, float size, bool inView)
    {
        // 1280x720 at size 5: the view spans x -8.89..8.89 and y -5..5.
        var camera = MakeCamera(Vector2.Zero, 5f);
        // The box extends by size to each side of its centre. At x = 9.5 its left side is at 8.5,
        // within 8.89; at 9.9 it is at 8.9, just outside. The row starting with "far" moves the
        // box to z = 500, which must not matter.
        var box = new Mathematics.Bounds(new Vector3(x, y, what.StartsWith("far") ? 500f : 0f), new Vector3(size * 2f));
        Assert.True(inView == camera.IsInView(box), what);
    }

    [Fact]
    public void ScreenPointRayRunsForwardFromTheCameraThroughThePixelAndHitsWhatItShows()
    {
        // The shifted camera and the partial viewport make sure that the ray takes both into
        // account.
        var camera = MakeCamera(new Vector2(3f, -2f), 5f, 0.25f, 0.5f);
        var near = new SceneObject("Near");
        near.Transform.Position = new Vector3(4f, -1f, 2f);
        near.Add<Physics3D.CuboidCollider3D>();
        var far = new SceneObject("Far");
        far.Transform.Position = new Vector3(4f, -1f, 6f);
        far.Add<Physics3D.BallCollider3D>();
        var screen = camera.WorldToScreenPoint(new Vector3(4f, -1f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var hit = Physics3D.PhysicsWorld3D.Current.CastRay(ray);

        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // An orthographic ray starts beside the camera, at the pixel's own x and y, and not at the
        // camera's centre.
        Assert.Equal(new Vector3(4f, -1f, -10f), ray.Origin, new Vector3Tolerance(1e-4f));
        Assert.Equal(near, hit?.Collider.Object);
        // The cuboid's front face is at z = 2 - 0.5 = 1.5, which is 11.5 from z = -10.
        Assert.Equal(11.5f, hit!.Value.Distance, 3);
        // Ten world units fill 720 pixels, so 200 pixels are about 2.8 units, which takes the ray
        // past both objects.
        Assert.Null(Physics3D.PhysicsWorld3D.Current.CastRay(camera.ScreenPointToRay(new Vector2(screen.X + 200f, screen.Y))));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

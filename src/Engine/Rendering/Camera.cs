using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics3D;
using Hearth.Platform;
using Hearth.Serialization;

namespace Hearth.Rendering;

/// <summary>
/// An orthographic camera looking down +z at the xy plane. <see cref="OrthographicSize"/> is half the
/// visible height in world units; screen positions are pixels from the bottom-left corner of the screen,
/// viewport positions 0..1 across the camera's viewport.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    [Serialized] private float _orthographicSize = 5f;
    [Serialized] private Color _backgroundColor = new(0.19f, 0.30f, 0.47f);
    [Serialized] private Rect _viewport = new(0, 0, 1, 1);
    [Serialized] private int _depth;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The view size must be positive.");
    }

    /// <summary>The colour the view is cleared to before drawing.</summary>
    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>The part of the screen drawn into, normalised.</summary>
    public Rect Viewport
    {
        get => _viewport;
        set => _viewport = value;
    }

    /// <summary>Cameras with a higher depth draw later, over those with a lower one.</summary>
    public int Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>The first active, enabled camera tagged "MainCamera", looked up again once it is gone.</summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            var cache = world.Service(_ => new MainCameraCache());
            if (cache.Camera is { IsActiveAndEnabled: true } cached && cached.Object.CompareTag(MainCameraTag))
                return cached;
            cache.Camera = world.Scenes.FindAll<Camera>().FirstOrDefault(c => c.Object.CompareTag(MainCameraTag));
            return cache.Camera;
        }
    }

    public int PixelWidth => Math.Max(1, (int)MathF.Round(App.ScreenWidth * _viewport.width));

    public int PixelHeight => Math.Max(1, (int)MathF.Round(App.ScreenHeight * _viewport.height));

    /// <summary>The viewport's pixel rectangle on the screen.</summary>
    public Rect PixelRect => new(App.ScreenWidth * _viewport.x, App.ScreenHeight * _viewport.y, PixelWidth, PixelHeight);

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => _orthographicSize * Aspect;

    /// <summary>The world rectangle the camera shows.</summary>
    public Rect WorldRect
    {
        get
        {
            var p = Transform.Position;
            return new Rect(p.X - HalfWidth, p.Y - _orthographicSize, HalfWidth * 2f, _orthographicSize * 2f);
        }
    }

    /// <summary>Whether a world box overlaps what the camera shows: its world rectangle, at any depth.</summary>
    public bool IsInView(Bounds bounds)
    {
        var view = WorldRect;
        Vector3 min = bounds.Min, max = bounds.Max;
        return min.X <= view.XMax && max.X >= view.XMin && min.Y <= view.YMax && max.Y >= view.YMin;
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.Position;
        return new Vector3(
            (world.X - p.X) / (2f * HalfWidth) + 0.5f,
            (world.Y - p.Y) / (2f * _orthographicSize) + 0.5f,
            world.Z - p.Z);
    }

    /// <summary>The world point at a viewport position; z is the distance in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var p = Transform.Position;
        return new Vector3(
            p.X + (viewport.X - 0.5f) * 2f * HalfWidth,
            p.Y + (viewport.Y - 0.5f) * 2f * _orthographicSize,
            p.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under a screen pixel; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>
    /// The ray from the camera through a screen pixel: it starts at the camera's depth under that pixel and
    /// runs along the view direction (+z), so a 3D ray cast finds what the pixel shows, nearest first.
    /// </summary>
    public Ray3D ScreenPointToRay(Vector2 screen) =>
        new(ScreenToWorldPoint(new Vector3(screen, 0f)), Vector3.UnitZ);

    /// <summary>World to clip space (-1..1 across the viewport), for drawing.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var p = Transform.Position;
            return Matrix4x4.CreateOrthographicOffCenter(
                p.X - HalfWidth, p.X + HalfWidth, p.Y - _orthographicSize, p.Y + _orthographicSize, -1000f, 1000f);
        }
    }

    protected internal override void OnEnabled() => CameraRegistry.Of(Object.World).Add(this);

    protected internal override void OnDisabled() => CameraRegistry.Of(Object.World).Remove(this);

    // A camera gone with its scene must not keep that scene alive through the cache.
    protected internal override void OnDestroyed()
    {
        CameraRegistry.Of(Object.World).Remove(this);
        if (Object.World.FindService<MainCameraCache>() is { } cache && ReferenceEquals(cache.Camera, this))
            cache.Camera = null;
    }

    private sealed class MainCameraCache
    {
        public Camera? Camera;
    }
}

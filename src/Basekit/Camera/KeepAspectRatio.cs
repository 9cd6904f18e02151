using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Platform;
using Hearth.Rendering;

namespace Basekit.Cameras;

/// <summary>Keeps its camera's picture at 16:9 with bars above and below or left and right.</summary>
public class KeepAspectRatio : Component
{
    // 16:9 written to six decimals.
    public const float targetaspect = 1.777778f;

    public Camera? camera;

    protected override void OnCreate() => camera = Get<Camera>();

    protected override void OnFrame()
    {
        if (camera is { IsAlive: true } target)
            target.Viewport = Viewport(App.ScreenWidth, App.ScreenHeight);
    }

    /// <summary>The normalised viewport that keeps 16:9 on a screen of this size.</summary>
    public static Rect Viewport(int screenWidth, int screenHeight)
    {
        var scale = screenWidth / (float)screenHeight / targetaspect;
        if (scale < 1f)
            return new Rect(0f, (1f - scale) / 2f, 1f, scale);
        var width = 1f / scale;
        return new Rect((1f - width) / 2f, 0f, width, 1f);
    }
}

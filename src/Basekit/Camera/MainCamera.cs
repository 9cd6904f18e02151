using System.Numerics;
using Basekit.Singleton;
using Hearth.Rendering;
using Hearth.Tweens;

namespace Basekit.Cameras;

/// <summary>The scene's main camera with a shake that returns it home and a projection that copes with points behind it.</summary>
public class MainCamera : SceneSingleton<MainCamera>
{
    public Vector3 originPos;
    private bool initiated;

    public Camera? camera { get; set; }

    protected override void OnCreate() => Init();

    /// <summary>Takes the main camera and its position once; a scene without a main camera is an error.</summary>
    public void Init()
    {
        if (initiated)
            return;
        var main = Camera.Main ?? throw new InvalidOperationException("MainCamera needs a camera tagged " + Camera.MainCameraTag + " in the scene.");
        camera = main;
        originPos = main.Transform.Position;
        initiated = true;
    }

    /// <summary>Half a second of shaking, then the camera is put back where it began.</summary>
    public void Shake()
    {
        if (camera is not { IsAlive: true } target)
            return;
        target.Transform.ShakePosition(0.5f, new Vector3(0.5f), 10, 90f, fadeOut: true)
            .OnComplete(() => target.Transform.Position = originPos);
    }

    /// <summary>
    /// The screen point of a world position; a point on or behind the camera plane is first brought to 1% of its
    /// distance in front of it.
    /// </summary>
    public Vector2 WorldToScreenPointProjected(Vector3 worldPos)
    {
        var target = camera ?? throw new InvalidOperationException("MainCamera has no camera; call Init first.");
        var f = target.Transform.Forward;
        var c = target.Transform.Position;
        var a = Vector3.Dot(f, worldPos - c);
        if (a <= 0f)
            worldPos = worldPos - c - f * (a * 1.01f) + c;
        var screen = target.WorldToScreenPoint(worldPos);
        return new Vector2(screen.X, screen.Y);
    }
}

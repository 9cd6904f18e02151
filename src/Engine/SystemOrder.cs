namespace Hearth;

/// <summary>
/// Where the engine's systems run within their phase, so the order never depends on which was used
/// first. Input: pointer events. Fixed step: 2D physics, then 3D physics. Animation: tweens, then
/// animators. Render: particles, then the debug overlay. End of frame: audio. A system that says
/// nothing runs at <see cref="Default"/>, before the engine's.
/// </summary>
public static class SystemOrder
{
    public const int Default = 0;

    public const int PointerEvents = 100;

    public const int Physics2D = 100;
    public const int Physics3D = 200;

    public const int Tweens = 100;
    public const int Animators = 200;

    public const int Particles = 100;
    public const int DebugGui = 200;

    public const int Audio = 100;
}

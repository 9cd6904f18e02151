namespace Hearth.Raylib;

/// <summary>
/// Drawing done over the world after every camera has drawn its renderers (user interface, debug labels).
/// Passes run each frame in ascending <see cref="Order"/>, ties in the order they were added.
/// </summary>
public interface IDrawPass
{
    int Order { get; }

    void Draw(World world, ScreenPainter painter);
}

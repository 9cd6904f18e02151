namespace Hearth.Hosting;

/// <summary>A window with a drawing surface and devices: what a real-time host drives each frame.</summary>
public interface IPlatformBackend : IDisposable
{
    void Open(int width, int height, string title);

    bool CloseRequested { get; }

    /// <summary>Feeds this frame's keyboard, mouse and focus into the world.</summary>
    void PollInput(World world);

    /// <summary>Draws the world's renderers and presents the frame.</summary>
    void Render(World world);

    /// <summary>Writes a PNG of the last presented frame.</summary>
    bool Screenshot(string path);

    /// <summary>Seconds since the backend opened, from a monotonic clock.</summary>
    double Now { get; }
}

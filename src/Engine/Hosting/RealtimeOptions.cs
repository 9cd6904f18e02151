using Hearth.Platform;

namespace Hearth.Hosting;

public sealed class RealtimeOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The window's title; the product name when empty.</summary>
    public string Title { get; init; } = "";
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>The application and device facts the run uses (the game's name and identifier); the machine's defaults when null.</summary>
    public AppEnvironment? Environment { get; init; }

    /// <summary>The scene loaded before the first frame.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Quit after this many seconds of running (automated runs).</summary>
    public double? QuitAfter { get; init; }

    /// <summary>Write a screenshot here after <see cref="ScreenshotAfter"/> seconds, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 1;
}

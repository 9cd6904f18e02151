namespace Hearth.Hosting;

public sealed class RealtimeOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Craterfall";
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>The scene loaded before the first frame.</summary>
    public string? FirstScene { get; init; }

    /// <summary>Quit after this many seconds of running (automated runs).</summary>
    public double? QuitAfter { get; init; }

    /// <summary>Write a screenshot here after <see cref="ScreenshotAfter"/> seconds, then quit.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = 1;
}

using Hearth.Scenes;

namespace Hearth.Hosting;

/// <summary>
/// A world stepped by hand: tests build a scene, step frames of a chosen length and assert.
/// Creating one makes a fresh world current, with nothing registered, named or pooled but what the
/// world current before it shares (its application environment, stored settings and log sinks), so
/// every test starts equally clean. Disposing it tears the world down and makes the previous one
/// current again.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly World? _previous;

    public HeadlessHost(float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        _previous = World.CurrentOrNull;
        World = new World();
        World.Current = World;
    }

    public World World { get; }

    public float FrameSeconds { get; set; }

    public void Step() => World.Frame(FrameSeconds);

    public void Step(float seconds) => World.Frame(seconds);

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
            World.Frame(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        StepFrames(Math.Max(frames, 1));
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            World.Frame(FrameSeconds);
        }
        return condition();
    }

    public Scene? LoadScene(string name, LoadMode mode = LoadMode.Single) => World.Scenes.Load(name, mode);

    public void Dispose()
    {
        World.DestroyAll();
        if (ReferenceEquals(World.CurrentOrNull, World))
            World.Restore(_previous);
    }
}

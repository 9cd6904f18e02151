namespace Basekit.Bindings;

/// <summary>Times a piece of work from <see cref="Start"/> to <see cref="Stop"/>, such as loading a data asset.</summary>
public interface ITimingProbe
{
    /// <summary>A probe that takes no timings.</summary>
    static readonly ITimingProbe None = new NoTiming();

    void Start();

    void Stop(string action);

    private sealed class NoTiming : ITimingProbe
    {
        public void Start()
        {
        }

        public void Stop(string action)
        {
        }
    }
}

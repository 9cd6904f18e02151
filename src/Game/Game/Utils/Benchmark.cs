namespace Craterfall.Utils;

/// <summary>Timing probe around loads; does nothing in this build.</summary>
public class Benchmark
{
    public static void Start()
    {
    }

    public static void Stop(string action)
    {
    }
}

using System.Globalization;

namespace Hearth.Diagnostics;

/// <summary>
/// The current world's log: a line goes to the world's sinks and to those of the worlds it was made in.
/// Format arguments follow string.Format with the current culture.
/// </summary>
public static class Log
{
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        World.Current.LogSinks.Add(sink);
    }

    /// <summary>Detaches a sink from whichever of the current world and the worlds it was made in holds it.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        for (var world = World.CurrentOrNull; world != null; world = world.Parent)
            if (world.LogSinks.Remove(sink))
                return;
    }

    public static void Info(object? message) => Write(LogLevel.Info, message);
    public static void Warning(object? message) => Write(LogLevel.Warning, message);
    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void Info(string format, params object?[] args) => Write(LogLevel.Info, Format(format, args));
    public static void Warning(string format, params object?[] args) => Write(LogLevel.Warning, Format(format, args));
    public static void Error(string format, params object?[] args) => Write(LogLevel.Error, Format(format, args));

    /// <summary>Logs an exception at error level with its type, message and stack.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, object? message)
    {
        var entry = new LogEntry(level, message?.ToString() ?? "Null");
        for (var world = World.CurrentOrNull; world != null; world = world.Parent)
            foreach (var sink in world.LogSinks.Snapshot)
                sink.Write(entry);
    }

    private static string Format(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.CurrentCulture, format, args);
}

using System.Globalization;

namespace Hearth.Diagnostics;

/// <summary>The process-wide log. Format arguments follow string.Format with the current culture.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static ILogSink[] _snapshot = Array.Empty<ILogSink>();

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Add(sink);
            _snapshot = Sinks.ToArray();
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Remove(sink);
            _snapshot = Sinks.ToArray();
        }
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
        foreach (var sink in _snapshot)
            sink.Write(entry);
    }

    private static string Format(string format, object?[] args) =>
        args.Length == 0 ? format : string.Format(CultureInfo.CurrentCulture, format, args);
}

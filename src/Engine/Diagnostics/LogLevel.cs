/*
 * Sets how sinks treat an entry; ConsoleLogSink's default case handles Error.
 */
namespace Hearth.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

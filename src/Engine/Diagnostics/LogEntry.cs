/*
 * Pairs a level with finished text; value equality lets CaptureLogSink.Contains match entries.
 */
namespace Hearth.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Text);

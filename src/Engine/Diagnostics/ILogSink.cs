/*
 * Receives entries from Log.Write synchronously, on the thread that logged them.
 */
namespace Hearth.Diagnostics;

public interface ILogSink
{
    void Write(LogEntry entry);
}

using System.Diagnostics;

namespace Basekit.Extension;

/// <summary>
/// Log lines prefixed with the caller's type and the operation's name, such as "SaveManager->Log->started".
/// Calls compile in only where the build defines LOG_INFO; elsewhere they vanish with their arguments.
/// </summary>
public static class LogExtension
{
    private const string DEBUG_FLAG = "LOG_INFO";

    [Conditional(DEBUG_FLAG)]
    public static void Log(this object o, string message) => Hearth.Diagnostics.Log.Info(Line(o, nameof(Log), message));

    [Conditional(DEBUG_FLAG)]
    public static void LogWarning(this object o, string message) => Hearth.Diagnostics.Log.Warning(Line(o, nameof(LogWarning), message));

    [Conditional(DEBUG_FLAG)]
    public static void LogError(this object o, string message) => Hearth.Diagnostics.Log.Error(Line(o, nameof(LogError), message));

    [Conditional(DEBUG_FLAG)]
    public static void LogAssertion(this object o, string message) { }

    private static string Line(object o, string operation, string message) => o.GetType().Name + "->" + operation + "->" + message;
}

using Hearth.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Networld;

/// <summary>Reads a transport record the way every back-end operation does.</summary>
internal static class LumoraAnswer
{
    /// <summary>
    /// A network failure or a data-processing error is a failed result; a success is the parsed envelope.
    /// An answer that is not an envelope is a failed result and an error line, with no envelope.
    /// </summary>
    public static LumoraResultRequest Read(WebRequest request, string path, out JObject? envelope)
    {
        envelope = null;
        if (request.IsNetworkFailure)
            return LumoraResultRequest.CreateResultFail(request.error);
        if (request.result != WebRequest.Success)
        {
            Log.Error("Invalid answer from {0}: {1}", path, request.error);
            return LumoraResultRequest.CreateResultFail(request.error ?? "Data processing error");
        }
        try
        {
            var parsed = JObject.Parse(request.text ?? "");
            var result = LumoraResultRequest.Parse(parsed);
            envelope = parsed;
            return result;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or InvalidCastException)
        {
            return Invalid(path, e.Message);
        }
    }

    /// <summary>A failed result for an answer whose envelope does not hold what the operation needs.</summary>
    public static LumoraResultRequest Invalid(string path, string problem)
    {
        Log.Error("Invalid answer from {0}: {1}", path, problem);
        return LumoraResultRequest.CreateResultFail(problem);
    }
}

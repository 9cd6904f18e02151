/*
 * Carries the outcome of a back-end call as a flag with an optional code and message. Parse builds
 * one from an answer's JSON, and the two factory methods build one without an answer. A new
 * instance counts as failed until isSuccess is set.
 */
using Newtonsoft.Json.Linq;

namespace Lumora.SDK;

/// <summary>The result of every back-end operation; failures come back as results, never as exceptions.</summary>
public sealed class LumoraResultRequest
{
    public bool isSuccess;
    public string? code;
    public string? message;
    /// <summary>
    /// Parse fills neither coin nor exp, so both stay at -1 in its results.
    /// </summary>
    public int coin = -1;
    public int exp = -1;

    /// <summary>Reads an answer envelope; a member of the wrong type is a <see cref="FormatException"/>.</summary>
    public static LumoraResultRequest Parse(JObject data)
    {
        var result = new LumoraResultRequest();
        // A missing or null flag leaves the result failed; the text "true" throws, as only a JSON
        // boolean is accepted.
        if (data.TryGetValue("isSuccess", out var flag) && flag.Type != JTokenType.Null)
            result.isSuccess = flag.Type == JTokenType.Boolean ? (bool)flag : throw new FormatException("\"isSuccess\" is not a boolean.");
        if (data.TryGetValue("success", out var success) && success.Type != JTokenType.Null)
        {
            if (success is not JObject detail)
                throw new FormatException("\"success\" is not an object.");
            result.code = detail.Value<string>("code");
            result.message = detail.Value<string>("message");
        }
        return result;
    }

    /// <summary>
    /// The same text goes into both code and message.
    /// </summary>
    public static LumoraResultRequest CreateResultFail(string? error) => new() { code = error, message = error };

    public static LumoraResultRequest CreateResultSuccess() => new() { isSuccess = true };

    public override string ToString() =>
        "ResultRequest { " + $"isSuccess = {isSuccess}, " + "code = " + code + ", message = " + message + ", " + $"coin = {coin}, " + $"exp = {exp} " + "}";
}

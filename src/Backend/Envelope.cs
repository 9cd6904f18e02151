/*
 * Turns results and refusals into single-line JSON text through one shared builder, so both have
 * the same keys.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Craterfall.Backend;

/// <summary>The answer envelope every path speaks: {"isSuccess", "statusCode", "data", "success": {"code", "message"}}.</summary>
internal static class Envelope
{
    /// <summary>
    /// Null data keeps its key, written as "data":null.
    /// </summary>
    public static string Of(bool isSuccess, int statusCode, JToken? data, string code, string message) => new JObject
    {
        ["isSuccess"] = isSuccess,
        ["statusCode"] = statusCode,
        ["data"] = data,
        ["success"] = new JObject { ["code"] = code, ["message"] = message },
    }.ToString(Formatting.None);

    public static string Ok(JToken data, string code) => Of(true, 200, data, code, "Done");

    /// <summary>
    /// Takes StatusCode, not HttpStatus: Declined(404, ...) travels as HTTP 200 but reads 404 here.
    /// </summary>
    public static string Of(Refusal refusal) => Of(false, refusal.StatusCode, null, refusal.Code, refusal.Message);
}

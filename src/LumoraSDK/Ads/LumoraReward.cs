/*
 * Holds a reward read from the back end's JSON and claims it by its id. FromJson fills the object,
 * then ReceivedAsync posts the id and turns the answer into a result, setting isReceived only when
 * the claim succeeded. Callers must expect both null and a result whose isSuccess is false.
 */
using Hearth.Diagnostics;
using Lumora.SDK.Networld;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Ads;

/// <summary>A reward granted by the back end.</summary>
public sealed class LumoraReward
{
    public string id = "";
    public int amount;
    public bool isReceived;
    public string user = "";
    public bool isSuccess;

    /// <summary>Reads a reward object; a missing member keeps its default.</summary>
    public static LumoraReward FromJson(JObject data) => new()
    {
        id = data.Value<string>("id") ?? "",
        amount = data.Value<int?>("amount") ?? 0,
        isReceived = data.Value<bool?>("isReceived") ?? false,
        user = data.Value<string>("user") ?? "",
        isSuccess = data.Value<bool?>("isSuccess") ?? false,
    };

    /// <summary>Claims the reward; null when the answer could not be processed.</summary>
    public async Task<LumoraResultRequest?> ReceivedAsync()
    {
        var request = await LumoraHttpSupport.SendRequest(LumoraConstants.Http.Received, "POST", new JObject { ["rewardId"] = id }.ToString(Formatting.None));
        if (request.IsNetworkFailure)
            return LumoraResultRequest.CreateResultFail(request.error);
        // The network worked but the request did not succeed; this is the one path that returns
        // null.
        if (request.result != WebRequest.Success)
            return null;
        LumoraResultRequest result;
        JObject answer;
        try
        {
            answer = JObject.Parse(request.text ?? "");
            result = LumoraResultRequest.Parse(answer);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            // An empty or malformed body ends here as a failed result, not as null.
            Log.Error(e.Message);
            return LumoraResultRequest.CreateResultFail(e.Message);
        }
        if (!result.isSuccess)
            return result;
        if (answer["data"] is JObject data)
        {
            // Only whole-number tokens count, so a quoted "5" is ignored; exp is read only when
            // coin is not such a number.
            if (data["coin"] is JValue { Type: JTokenType.Integer } coin)
                result.coin = (int)coin;
            else if (data["exp"] is JValue { Type: JTokenType.Integer } exp)
                result.exp = (int)exp;
        }
        // Reached even without a data object: the claim's success alone decides it.
        isReceived = true;
        return result;
    }

    public override string ToString() => "AdReward { id = " + id + ", " + $"amount = {amount}, " + $"isReceived = {isReceived}, " + "user = " + user + " }";
}

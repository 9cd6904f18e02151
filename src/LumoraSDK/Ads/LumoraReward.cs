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

    public override string ToString() => "AdReward { id = " + id + ", " + $"amount = {amount}, " + $"isReceived = {isReceived}, " + "user = " + user + " }";
}

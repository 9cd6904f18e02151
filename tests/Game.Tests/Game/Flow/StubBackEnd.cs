using Lumora.SDK;
using Lumora.SDK.Ads.Fyber;
using Lumora.SDK.Ads.Tabjoy;
using Lumora.SDK.Networld;
using Lumora.SDK.Substitutes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Game.Flow;

/// <summary>
/// The back end imitated on the device behind the running HTTP client, with scripted offer walls: the account's
/// gems, the offer walls' keys, paths it refuses, and a switch that takes it down (connection refused).
/// </summary>
public sealed class StubBackEnd
{
    public readonly ScriptedTapjoyOfferWall TapJoy = new();
    public readonly ScriptedFyberOfferWall Fyber = new();

    /// <summary>Every path asked, in order.</summary>
    public readonly List<string> Requests = new();

    /// <summary>Paths answered with a refusal, as a back end in maintenance does.</summary>
    public readonly HashSet<string> Refused = new();

    /// <summary>The login and user record carry the keys of both offer walls.</summary>
    public bool WallKeys;

    /// <summary>The gems of the account on the back end; a re-read of the user record sees a new value.</summary>
    public int Money
    {
        set => DataSave.SetInt("__money", value);
    }

    /// <summary>Nothing answers at the back end's address any more.</summary>
    public bool Down
    {
        set => LumoraConfig.Instance.isFakeServer = !value;
    }

    /// <summary>For <see cref="GameFlow"/>'s start: the services' HTTP client and offer walls run, over this back end.</summary>
    public void Install()
    {
        LumoraConfig.Instance.isFakeServer = true;
        LumoraHttpSupport.FakeServerAnswer = Answer;
        LumoraSupportTapjoy.Service = TapJoy;
        LumoraFyberInit.Service = Fyber;
        LumoraCore.InitializeOnLoad();
        LumoraSupportTapjoy.InitializeOnLoad();
        LumoraFyberInit.Initialization();
    }

    private string? Answer(string path, string body)
    {
        Requests.Add(path);
        if (Refused.Contains(path))
            return new JObject
            {
                ["data"] = null,
                ["isSuccess"] = false,
                ["statusCode"] = 503,
                ["success"] = new JObject { ["code"] = "MAINTENANCE", ["message"] = "Down for maintenance" },
            }.ToString(Formatting.None);
        var text = FakeServer.Instance.GetFakeUrl(path, body);
        if (!WallKeys || text == null || path is not (LumoraConstants.Http.Login or LumoraConstants.Http.Info))
            return text;
        var envelope = JObject.Parse(text);
        envelope["data"]!["tapJoy"] = new JObject { ["key"] = "tj-key" };
        envelope["data"]!["fyber"] = new JObject { ["appId"] = "fy-app" };
        return envelope.ToString(Formatting.None);
    }
}

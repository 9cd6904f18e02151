using System.Globalization;
using Hearth.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK;

/// <summary>
/// The back end imitated on the device, for development without a network: the path alone picks the
/// answer, the simulated account lives in the local store under keys beginning with "__".
/// </summary>
public sealed class FakeServer
{
    public static readonly FakeServer Instance;

    // A JWT whose "exp" lies far ahead: the client's expiry test must not send it back to log in at
    // every request.
    internal const string CannedToken =
        "eyJhbGciOiJIUzI1NiIsInR5cCI6IkpXVCJ9.eyJzdWIiOiIwOGRmODFhNmY4NGRiNzcxNWRkMzhiZGYiLCJnYW1lUGFja2FnZUlkIjoiY29tLmNyYXRlcmZhbGwudGFua3MiLCJpc3MiOiJsdW1vcmEtb2ZmbGluZS1zdHVic3J2IiwiaWF0IjoxNzIyNTA0NjYxLCJleHAiOjQxMDI0NDQ4MDB9.Kp3Dqgwlcg_VAl58HYcTAPuUtrR6elAgsctprd6EU8c";

    private const string TokenExpiry = "2100-01-01T00:00:00.000Z";
    private const string CreatedAt = "2024-08-01T09:31:00.922Z";
    private const string LastLogin = "2024-08-01T09:31:01.003Z";
    private const string AccountId = "08df81a6f84db7715dd38bdf";

    static FakeServer() => Instance = new FakeServer();

    private FakeServer()
    {
    }

    /// <summary>The answer body for a path (without the base address) and a request body; null for a path it does not know.</summary>
    public string? GetFakeUrl(string url, string json) => url switch
    {
        "/api/v1/user/login" => Login(json),
        "/api/v1/user/info" => UserInfo(),
        "/api/v1/user" => SetAll(json),
        "/api/v1/user/sync" => SetData(json),
        "/api/v1/user/coin" => Add("__coin", "coin", json),
        "/api/v1/user/exp" => Add("__exp", "exp", json),
        "/api/v1/user/level-map-current" => Add("__levelMapCurrent", "levelMapCurrent", json),
        "/api/v1/user/win-lose" => SetWinLose(json),
        "/api/v1/user/money" => AddMoney(),
        "/api/v1/user/reward" => GetRewar(),
        "/api/v1/user/reward/received" => Received(),
        _ => null,
    };

    private static string Login(string json)
    {
        var body = JObject.Parse(json);
        var gameConfig = LumoraConfig.Instance.gameConfig;
        var data = new JObject
        {
            ["accessToken"] = CannedToken,
            ["timeExpired"] = Local(TokenExpiry),
            ["gamePackageId"] = body["gamePackageId"],
            ["gameId"] = 0,
            ["deviceId"] = body["deviceId"],
            ["adsId"] = body["adsId"],
            ["platform"] = body["platform"],
            ["gameConfig"] = string.IsNullOrEmpty(gameConfig) ? new JObject() : JObject.Parse(gameConfig),
            ["locked"] = false,
            ["coin"] = Stored("__coin"),
            ["money"] = Stored("__money"),
            ["exp"] = Stored("__exp"),
            ["levelMapCurrent"] = Stored("__levelMapCurrent"),
            ["gameData"] = DataSave.datas.TryGetValue("__gameData", out var gameData) ? gameData : null,
            ["win"] = Stored("__win"),
            ["lose"] = Stored("__lose"),
            ["_id"] = AccountId,
            ["createdAt"] = Local(CreatedAt),
            ["lastLogin"] = Local(LastLogin),
            ["__v"] = 0,
            ["id"] = AccountId,
        };
        return Envelope(data, "LOGIN_SUCCESS", "Login success ");
    }

    private static string UserInfo() => Login(new JObject
    {
        ["adsId"] = "1defsf",
        ["gamePackageId"] = App.Identifier,
        ["deviceId"] = App.DeviceId,
        ["platform"] = 0,
    }.ToString(Formatting.None));

    private static string SetAll(string json)
    {
        var body = JObject.Parse(json);
        DataSave.SetInt("__coin", body.Value<int>("coin"));
        DataSave.SetInt("__exp", body.Value<int>("exp"));
        DataSave.SetInt("__levelMapCurrent", body.Value<int>("levelMapCurrent"));
        DataSave.SetString("__gameData", body.Value<string>("gameData") ?? "");
        return Updated(new JObject());
    }

    private static string SetData(string json)
    {
        DataSave.SetString("__gameData", JObject.Parse(json).Value<string>("gameData") ?? "");
        return Updated(new JObject());
    }

    private static string Add(string key, string member, string json)
    {
        var amount = JObject.Parse(json).Value<int>(member);
        DataSave.SetInt(key, Stored(key) + amount);
        return Updated(new JObject { [member] = Stored(key) });
    }

    private static string SetWinLose(string json)
    {
        var key = JObject.Parse(json).Value<bool>("result") ? "__win" : "__lose";
        DataSave.SetInt(key, Stored(key) + 1);
        return Updated(new JObject { ["win"] = Stored("__win"), ["lose"] = Stored("__lose") });
    }

    // The client's money read takes "data" as the balance itself; the spend reads only the envelope.
    private static string AddMoney() => Updated(Stored("__money"));

    private static string GetRewar() => Envelope(new JObject
    {
        ["amount"] = 1,
        ["isSuccess"] = true,
        ["user"] = "80b2baebc078bd807d0a651f",
        ["id"] = "85cf3d3f1c629d16b274bf33",
    }, "GET_SUCCESS", "Get data success.");

    private static string Received() => Updated(new JObject { ["coin"] = 1, ["money"] = 701 });

    private static int Stored(string key) => DataSave.GetInt(key, 0);

    private static DateTime Local(string instant) =>
        DateTime.Parse(instant, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToLocalTime();

    private static string Updated(JToken data) => Envelope(data, "UPDATE_SUCCESS", "Update success.");

    private static string Envelope(JToken data, string code, string message) => new JObject
    {
        ["data"] = data,
        ["isSuccess"] = true,
        ["statusCode"] = 200,
        ["success"] = new JObject { ["code"] = code, ["message"] = message },
    }.ToString(Formatting.None);
}

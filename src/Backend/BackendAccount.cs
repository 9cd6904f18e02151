using Newtonsoft.Json.Linq;

namespace Craterfall.Backend;

/// <summary>The back end's record of one device, as read from the store; changes reach the store only through a transaction.</summary>
public sealed class BackendAccount
{
    public string Id = NewId();
    public string DeviceId = "";
    public string? AdsId;
    public int Coin;
    public int Money;
    public int Exp;
    public int LevelMapCurrent;
    public int HighRecord;
    public int Win;
    public int Lose;

    /// <summary>Base64 of the game's save text, as the client uploads it.</summary>
    public string GameData = "";

    public DateTimeOffset CreatedAt;
    public DateTimeOffset UpdatedAt;

    /// <summary>The rewarded video started last, until a newer one replaces it.</summary>
    public ViewTicket? Ticket;

    /// <summary>Ids of the sample offers already credited.</summary>
    public HashSet<string> CompletedOffers = new(StringComparer.Ordinal);

    public static string NewId() => Guid.NewGuid().ToString("N")[..24];

    public JObject ToJson(BackendOptions options)
    {
        var record = new JObject
        {
            ["id"] = Id,
            ["gamePackageId"] = options.GamePackageId,
            ["gameId"] = options.GameId,
            ["deviceId"] = DeviceId,
            ["adsId"] = AdsId,
            ["platform"] = 0,
            ["gameConfig"] = options.GameConfig.DeepClone(),
            ["locked"] = false,
            ["coin"] = Coin,
            ["money"] = Money,
            ["exp"] = Exp,
            ["levelMapCurrent"] = LevelMapCurrent,
            ["highRecord"] = HighRecord,
            ["win"] = Win,
            ["lose"] = Lose,
            ["gameData"] = GameData,
        };
        AddKeys(record, "ironSource", options.IronSourceKeys);
        AddKeys(record, "tapJoy", options.TapJoyKeys);
        AddKeys(record, "fyber", options.FyberKeys);
        AddKeys(record, "adMob", options.AdMobKeys);
        return record;
    }

    private static void AddKeys(JObject record, string name, JObject? keys)
    {
        if (keys != null)
            record[name] = keys.DeepClone();
    }
}

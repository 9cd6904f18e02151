using Newtonsoft.Json.Linq;

namespace Benchmarks.Backend.Baseline;

/// <summary>The back end's record of one device.</summary>
internal sealed class BackendAccount
{
    public string Id = Guid.NewGuid().ToString("N")[..24];
    public string DeviceId = "";
    public int Coin;
    public int Money;
    public int Exp;
    public int LevelMapCurrent;
    public int HighRecord;
    public int Win;
    public int Lose;

    /// <summary>Base64 of the game's save text, as the client uploads it.</summary>
    public string GameData = "";

    /// <summary>Where the rewarded video reported last is watched, until its reward is confirmed.</summary>
    public int? PendingAdsPosition;

    /// <summary>The last confirmed reward: its id, amount and whether it was claimed.</summary>
    public string? RewardId;
    public int RewardAmount;
    public bool RewardReceived;

    /// <summary>Ids of the sample offers already credited.</summary>
    public List<string> CompletedOffers = new();

    public JObject ToJson(BackendOptions options)
    {
        var record = new JObject
        {
            ["id"] = Id,
            ["gamePackageId"] = options.GamePackageId,
            ["gameId"] = options.GameId,
            ["deviceId"] = DeviceId,
            ["adsId"] = null,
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

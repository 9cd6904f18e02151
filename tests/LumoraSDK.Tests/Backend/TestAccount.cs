/*
 * Holds one device's progress in plain mutable fields, which TestBackend changes as requests come
 * in, and turns it into the JSON user record that the login and info paths send.
 */
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests.Backend;

/// <summary>The back end's record of one device.</summary>
public sealed class TestAccount
{
    /// <summary>
    /// Takes the first 24 of the 32 hex digits of a new GUID.
    /// </summary>
    public string Id = Guid.NewGuid().ToString("N")[..24];
    public int Coin;
    public int Money;
    public int Exp;
    public int LevelMapCurrent;
    public int HighRecord;
    public int Win;
    public int Lose;

    /// <summary>Base64 of the game's save text, as the client uploads it.</summary>
    public string GameData = "";

    /// <summary>
    /// Builds a new object on each call, so Login can fill in the device, adsId and token without
    /// touching the account.
    /// </summary>
    public JObject ToJson() => new()
    {
        ["id"] = Id,
        ["gamePackageId"] = "com.craterfall.tanks",
        ["gameId"] = 7,
        ["deviceId"] = "",
        ["adsId"] = null,
        ["platform"] = 0,
        ["gameConfig"] = new JObject { ["bonus"] = 2 },
        ["locked"] = false,
        ["coin"] = Coin,
        ["money"] = Money,
        ["exp"] = Exp,
        ["levelMapCurrent"] = LevelMapCurrent,
        ["highRecord"] = HighRecord,
        ["win"] = Win,
        ["lose"] = Lose,
        ["gameData"] = GameData,
        ["ironSource"] = new JObject { ["appId"] = "app-1", ["banner"] = "b", ["interstitial"] = "i", ["reward"] = "r" },
    };
}

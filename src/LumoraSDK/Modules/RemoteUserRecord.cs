using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK;

/// <summary>
/// A user record as the back end sends it, read whole before anything is applied. A missing member gives
/// 0, false or empty; a member of the wrong type throws.
/// </summary>
internal sealed record RemoteUserRecord(
    string Id, string GamePackageId, int GameId, string DeviceId, string AdsId, Platform Platform, JObject? GameConfig, bool Locked,
    int Coin, int Money, int Exp, int LevelMapCurrent, int Win, int Lose, int HighRecord, List<string>? ProductIds,
    IronSourceKey? IronSource, TapJoyKey? TapJoy, FyberKey? Fyber, AdsMobKey? AdMob, string GameData)
{
    public static RemoteUserRecord Read(JObject data) => new(
        Text(data, "id"), Text(data, "gamePackageId"), Number(data, "gameId"), Text(data, "deviceId"), Text(data, "adsId"),
        (Platform)Number(data, "platform"), data["gameConfig"] switch
        {
            null or { Type: JTokenType.Null } => null,
            JObject config => config,
            _ => throw new FormatException("\"gameConfig\" is not an object."),
        },
        data.Value<bool?>("locked") ?? false,
        Number(data, "coin"), Number(data, "money"), Number(data, "exp"), Number(data, "levelMapCurrent"),
        Number(data, "win"), Number(data, "lose"), Number(data, "highRecord"),
        Optional<List<string>>(data, "productIds"), Optional<IronSourceKey>(data, "ironSource"), Optional<TapJoyKey>(data, "tapJoy"),
        Optional<FyberKey>(data, "fyber"), Optional<AdsMobKey>(data, "adMob"), DecodeGameData(data["gameData"]));

    /// <summary>Base64 of UTF-8; missing or not valid Base64 gives "".</summary>
    public static string DecodeGameData(JToken? token)
    {
        if (token is not JValue { Type: JTokenType.String } value)
            return "";
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Convert.FromBase64String((string)value!));
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            return "";
        }
    }

    private static string Text(JObject data, string key) => data.Value<string>(key) ?? "";

    private static int Number(JObject data, string key) => data[key] switch
    {
        null or { Type: JTokenType.Null } => 0,
        JValue { Type: JTokenType.Integer } value => (int)value,
        // A whole number written with a fraction (20.0) is still that number.
        JValue { Type: JTokenType.Float, Value: double real } when Math.Floor(real) == real && real is >= int.MinValue and <= int.MaxValue => (int)real,
        _ => throw new FormatException($"\"{key}\" is not an integer."),
    };

    // The converter's message quotes the value it failed on, which may be a key: only the member and the
    // expected type are reported.
    private static T? Optional<T>(JObject data, string key) where T : class
    {
        if (data[key] is not { Type: not JTokenType.Null } token)
            return null;
        try
        {
            return token.ToObject<T>();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            throw new FormatException($"\"{key}\": expected {typeof(T).Name}.");
        }
    }
}

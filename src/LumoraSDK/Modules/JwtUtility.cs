using System.Security.Cryptography;
using System.Text;
using Hearth.Diagnostics;
using Hearth.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK;

/// <summary>Access-token helpers: the expiry test run before each request, and URL-safe Base64.</summary>
public static class JwtUtility
{
    private static JwtClockState State => Hearth.World.Current.Service(static _ => new JwtClockState());

    public const string DeviceIdKey = "DeviceId";

    /// <summary>The device's UTC clock; tests pin it.</summary>
    internal static Func<DateTimeOffset> UtcNow
    {
        get => State.UtcNow;
        set => State.UtcNow = value;
    }

    /// <summary>True when the token's "exp" lies before the current second; a token that cannot be read throws.</summary>
    public static bool IsTokenExpired(string jwt)
    {
        var payload = JObject.Parse(DecodeJwt(jwt));
        var exp = payload.Value<long?>("exp") ?? throw new FormatException("The token carries no \"exp\" claim.");
        return exp < UtcNow().ToUnixTimeSeconds();
    }

    /// <summary>The payload's JSON text.</summary>
    public static string DecodeJwt(string token)
    {
        var parts = token.Split('.');
        if (parts.Length != 3)
        {
            Log.Error("Invalid JWT token");
            throw new FormatException("Invalid JWT token");
        }
        return Encoding.UTF8.GetString(Base64UrlDecode(parts[1]));
    }

    public static string EncodeJwt(object payload, string secret)
    {
        var header = Base64UrlEncode(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(new { alg = "HS256", typ = "JWT" }, Formatting.None)));
        var body = Base64UrlEncode(Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(payload, Formatting.None)));
        var stringToSign = header + "." + body;
        return stringToSign + "." + CreateSignature(stringToSign, secret);
    }

    public static string CreateSignature(string stringToSign, string secret) =>
        Base64UrlEncode(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(stringToSign)));

    public static string Base64UrlEncode(byte[] bytes) =>
        Convert.ToBase64String(bytes).Split('=')[0].Replace('+', '-').Replace('/', '_');

    public static byte[] Base64UrlDecode(string text)
    {
        var base64 = text.Replace('-', '+').Replace('_', '/');
        switch (base64.Length % 4)
        {
            case 2: base64 += "=="; break;
            case 3: base64 += "="; break;
        }
        return Convert.FromBase64String(base64);
    }

    public static string GetDeviceId()
    {
        if (StoredSettings.Has(DeviceIdKey))
            return StoredSettings.GetString(DeviceIdKey);
        var id = Guid.NewGuid().ToString("D");
        StoredSettings.SetString(DeviceIdKey, id);
        StoredSettings.Save();
        return id;
    }
}

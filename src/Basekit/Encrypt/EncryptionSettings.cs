using System.Text;
using Hearth.Serialization;

namespace Basekit.Encrypt;

/// <summary>
/// The fixed key material of the encryption helpers, shipped as the resource "Config/Encryption.json": the
/// key text (32 characters), the initialisation-vector text (16 characters) and the password salt (13 bytes,
/// Base64). Wrong lengths are refused when the settings are read.
/// </summary>
[Serializable]
public sealed class EncryptionSettings
{
    public const string Resource = "Config/Encryption.json";
    public const int KeyLength = 32;
    public const int IvLength = 16;
    public const int SaltLength = 13;

    private static readonly Lazy<EncryptionSettings> ShippedSettings = new(() => Parse(ReadResource()));

    public string apiKey = "";
    public string apiIv = "";
    public string salt = "";

    /// <summary>The settings shipped with the program.</summary>
    public static EncryptionSettings Shipped => ShippedSettings.Value;

    public byte[] KeyBytes => Encoding.UTF8.GetBytes(apiKey);

    public byte[] IvBytes => Encoding.UTF8.GetBytes(apiIv);

    public byte[] SaltBytes => Convert.FromBase64String(salt);

    public static EncryptionSettings Parse(string json)
    {
        var settings = FieldJson.FromJson<EncryptionSettings>(json);
        Require(settings.KeyBytes.Length == KeyLength, $"apiKey must be {KeyLength} bytes of UTF-8");
        Require(settings.IvBytes.Length == IvLength, $"apiIv must be {IvLength} bytes of UTF-8");
        Require(settings.SaltBytes.Length == SaltLength, $"salt must be {SaltLength} bytes in Base64");
        return settings;
    }

    private static void Require(bool condition, string what)
    {
        if (!condition)
            throw new InvalidDataException("Encryption settings: " + what + ".");
    }

    private static string ReadResource()
    {
        using var stream = typeof(EncryptionSettings).Assembly.GetManifestResourceStream(Resource)
            ?? throw new InvalidOperationException("Missing embedded resource " + Resource);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

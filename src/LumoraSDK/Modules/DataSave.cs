using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Hearth.Diagnostics;
using Hearth.Platform;
using Newtonsoft.Json;

namespace Lumora.SDK;

/// <summary>
/// The services layer's key-value store of texts on the device, mirrored after every change into one
/// stored-settings entry as Base64 of a fresh IV followed by the AES-128-CBC ciphertext of its JSON.
/// </summary>
public static class DataSave
{
    private static DataSaveState State => Hearth.World.Current.Service(static _ => new DataSaveState());

    public const string EntryName = "_____DataSave";

    private const string KeySettingName = "LumoraDataSaveKey";

    private static Dictionary<string, string>? _datas
    {
        get => State._datas;
        set => State._datas = value;
    }

    // Read from the assembly, the same in every world.
    private static string? _key;

    /// <summary>The key text, a build setting carried in the assembly's metadata.</summary>
    internal static string Key => _key ??= ReadKey();

    public static Dictionary<string, string> datas => _datas ??= LoadMap();

    public static bool IsFileExists => datas.Count > 0;

    public static int GetInt(string key, int defaultValue) =>
        datas.TryGetValue(key, out var text) ? int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : defaultValue;

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static string GetString(string key, string defaultValue) => datas.TryGetValue(key, out var text) ? text : defaultValue;

    public static void SetString(string key, string value)
    {
        datas[key] = value ?? "";
        Save();
    }

    /// <summary>Re-encrypts the map and writes the settings file through, so a crash loses nothing already set.</summary>
    public static void Save()
    {
        var json = JsonConvert.SerializeObject(datas, Formatting.None);
        StoredSettings.SetString(EntryName, Encrypt(json, Key));
        // The map stays in memory and the next change tries again; the player hears of it once.
        if (!StoredSettings.Save())
            ServiceNotices.Current.Post(ServiceNotices.StoreUnwritable, "Progress not saved",
                "The game could not write its data: the disk may be full or the folder read-only. Free some space; it keeps trying.");
    }

    public static void Load() => _datas = LoadMap();

    public static void DeleteAll()
    {
        StoredSettings.Delete(EntryName);
        StoredSettings.Save();
        _datas?.Clear();
    }

    public static string Encrypt(string plainText, string key)
    {
        using var aes = CreateAes(key);
        aes.GenerateIV();
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), aes.IV, PaddingMode.PKCS7);
        var stored = new byte[aes.IV.Length + cipher.Length];
        aes.IV.CopyTo(stored, 0);
        cipher.CopyTo(stored, aes.IV.Length);
        return Convert.ToBase64String(stored);
    }

    public static string Decrypt(string encryptedText, string key)
    {
        var stored = Convert.FromBase64String(encryptedText);
        if (stored.Length < 16)
            throw new CryptographicException("The stored data is shorter than its initialisation vector.");
        using var aes = CreateAes(key);
        var plain = aes.DecryptCbc(stored.AsSpan(16), stored.AsSpan(0, 16), PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }

    /// <summary>Forgets the loaded map, as after a restart.</summary>
    internal static void Forget() => _datas = null;

    private static Aes CreateAes(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }

    private static Dictionary<string, string> LoadMap()
    {
        if (!StoredSettings.Has(EntryName))
            return new Dictionary<string, string>();
        var entry = StoredSettings.GetString(EntryName);
        try
        {
            var json = Decrypt(entry, Key);
            var map = JsonConvert.DeserializeObject<Dictionary<string, string?>>(json) ?? new Dictionary<string, string?>();
            // A null value counts as absent.
            return map.Where(e => e.Value != null).ToDictionary(e => e.Key, e => e.Value!);
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException or ArgumentException)
        {
            // The next change replaces the entry, so what could not be read is copied out first.
            Log.Error("The services' local store (entry {0} of {1}) could not be read: {2} It is kept as {3}; the store starts empty.",
                EntryName, StoredSettings.Store.Path, e.Message, KeepAside(entry));
            return new Dictionary<string, string>();
        }
    }

    /// <summary>Writes an unreadable entry beside the settings file; returns where, or why it could not.</summary>
    private static string KeepAside(string entry)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(StoredSettings.Store.Path))!;
        var aside = Path.Combine(folder, EntryName + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(aside, entry);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "nothing, since " + aside + " could not be written (" + e.Message + ")";
        }
    }

    private static string ReadKey()
    {
        var key = typeof(DataSave).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == KeySettingName)?.Value;
        if (key is not { Length: 16 } || !key.All(char.IsAscii))
            throw new InvalidOperationException(KeySettingName + " must be a build setting of exactly 16 ASCII characters.");
        return key;
    }
}

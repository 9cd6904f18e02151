namespace Hearth.Platform;

/// <summary>The current world's stored settings, in "settings.json" of the data folder, opened on first use.</summary>
public static class StoredSettings
{
    public static SettingsStore Store
    {
        get => World.Current.Settings;
        set => World.Current.Settings = value;
    }

    /// <summary>Forgets the open store; the next use reads the file again (as after a restart).</summary>
    public static void Reset() => World.Current.ForgetSettings();

    public static bool Has(string key) => Store.Has(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void Delete(string key) => Store.Delete(key);
    public static void DeleteAll() => Store.DeleteAll();
    public static bool Save() => Store.Save();
}

/*
 * Values live in memory as JSON scalars, loaded once by the constructor and written back only when
 * Save is called. Setters and deletions mark the store dirty, and Save uses that mark to skip
 * needless writes. Getters return the caller's default when a key is missing or holds another kind
 * of value. A file that cannot be read leaves the store empty rather than failing the constructor.
 */
using System.Globalization;
using Hearth.Diagnostics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hearth.Platform;

/// <summary>
/// A persistent key-value store of strings, integers and floats kept in one JSON file. Saving writes a
/// temporary file beside it and renames it over the old one, so a torn write never loses the last save.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, JValue> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public SettingsStore(string path)
    {
        Path = path;
        Load();
    }

    public string Path { get; }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == JTokenType.String ? (string)v! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == JTokenType.Integer ? (int)v : defaultValue;

    /// <summary>
    /// Integers are accepted too, so a value set with SetInt, or written as 3 in the file, reads
    /// back as 3.0; GetInt does not take floats in return.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type is JTokenType.Float or JTokenType.Integer ? (float)v : defaultValue;

    public void SetString(string key, string value) => Set(key, new JValue(value ?? ""));
    public void SetInt(string key, int value) => Set(key, new JValue(value));
    /// <summary>
    /// Widening to double is exact, so the cast back in GetFloat gives the same float.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, new JValue((double)value));

    /// <summary>
    /// Removing an absent key leaves the mark as it was, so it causes no write.
    /// </summary>
    public void Delete(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    private void Set(string key, JValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the store if it changed. Failures are logged; the previous file stays.</summary>
    public bool Save()
    {
        // A clean store is still written when its file is missing, so even an empty store creates
        // one.
        if (!_dirty && File.Exists(Path))
            return true;
        var temp = Path + ".tmp";
        try
        {
            // The full path is taken first because a bare file name has no directory part.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            var document = new JObject();
            foreach (var (key, value) in _values)
                document[key] = value;
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(document.ToString(Formatting.Indented));
                writer.Flush();
                // The data must reach the disk before the rename, or a power cut could leave the
                // new name on incomplete contents.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
            // Cleared only after the rename, so a failed save is tried again by the next call.
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Stored settings could not be written to {0}: {1}", Path, e.Message);
            // Nothing half-written stays behind; the previous file is untouched.
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(Path))
            return;
        try
        {
            var document = JObject.Parse(File.ReadAllText(Path));
            // Booleans, nulls, arrays and nested objects are skipped, and so are absent from the
            // file after the next write.
            foreach (var (key, token) in document)
                if (token is JValue { Type: JTokenType.String or JTokenType.Integer or JTokenType.Float } value)
                    _values[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = Path + ".corrupt";
            Log.Error("Stored settings in {0} are unreadable ({1}); starting with an empty store, the old file is kept as {2}.",
                Path, e.Message, aside);
            try
            {
                // Moved aside so that the next save does not overwrite it; an earlier kept copy is
                // replaced.
                File.Move(Path, aside, overwrite: true);
            }
            catch (IOException)
            {
            }
        }
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} ({1} keys)", Path, _values.Count);
}

using System.Text;
using Basekit.Bindings;
using Basekit.Others;
using Basekit.Singleton;
using Hearth.Diagnostics;
using Hearth.Platform;
using Hearth.Serialization;

namespace Basekit.SaveGame;

/// <summary>
/// The store of save records. A save writes one document (record name to record JSON) to a file scrambled
/// with the device identifier, keeping the previous good file as a backup, and hands the plain document to
/// <see cref="OnSave"/>. Loading reads a document text; the device files are a copy for the device only.
/// </summary>
public sealed class SaveGameIO : SingletonSimple<SaveGameIO>
{
    public const string MANDATORY_SAVE_NAME = "thjbhdqyijhsvekcepjkhygchud2";
    public const string OPTIONAL_SAVE_NAME = "nalgowuthvnapqyewngoapwvz1";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public SaveGameDictionary mMandatory = new();
    public SaveGameDictionary mOptional = new();

    /// <summary>Raised with the plain document after every save that had records and could serialise them all.</summary>
    public static event Action<string> OnSave
    {
        add => Hearth.WorldEvents.Of<SaveEvents>().OnSave += value;
        remove => Hearth.WorldEvents.Of<SaveEvents>().OnSave -= value;
    }

    private static string Folder => App.DataFolder + "/";

    public void RegisterMandatoryData(string name, ISaveData data) => mMandatory[name] = data;

    public void RegisterOptionalData(string name, ISaveData data) => mOptional[name] = data;

    public void Save(bool mandatory, bool optional)
    {
        if (mandatory && WriteDocument(mMandatory, MANDATORY_SAVE_NAME) is { } text)
        {
            try
            {
                Hearth.WorldEvents.Of<SaveEvents>().OnSave?.Invoke(text);
            }
            catch (Exception e)
            {
                Log.Error("Save listener failed: {0}", e.Message);
            }
        }
        if (optional)
            WriteDocument(mOptional, OPTIONAL_SAVE_NAME);
    }

    /// <summary>The written document's text, or null when there was nothing to write or a record failed.</summary>
    private string? WriteDocument(SaveGameDictionary records, string fileName)
    {
        if (records.Count == 0)
            return null;
        string text;
        try
        {
            var document = new LoadGameDictionary();
            foreach (var (name, record) in records)
                document[name] = FieldJson.ToJson(record.GetData());
            text = FieldJson.ToJson(document);
        }
        catch (Exception e)
        {
            Log.Error("Save failed: {0}", e.Message);
            return null;
        }
        SaveToFile(fileName, Encoding.UTF8.GetBytes(text), true);
        return text;
    }

    /// <summary>Gives every mandatory record its text; false when the document or a record's text could not be read.</summary>
    public bool Load(string? json)
    {
        var document = ReadDocument(json ?? "{}", out var error);
        if (document == null)
            Log.Error("Save text cannot be read: {0}", error);
        return GiveRecordsTheirText(mMandatory, document) && document != null;
    }

    public void Load(bool mandatory, bool optional)
    {
        if (mandatory)
            GiveRecordsTheirText(mMandatory, LoadDocumentFile(MANDATORY_SAVE_NAME));
        if (optional)
            GiveRecordsTheirText(mOptional, LoadDocumentFile(OPTIONAL_SAVE_NAME));
    }

    private static bool GiveRecordsTheirText(SaveGameDictionary records, LoadGameDictionary? document)
    {
        var allRead = true;
        foreach (var (name, record) in records)
        {
            var text = document != null && document.TryGetValue(name, out var stored) && stored != null ? stored : "";
            try
            {
                record.SetData(text);
            }
            catch (Exception e)
            {
                // A damaged record keeps what it holds rather than stopping the whole load.
                Log.Error("Save record {0} cannot be read, kept as it was: {1}", name, e.Message);
                allRead = false;
            }
        }
        return allRead;
    }

    private static LoadGameDictionary? ReadDocument(string text, out string error)
    {
        error = "";
        try
        {
            return FieldJson.FromJson<LoadGameDictionary>(text);
        }
        catch (FormatException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The first of the file and its backup that holds a readable document.</summary>
    private LoadGameDictionary? LoadDocumentFile(string fileName)
    {
        foreach (var candidate in new[] { fileName, "_" + fileName })
        {
            if (!File.Exists(Folder + candidate) || !LoadFromFile(candidate, out var data, false))
                continue;
            if (TryReadDocument(data, out var document, out var error))
                return document;
            Log.Error("Save file {0} cannot be read: {1}", candidate, error);
        }
        return null;
    }

    private static bool TryReadDocument(byte[] plain, out LoadGameDictionary? document, out string error)
    {
        document = null;
        try
        {
            document = ReadDocument(StrictUtf8.GetString(plain), out error);
            return document != null;
        }
        catch (DecoderFallbackException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Scrambles data in place and writes it. The new file is written under a temporary name first; the
    /// previous file becomes the backup only after that succeeded, so a failed write never costs the backup.
    /// When a save document is written, a previous file that holds no readable document is not made the
    /// backup either, so a damaged file cannot take the place of a good one; any other data always keeps
    /// its previous file as the backup.
    /// </summary>
    public bool SaveToFile(string fileName, byte[] data, bool hasBackup)
    {
        var folder = Folder;
        var path = folder + fileName;
        var temporary = path + ".tmp";
        try
        {
            if (DeviceKey().Length == 0)
                throw new InvalidOperationException("The device identifier is empty, so the save cannot be scrambled.");
            SimpleEncrypt(data);
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, data);
            if (hasBackup && File.Exists(path))
            {
                var previous = File.ReadAllBytes(path);
                SimpleEncrypt(previous);
                if (TryReadDocument(previous, out _, out var error) || !IsScrambledDocument(data))
                    File.Move(path, folder + "_" + fileName, overwrite: true);
                else
                    Log.Warning("Save file {0} cannot be read ({1}); the backup is kept.", fileName, error);
            }
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            TryDelete(temporary);
            return false;
        }
    }

    private bool IsScrambledDocument(byte[] scrambled)
    {
        var plain = (byte[])scrambled.Clone();
        SimpleEncrypt(plain);
        return TryReadDocument(plain, out _, out _);
    }

    public bool LoadFromFile(string fileName, out byte[] data, bool hasBackup)
    {
        data = Array.Empty<byte>();
        var folder = Folder;
        try
        {
            if (File.Exists(folder + fileName))
                data = File.ReadAllBytes(folder + fileName);
            else if (File.Exists(folder + "_" + fileName))
                data = File.ReadAllBytes(folder + "_" + fileName);
            else
                return false;
            SimpleEncrypt(data);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            data = Array.Empty<byte>();
            return false;
        }
    }

    public bool SaveToMandatoryFile(byte[] data) => SaveToFile(MANDATORY_SAVE_NAME, data, true);

    public bool LoadMandatoryFile(out byte[] data) => LoadFromFile(MANDATORY_SAVE_NAME, out data, false);

    /// <summary>XOR with the device identifier's UTF-8 bytes, repeating; its own inverse.</summary>
    public void SimpleEncrypt(byte[] data)
    {
        var key = DeviceKey();
        if (data.Length > 0 && key.Length == 0)
            throw new InvalidOperationException("The device identifier is empty.");
        for (var i = 0; i < data.Length; i++)
            data[i] ^= key[i % key.Length];
    }

    public string StringToEncryptBase64(string data)
    {
        var bytes = Encoding.UTF8.GetBytes(data);
        SimpleEncrypt(bytes);
        return Convert.ToBase64String(bytes);
    }

    public string EncryptBase64ToString(string data)
    {
        try
        {
            var bytes = Convert.FromBase64String(data);
            SimpleEncrypt(bytes);
            return StrictUtf8.GetString(bytes);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return "";
        }
    }

    public bool DeleteSave(string fileName)
    {
        try
        {
            foreach (var path in new[] { Folder + fileName, Folder + "_" + fileName })
                if (File.Exists(path))
                    File.Delete(path);
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return false;
        }
    }

    public void DeleteAll()
    {
        DeleteSave(MANDATORY_SAVE_NAME);
        DeleteSave(OPTIONAL_SAVE_NAME);
        mMandatory.Clear();
        mOptional.Clear();
    }

    private static byte[] DeviceKey() => Encoding.UTF8.GetBytes(App.DeviceId ?? "");

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The registry of records by name.</summary>
    [Serializable]
    public sealed class SaveGameDictionary : SerializableDictionary<string, ISaveData>;

    /// <summary>The save document: record name to the record's JSON text.</summary>
    [Serializable]
    public sealed class LoadGameDictionary : SerializableDictionary<string, string>;
}

using Hearth.Serialization;

/// <summary>
/// Base of a save record held as a singleton. A load replaces the instance with a new record, so the
/// store's entry may be an older object; <see cref="GetData"/> always hands out the current one.
/// </summary>
public abstract class SaveBaseSingleton<T> : ISaveData where T : SaveBaseSingleton<T>, new()
{
    private static T? _instance;

    protected string _saveNameID = "";

    public string saveNameID
    {
        get
        {
            if (string.IsNullOrEmpty(_saveNameID))
                _saveNameID = I.ToString()!;
            return _saveNameID;
        }
        set => _saveNameID = value;
    }

    public static T I => _instance ??= new T();

    public static void NewInstance() => _instance = new T();

    public virtual object GetData() => I;

    /// <summary>A non-empty text replaces the instance with the record read from it; a text that cannot be read throws and keeps the instance.</summary>
    public virtual void SetData(string name)
    {
        if (!string.IsNullOrEmpty(name))
            _instance = FieldJson.FromJson<T>(name);
        OnLoaded();
    }

    public virtual void RegisterSaveData() => SaveGameIO.I.RegisterMandatoryData(saveNameID, this);

    protected virtual void OnLoaded()
    {
    }
}

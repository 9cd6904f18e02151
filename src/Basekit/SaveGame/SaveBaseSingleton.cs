using Basekit.Bindings;
using Basekit.Singleton;
using Hearth.Serialization;

namespace Basekit.SaveGame;

/// <summary>
/// Base of a save record held as a singleton, one per world. A load replaces the instance with a new record, so the
/// store's entry may be an older object; <see cref="GetData"/> always hands out the current one.
/// </summary>
public abstract class SaveBaseSingleton<T> : ISaveData where T : SaveBaseSingleton<T>, new()
{
    private static WorldSlot<T> Current => WorldSlot<T>.Current;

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

    public static T I => Current.Instance ??= new T();

    public static void NewInstance() => Current.Instance = new T();

    public virtual object GetData() => I;

    /// <summary>A non-empty text replaces the instance with the record read from it; a text that cannot be read throws and keeps the instance.</summary>
    public virtual void SetData(string name)
    {
        if (!string.IsNullOrEmpty(name))
            Current.Instance = FieldJson.FromJson<T>(name);
        OnLoaded();
    }

    public virtual void RegisterSaveData() => SaveGameIO.I.RegisterMandatoryData(saveNameID, this);

    protected virtual void OnLoaded()
    {
    }
}

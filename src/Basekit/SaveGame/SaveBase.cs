using Basekit.Bindings;
using Hearth.Serialization;

namespace Basekit.SaveGame;

/// <summary>Base of a save record that owns its data; an empty text resets the data to a new T.</summary>
public abstract class SaveBase<T> : ISaveData where T : new()
{
    private T? _data;

    protected string _saveNameID = "";

    public string SaveNameID
    {
        get
        {
            if (string.IsNullOrEmpty(_saveNameID))
                _saveNameID = Data!.ToString()!;
            return _saveNameID;
        }
        set => _saveNameID = value;
    }

    public T Data => _data ??= new T();

    public virtual object GetData() => Data!;

    public virtual void SetData(string data) => _data = string.IsNullOrEmpty(data) ? new T() : FieldJson.FromJson<T>(data);

    public virtual void RegisterSaveData() => SaveGameIO.I.RegisterMandatoryData(SaveNameID, this);
}

namespace Basekit.Bindings;

/// <summary>One record of the save store.</summary>
public interface ISaveData
{
    /// <summary>The object whose fields are written.</summary>
    object GetData();

    /// <summary>Gives the record its stored JSON text; an empty text means nothing was stored.</summary>
    void SetData(string data);

    void RegisterSaveData();
}

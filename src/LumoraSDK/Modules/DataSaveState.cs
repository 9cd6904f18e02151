namespace Lumora.SDK;

/// <summary>The local store's map as read in one world.</summary>
internal sealed class DataSaveState
{
    public Dictionary<string, string>? _datas;
}

namespace Basekit.Json;

/// <summary>A bare JSON array read through the member "list".</summary>
[Serializable]
public class WrappeList<T>
{
    public List<T> list = new();
}

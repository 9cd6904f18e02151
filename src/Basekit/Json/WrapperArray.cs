namespace Basekit.Json;

/// <summary>A bare JSON array read through the member "array".</summary>
[Serializable]
public class WrapperArray<T>
{
    public T[] array = Array.Empty<T>();
}

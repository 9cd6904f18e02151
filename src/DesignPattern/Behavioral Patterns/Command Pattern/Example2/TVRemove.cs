/// <summary>
/// Hands out a new Television on each call, typed as the interface the commands accept.
/// </summary>
public class TVRemove
{
    public static IElectronicDevice GetDevice() => new Television();
}

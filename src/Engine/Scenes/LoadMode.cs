namespace Hearth.Scenes;

public enum LoadMode
{
    /// <summary>Unloads every scene but the persistent one first.</summary>
    Single,
    Additive,
}

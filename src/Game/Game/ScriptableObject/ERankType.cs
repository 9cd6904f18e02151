namespace Craterfall.ScriptableObject;

/// <summary>A tank's rank badge.</summary>
public enum ERankType
{
    NONE = 0,
    BRONZE = 1,
    SILVER = 2,
    GOLD = 3,
}

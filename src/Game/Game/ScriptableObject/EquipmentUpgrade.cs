namespace Craterfall.ScriptableObject;

/// <summary>One upgrade level of a part; the kind's stats sit between the level and the price.</summary>
[Serializable]
public abstract class EquipmentUpgrade
{
    public int level;

    /// <summary>Coins to go from this level to the next.</summary>
    public abstract int PriceNextUpgrade { get; }

    public abstract bool IsMaxLevel { get; }
}

namespace Craterfall.ScriptableObject;

/// <summary>One level of a body: health, ammo and reload time.</summary>
[Serializable]
public class BodyEquipmentUpgrade : EquipmentUpgrade
{
    public int health;
    public int ammo;
    /// <summary>Seconds to reload one rocket.</summary>
    public float reloadTime;
    public int priceNextUpgrade;
    public bool isMaxLevel;

    public override int PriceNextUpgrade => priceNextUpgrade;
    public override bool IsMaxLevel => isMaxLevel;
}

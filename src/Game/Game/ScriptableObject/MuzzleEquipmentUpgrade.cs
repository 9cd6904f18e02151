namespace Craterfall.ScriptableObject;

/// <summary>One level of a muzzle: damage per hit.</summary>
[Serializable]
public class MuzzleEquipmentUpgrade : EquipmentUpgrade
{
    public int damage;
    public int priceNextUpgrade;
    public bool isMaxLevel;

    public override int PriceNextUpgrade => priceNextUpgrade;
    public override bool IsMaxLevel => isMaxLevel;
}

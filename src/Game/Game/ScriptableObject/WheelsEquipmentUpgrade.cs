namespace Craterfall.ScriptableObject;

/// <summary>One level of wheels: driving speed in units per second.</summary>
[Serializable]
public class WheelsEquipmentUpgrade : EquipmentUpgrade
{
    public float speed;
    public int priceNextUpgrade;
    public bool isMaxLevel;

    public override int PriceNextUpgrade => priceNextUpgrade;
    public override bool IsMaxLevel => isMaxLevel;
}

namespace Craterfall.ScriptableObject;

/// <summary>One level of a head: the rocket's launch speed.</summary>
[Serializable]
public class HeadEquipmentUpgrade : EquipmentUpgrade
{
    public float fireDistance;
    public int priceNextUpgrade;
    public bool isMaxLevel;

    public override int PriceNextUpgrade => priceNextUpgrade;
    public override bool IsMaxLevel => isMaxLevel;
}

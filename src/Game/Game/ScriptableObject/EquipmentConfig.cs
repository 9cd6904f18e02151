using Hearth.Rendering;

namespace Craterfall.ScriptableObject;

/// <summary>A catalogue entry of a part kind that is upgraded level by level.</summary>
[Serializable]
public abstract class EquipmentConfig<TUpgrade> : IEquipmentConfig where TUpgrade : EquipmentUpgrade
{
    public string id = "";
    public string name = "";
    public Sprite? sprite;
    /// <summary>Rank level from which the item can be bought.</summary>
    public int levelUnlock;
    public ETypeSell typeSell;
    public int priceCoin;
    public int priceGem;
    public int requireAds;
    public bool isDefault;
    /// <summary>One row per level, ascending from 1.</summary>
    public List<TUpgrade> listInfoUpgrade = new();

    string IEquipmentConfig.Id => id;
    string IEquipmentConfig.Name => name;
    bool IEquipmentConfig.IsDefault => isDefault;
    int IEquipmentConfig.RequireAds => requireAds;
    Sprite? IEquipmentConfig.Sprite { get => sprite; set => sprite = value; }

    /// <summary>The first row of that level, or null.</summary>
    public TUpgrade? GetUpgrade(int level) => listInfoUpgrade.FirstOrDefault(row => row.level == level);
}

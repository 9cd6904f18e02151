/*
 * Holds one colour's look, price and unlock data in public fields and exposes a few of them
 * through explicit IEquipmentConfig members, which lets a generic catalogue match its id and fill
 * in its sprite; prices, levelUnlock and color need the concrete type.
 */
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Craterfall.ScriptableObject;

/// <summary>One colour of the catalogue; colours have no upgrades.</summary>
[Serializable]
public class ColorEquipmentConfig : IEquipmentConfig
{
    public string id = "";
    public Color color;
    public string name = "";
    public Sprite? sprite;
    public int levelUnlock;
    public ETypeSell typeSell;
    public int priceCoin;
    public int priceGem;
    public int requireAds;
    public bool isDefault;

    string IEquipmentConfig.Id => id;
    string IEquipmentConfig.Name => name;
    bool IEquipmentConfig.IsDefault => isDefault;
    int IEquipmentConfig.RequireAds => requireAds;
    Sprite? IEquipmentConfig.Sprite { get => sprite; set => sprite = value; }
}

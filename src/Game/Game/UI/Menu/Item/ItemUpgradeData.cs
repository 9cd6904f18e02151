using Craterfall.ScriptableObject;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Craterfall.UI.Menu.Item;

/// <summary>One entry of a part list: what its cell draws and hands back when tapped. Owned by the screen's list.</summary>
public class ItemUpgradeData
{
    public int index;
    public string id = "";
    public string nameItem = "";
    public ETypeItemTank type;
    public Sprite? icon;
    public Sprite? rankTab;
    public string nameRank = "";
    /// <summary>1 for every part not owned yet.</summary>
    public int itemLevel = 1;
    /// <summary>How a part not owned is obtained; left at ADS for owned parts.</summary>
    public ETypeSell typeSell;
    /// <summary>Coin price, gem price or adverts to watch, by <see cref="typeSell"/>.</summary>
    public int priceRequire;
    public bool isUnlock;
    public bool isUsed;
    /// <summary>Read only for colour entries.</summary>
    public Color color;
}

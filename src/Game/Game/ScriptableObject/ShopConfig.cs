using Craterfall.UI.Menu.Item;
using Hearth.Assets;
using Hearth.Diagnostics;

namespace Craterfall.ScriptableObject;

/// <summary>The shop's offers: gem rows (advert or offer wall) and coin packs bought with gems.</summary>
public class ShopConfig : Asset
{
    public List<ShopGemData> ConfigShopGem = new();
    public List<ShopCoinData> ConfigShopCoin = new();

    public ShopGemData? GetShopGemDataById(string id)
    {
        foreach (var offer in ConfigShopGem)
            if (offer.id == id)
                return offer;
        Log.Error("Cannot find Shop Gem id " + id);
        return null;
    }

    public ShopCoinData? GetShopCoinDataById(string id)
    {
        foreach (var offer in ConfigShopCoin)
            if (offer.id == id)
                return offer;
        // The shop has one miss line for both lists.
        Log.Error("Cannot find Shop Gem id " + id);
        return null;
    }

    [Serializable]
    public class ShopGemData
    {
        public string id = "";
        public string name = "";
        /// <summary>Gems shown on the offer.</summary>
        public int amountReward;
        public ItemGemShop.EOption option;
    }

    [Serializable]
    public class ShopCoinData
    {
        public string id = "";
        /// <summary>Coins granted.</summary>
        public int amountReward;
        /// <summary>Gems charged.</summary>
        public int price;
    }
}

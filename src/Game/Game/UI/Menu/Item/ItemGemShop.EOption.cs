namespace Craterfall.UI.Menu.Item;

/// <summary>A gem offer of the shop.</summary>
public partial class ItemGemShop
{
    /// <summary>Where the offer's gems come from.</summary>
    public enum EOption
    {
        /// <summary>A rewarded advert.</summary>
        ADS = 0,
        /// <summary>The first offer wall.</summary>
        TAPJOY = 1,
        /// <summary>The second offer wall.</summary>
        FYBER = 2,
    }
}

using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI.Menu.Item;
using Hearth.Mathematics;
using Hearth.UI;
using static Craterfall.UI.ScreenKit;

namespace Craterfall.Content.Screens;

/// <summary>The coin and gem bars as the garage, the part menus and the shop show them: a dark box, the currency's icon and the count.</summary>
public static class CurrencyBars
{
    public static readonly Vector2 Size = new(170, 56);

    /// <summary>
    /// Both bars, centred at the two places under <paramref name="parent"/>. Pressed, they open the shop;
    /// inside the shop itself they only show the counts.
    /// </summary>
    public static (CoinBar Coins, GemBar Gems) Build(RectTransform parent, Vector2 coinCentre, Vector2 gemCentre, bool opensShop)
    {
        var coins = Box(parent, "CoinBar", coinCentre, SpriteNames.Coin, out var coinText);
        var coinBar = coins.Object.Add<CoinBar>();
        coinBar._txtCoin = coinText;
        var gems = Box(parent, "GemBar", gemCentre, SpriteNames.Gem, out var gemText);
        var gemBar = gems.Object.Add<GemBar>();
        gemBar._txtGem = gemText;
        if (opensShop)
        {
            coinBar._button = coins.Object.Add<Button>();
            gemBar._button = gems.Object.Add<Button>();
        }
        return (coinBar, gemBar);
    }

    private static RectTransform Box(RectTransform parent, string name, Vector2 centre, string icon, out Label amount)
    {
        var box = At(name, parent, centre, Size);
        Picture(box, SpriteNames.PanelDark);
        Icon(box, "Icon", new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(52, 52), icon);
        amount = Caption(box, "Amount", Centre, new Vector2(22, 0), new Vector2(116, 46), "0", 28, Color.White, bold: true);
        return box;
    }
}

/*
 * Lays out the battle result popup in three groups: reward rows on the left, the rank badge and
 * bar on the right, and the player's coin balance on the menu's root. Build creates the objects
 * and stores each part that changes in a field of the popup, while Reward makes the six matching
 * amount-and-icon cells. The texts set here are placeholders such as "Kill: 0". The coin burst
 * aims at the balance icon, so that icon has to be built before the burst.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Menu.Item;
using Craterfall.UI.Popup;
using Hearth.Mathematics;
using Hearth.UI;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="ResultPopup"/> on the 1280x720 reference layout.</summary>
public static class ResultPopupTemplate
{
    public static void Build(ResultPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        // The last argument shifts the panel by -20 in y; the coin balance further down hangs from
        // the root and does not follow that shift.
        var panel = ScreenKit.Panel(menu, new Vector2(980, 620), "Battle Result", out _, new Vector2(0, -20));
        var white = Color.White;

        // Left: the place and kill rows and the totals.
        var rows = ScreenKit.Place("Rows", panel, ScreenKit.TopLeft, new Vector2(310, -280), new Vector2(560, 300));
        ScreenKit.Picture(rows, SpriteNames.PanelDark);
        menu._txtRankLevel = ScreenKit.Caption(rows, "Place", ScreenKit.TopLeft, new Vector2(130, -50), new Vector2(230, 50), "Place: 1 of 1", 28, white, TextAnchor.MiddleLeft, bold: true);
        // Point cells sit at x 330 and coin cells at 475 in all three rows, and each cell takes
        // the y of its row's caption, so moving a row means changing three values.
        menu._txtLevelPoint = Reward(rows, "PlacePoint", new Vector2(330, -50));
        menu._txtLevelCoin = Reward(rows, "PlaceCoin", new Vector2(475, -50));
        menu._txtAmountKill = ScreenKit.Caption(rows, "Kill", ScreenKit.TopLeft, new Vector2(130, -130), new Vector2(230, 50), "Kill: 0", 28, white, TextAnchor.MiddleLeft, bold: true);
        menu._txtKillPoint = Reward(rows, "KillPoint", new Vector2(330, -130));
        menu._txtKillCoin = Reward(rows, "KillCoin", new Vector2(475, -130));
        // The divider's y of -180 lies halfway between the kill row at -130 and the total row at
        // -230. It is created with blocks off, as it is only decoration.
        ScreenKit.Fill(ScreenKit.Place("Rule", rows, ScreenKit.TopLeft, new Vector2(280, -180), new Vector2(500, 3)), new Color(1f, 1f, 1f, 0.35f), blocks: false);
        ScreenKit.Caption(rows, "Total", ScreenKit.TopLeft, new Vector2(130, -230), new Vector2(230, 50), "Total", 32, ScreenKit.Gold, TextAnchor.MiddleLeft, bold: true);
        menu._txtTotalPoint = Reward(rows, "TotalPoint", new Vector2(330, -230));
        menu._txtTotalCoin = Reward(rows, "TotalCoin", new Vector2(475, -230));

        // Right: the rank badge, its tier and the bar.
        var badge = ScreenKit.Place("Rank", panel, ScreenKit.TopRight, new Vector2(-230, -200), new Vector2(150, 166));
        menu._iconRank = ScreenKit.Picture(badge, SpriteNames.RankFrame(1), sliced: false);
        // The array is zero-based and the frame names start at 1, so index 2 receives
        // RankFrame(3). The popup must already hold an array of at least three slots, because this
        // loop only assigns elements.
        for (var i = 0; i < 3; i++)
            menu._spritesRank[i] = ScreenKit.Sprite(SpriteNames.RankFrame(i + 1));
        menu._iconChevrons = ScreenKit.Icon(badge, "Chevrons", ScreenKit.Centre, new Vector2(0, 6), new Vector2(84, 84), SpriteNames.RankIcon(1));
        menu._txtRankTier = ScreenKit.Caption(panel, "Tier", ScreenKit.TopRight, new Vector2(-230, -310), new Vector2(300, 50), "", 34, ScreenKit.TextDark, bold: true);
        menu._processBar = ScreenKit.Bar(panel, "RankBar", ScreenKit.TopRight, new Vector2(-230, -370), new Vector2(320, 40));
        menu._txtProcess = ScreenKit.Text(menu._processBar.Object.Get<RectTransform>()!, "0/100", 26, white, bold: true);

        // The player's coins, where the burst flies to.
        var coins = ScreenKit.Place("Coins", ScreenKit.RootOf(menu), ScreenKit.TopRight, new Vector2(-150, -50), new Vector2(240, 64));
        ScreenKit.Picture(coins, SpriteNames.PanelDark);
        // Kept in a field both for the popup and for the burst below, which reads its
        // RectTransform as the target.
        menu._iconCoin = ScreenKit.Icon(coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(56, 56), SpriteNames.Coin);
        menu._txtCoin = ScreenKit.Caption(coins, "Amount", ScreenKit.Centre, new Vector2(24, 0), new Vector2(160, 56), "0", 32, white, TextAnchor.MiddleCenter, bold: true);
        var burst = ScreenKit.Place("CoinBurst", panel, ScreenKit.Bottom, new Vector2(0, 200), new Vector2(10, 10));
        menu._particleCoin = burst.Object.Add<UiParticleBurst>();
        menu._particleCoin.Sprite = ScreenKit.Sprite(SpriteNames.Coin);
        menu._particleCoin.Target = menu._iconCoin.Object.Get<RectTransform>();
        menu._particleCoin.Count = 12;

        // The out argument hands back the button's caption label, so the popup can replace the
        // "Get x3 0" text without searching the button's children.
        menu._btnAds = ScreenKit.Button(panel, "Bonus", ScreenKit.Bottom, new Vector2(-170, 80), new Vector2(300, 96), SpriteNames.ButtonYellow, "Get x3 0", out menu._txtBuyAds, 32);
        ScreenKit.Icon(menu._btnAds.Object.Get<RectTransform>()!, "AdsIcon", new Vector2(0f, 0.5f), new Vector2(0, 30), new Vector2(54, 54), SpriteNames.Ads);
        menu._btnContinue = ScreenKit.Button(panel, "Continue", ScreenKit.Bottom, new Vector2(190, 80), new Vector2(280, 96), SpriteNames.ButtonGreen, "Continue");
    }

    /// <summary>
    /// Builds one 150 by 50 cell with its text held to the left edge and its icon to the right, and
    /// returns the TextIcon that the caller stores. The position is measured from the top left of
    /// the parent, so y values are negative.
    /// </summary>
    private static TextIcon Reward(RectTransform parent, string name, Vector2 at)
    {
        var rect = ScreenKit.Place(name, parent, ScreenKit.TopLeft, at, new Vector2(150, 50));
        var item = rect.Object.Add<TextIcon>();
        item._text = ScreenKit.Caption(rect, "Value", new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(90, 50), "+0", 28, Color.White, TextAnchor.MiddleRight, bold: true);
        item._image = ScreenKit.Icon(rect, "Icon", new Vector2(1f, 0.5f), new Vector2(-30, 0), TextIcon.CoinIconSize, SpriteNames.Coin);
        // The order matters to whoever picks by index: 0 is the coin, 1 the trophy. Each cell
        // starts with the coin picture, the point cells included, since Build selects no sprite
        // for them.
        item._sprites = new[] { ScreenKit.Sprite(SpriteNames.Coin), ScreenKit.Sprite(SpriteNames.Trophy) };
        return item;
    }
}

/*
 * Builds the shop popup and registers its template through its own Register method. Build creates
 * the panel, tabs, card containers and coin and gem effects, plus one inactive sample card of each
 * kind, and stores what the popup needs in its fields. Tabs, containers and sample cards are
 * children of the root, not of the panel, so their positions are in the full 1280x720 frame, while
 * the title and close button use the panel's own lower left corner.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Menu.Item;
using Craterfall.UI.Popup;
using Hearth.Mathematics;
using Hearth.UI;
using static Craterfall.UI.ScreenKit;

namespace Craterfall.Content.Screens;

/// <summary>
/// The shop popup in the 1280x720 reference frame: a dimmed screen, a panel with the title, the close
/// button, the gem and coin tabs and one row of cards per tab.
/// </summary>
public static class ShopTemplate
{
    public static readonly Vector2 PanelSize = new(1000, 560);

    /// <summary>Centre of the card at <paramref name="index"/> of <paramref name="count"/>, in the reference frame.</summary>
    public static Vector2 CardCentre(int index, int count) => HorizontalCards.CardCentre(CardRow, CardSpacing, index, count);

    /// <summary>
    /// CardCentre and Container both read this point and the spacing, so the computed centres and
    /// the real layout change together. Cards are 210 wide, so a spacing of 230 leaves gaps of 20.
    /// </summary>
    private static readonly Vector2 CardRow = new(640, 320);
    private const float CardSpacing = 230;

    /// <summary>
    /// The tabs stand 120 to either side of x 640, the middle of the frame. Each is 220 wide, which
    /// leaves 20 between them.
    /// </summary>
    public static readonly Vector2 GemTab = new(520, 520);
    public static readonly Vector2 CoinTab = new(760, 520);

    public static void Register() => MenuTemplates.Register<ShopPopup>(Build);

    private static void Build(ShopPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var root = RootOf(menu);
        root.Object.Add<Image>().Color = Dim;
        // The group sits on the root so that it covers the tabs and cards as well as the panel.
        menu._canvasGroup = root.Object.Add<CanvasGroup>();
        var panel = At("Panel", root, Reference / 2f, PanelSize);
        Picture(panel, SpriteNames.Panel);
        // Only the panel becomes the SafeArea; the tabs and containers are its siblings and do not
        // inherit its movement.
        menu.SafeArea = panel;
        var title = At("Title", panel, new Vector2(PanelSize.X / 2, PanelSize.Y - 45), new Vector2(400, 60));
        Text(title, "SHOP", 46, TextDark, bold: true);
        // The balances the purchases change; pressing them here would only open the shop again.
        CurrencyBars.Build(panel, new Vector2(140, PanelSize.Y - 45), new Vector2(PanelSize.X - 190, PanelSize.Y - 45), opensShop: false);
        var close = At("Close", panel, new Vector2(PanelSize.X - 40, PanelSize.Y - 40), new Vector2(70, 70));
        Picture(close, SpriteNames.ButtonRed);
        menu._closeButton = close.Object.Add<Button>();
        // With raycasts off, the icon does not catch presses meant for the button under it.
        Picture(At("Icon", close, new Vector2(35, 35), new Vector2(40, 40)), SpriteNames.Close, sliced: false).RaycastTarget = false;

        // Index 0 is the selected look and index 1 the plain one. Both tabs are built with the
        // plain picture, so neither appears selected until the popup assigns one.
        menu._spirtesBtn = [Sprite(SpriteNames.TabSelected), Sprite(SpriteNames.Tab)];
        menu._gemButton = Tab(root, "GemTab", GemTab, SpriteNames.Gem, "GEMS");
        menu._coinButton = Tab(root, "CoinTab", CoinTab, SpriteNames.Coin, "COINS");

        menu._containerGem = Container(root, "Gems");
        menu._containerCoin = Container(root, "Coins");
        menu._itemGemPf = GemCard(root);
        menu._itemCoinPf = CoinCard(root);

        menu._fxCoin = Burst(root, "CoinFx", SpriteNames.Coin);
        menu._fxGem = Burst(root, "GemFx", SpriteNames.Gem);
    }

    private static Button Tab(RectTransform root, string name, Vector2 centre, string icon, string caption)
    {
        var rect = At(name, root, centre, new Vector2(220, 70));
        Picture(rect, SpriteNames.Tab);
        var button = rect.Object.Add<Button>();
        Picture(At("Icon", rect, new Vector2(40, 35), new Vector2(40, 40)), icon, sliced: false).RaycastTarget = false;
        var label = At("Caption", rect, new Vector2(125, 35), new Vector2(140, 60));
        Text(label, caption, 32, TextDark, bold: true);
        return button;
    }

    /// <summary>The rows' parent; rows are copied into it at the place of their index.</summary>
    private static RectTransform Container(RectTransform root, string name)
    {
        var rect = RectTransform.Create(name, root);
        // Stretching to the root makes the container's area match the frame in which CardRow is
        // given.
        rect.StretchToParent();
        rect.Object.Add<HorizontalCards>().Lay(CardRow, CardSpacing);
        return rect;
    }

    /// <summary>
    /// Builds the sample gem card. The button is on the card itself, so its whole area takes the
    /// press, unlike the coin card, where only the price plate does.
    /// </summary>
    private static ItemGemShop GemCard(RectTransform root)
    {
        // At 210 by 280 the card lies wholly outside the frame here, and it is also switched off
        // below. A copy therefore needs both a new position and activation.
        var card = At("GemCard", root, new Vector2(-500, -500), new Vector2(210, 280));
        Picture(card, SpriteNames.PanelDark);
        var row = card.Object.Add<ItemGemShop>();
        row._button = card.Object.Add<Button>();
        var type = At("Source", card, new Vector2(105, 190), new Vector2(110, 80));
        row._iconType = type.Object.Add<Image>();
        row._iconType.RaycastTarget = false;
        // The source picture is chosen later from _arrIconOption; keeping its aspect stops it
        // being stretched to the 110 by 80 box.
        row._iconType.PreserveAspect = true;
        row._iconGem = Picture(At("Gem", card, new Vector2(105, 110), new Vector2(56, 56)), SpriteNames.Gem, sliced: false);
        row._iconGem.RaycastTarget = false;
        row._arrIconOption = [Sprite(SpriteNames.Ads), Sprite(SpriteNames.OfferWallFirst), Sprite(SpriteNames.OfferWallSecond)];
        row._arrIconGEM = [Sprite(SpriteNames.Gem), Sprite(SpriteNames.Gem)];
        var name = At("Name", card, new Vector2(105, 40), new Vector2(190, 50));
        row._name = Text(name, "", 26, Color.White, bold: true);
        card.Object.SetActive(false);
        return row;
    }

    private static ItemCoinShop CoinCard(RectTransform root)
    {
        var card = At("CoinCard", root, new Vector2(-500, -500), new Vector2(210, 280));
        Picture(card, SpriteNames.PanelDark);
        var row = card.Object.Add<ItemCoinShop>();
        Picture(At("Coin", card, new Vector2(105, 190), new Vector2(80, 80)), SpriteNames.Coin, sliced: false).RaycastTarget = false;
        row._amountRewardTxt = Text(At("Amount", card, new Vector2(105, 125), new Vector2(190, 46)), "", 34, Gold, bold: true);
        var price = At("Price", card, new Vector2(105, 45), new Vector2(170, 60));
        Picture(price, SpriteNames.ButtonGreen);
        // The button belongs to the price plate, so a press on the amount or the coin picture does
        // not land on it.
        row._button = price.Object.Add<Button>();
        Picture(At("Gem", price, new Vector2(40, 30), new Vector2(36, 36)), SpriteNames.Gem, sliced: false).RaycastTarget = false;
        row._priceGem = Text(At("Text", price, new Vector2(105, 30), new Vector2(100, 50)), "", 30, Color.White, bold: true);
        card.Object.SetActive(false);
        return row;
    }

    /// <summary>
    /// Creates the effect at the middle of the frame with only its sprite set; unlike the result
    /// popup's burst, it gets no target or count here.
    /// </summary>
    private static UiParticleBurst Burst(RectTransform root, string name, string sprite)
    {
        var burst = At(name, root, Reference / 2f, new Vector2(10, 10)).Object.Add<UiParticleBurst>();
        burst.Sprite = Sprite(sprite);
        return burst;
    }
}

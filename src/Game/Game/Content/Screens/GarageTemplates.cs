using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Battle;
using Craterfall.UI;
using Craterfall.UI.Menu.Garage;
using Craterfall.UI.Menu.Item;
using Craterfall.UI.Menu.Upgrade;
using Hearth.Animation;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;
using static Craterfall.UI.ScreenKit;

namespace Craterfall.Content.Screens;

/// <summary>
/// The garage and the five part menus, laid out in the 1280x720 reference frame: a title bar, the tank
/// preview on the left, the selected part's panel on the right and the part list along the bottom.
/// </summary>
public static class GarageTemplates
{
    public static readonly Color Backdrop = new(0.16f, 0.2f, 0.27f);

    /// <summary>Where the part menus put their pieces (centres in the reference frame).</summary>
    public static readonly Vector2 ActionButton = new(960, 343);
    public static readonly Vector2 ListCentre = new(640, 140);
    public static readonly Vector2 ListSize = new(1240, 250);
    public static readonly Vector2 PreviewCentre = new(330, 445);
    public static readonly Vector2 DetailCentre = new(960, 445);
    public static readonly Vector2 BackButton = new(70, 665);
    public static readonly Vector2 TitleBarCentre = new(640, 665);
    public static readonly Vector2 TitleBarSize = new(1280, 110);

    /// <summary>The action button's size, its currency icon and the left edge of its price, from its centre.</summary>
    public static readonly Vector2 ActionSize = new(300, 90);
    public static readonly Vector2 ActionCurrency = new(30, 0);
    public const float ActionPriceLeft = 54f;

    /// <summary>A locked cell's currency icon, in the cell's own coordinates.</summary>
    public static readonly Vector2 CellPriceIcon = new(56.5f, 32);

    /// <summary>The list's first cell starts this far in from the list's left edge; cells are <see cref="CellWidth"/> wide.</summary>
    public const float ListPadding = 6f;
    public const float CellWidth = 243f;

    /// <summary>The coin and gem bars at the right of the title bar (centres in the bar).</summary>
    public static readonly Vector2 WalletCoin = new(980, 55);
    public static readonly Vector2 WalletGem = new(1165, 55);

    /// <summary>The same bars' centres on the screen.</summary>
    public static Vector2 CoinBarCentre => TitleBarCentre - TitleBarSize / 2f + WalletCoin;
    public static Vector2 GemBarCentre => TitleBarCentre - TitleBarSize / 2f + WalletGem;

    public static void Register()
    {
        MenuTemplates.Register<GarageMenu>(BuildGarage);
        MenuTemplates.Register<MuzzleUpgradeMenu>(BuildPartMenu);
        MenuTemplates.Register<BodyUpgradeMenu>(BuildPartMenu);
        MenuTemplates.Register<WheelsUpgradeMenu>(BuildPartMenu);
        MenuTemplates.Register<HeadUpgradeMenu>(BuildPartMenu);
        MenuTemplates.Register<ColorMenu>(BuildPartMenu);
    }

    private static RectTransform Root(BaseMenu menu)
    {
        var root = menu.Object.Get<RectTransform>()!;
        root.Object.Add<Image>().Color = Backdrop;
        menu.SafeArea = root;
        return root;
    }

    private static Label Caption(RectTransform parent, string name, Vector2 centre, Vector2 size, string text, float fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = At(name, parent, centre, size);
        return Text(rect, text, fontSize, colour, alignment);
    }

    private static Image Icon(RectTransform parent, string name, Vector2 centre, Vector2 size, string sprite, Color? tint = null)
    {
        var rect = At(name, parent, centre, size);
        var image = rect.Object.Add<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.RaycastTarget = false;
        if (tint is { } c)
            image.Color = c;
        return image;
    }

    private static BaseButton IconButton(RectTransform parent, string name, Vector2 centre, Vector2 size, string back, string icon)
    {
        var rect = At(name, parent, centre, size);
        Picture(rect, back);
        var button = rect.Object.Add<BaseButton>();
        button.showEffect = true;
        Icon(rect, "Icon", size / 2f, size * 0.6f, icon);
        return button;
    }

    // ---------------------------------------------------------------- part menus

    private static void BuildPartMenu<T>(T menu) where T : PartUpgradeMenu<T>
    {
        var root = Root(menu);
        var bar = At("TitleBar", root, TitleBarCentre, TitleBarSize);
        Picture(bar, SpriteNames.PanelDark);
        menu._titleTxt = Caption(bar, "Title", new Vector2(640, 55), new Vector2(600, 80), "", 52, Color.White);
        menu._titleTxt.FontStyle = FontStyle.Bold;
        CurrencyBars.Build(bar, WalletCoin, WalletGem, opensShop: true);
        menu._buttonBack = IconButton(root, "Back", BackButton, new Vector2(100, 80), SpriteNames.ButtonBlue, SpriteNames.Back);
        menu._rankTab = [Load(SpriteNames.RankFrame(1)), Load(SpriteNames.RankFrame(2)), Load(SpriteNames.RankFrame(3))];

        // Both panels sit between the title bar and the list; the detail panel's stat lines stay clear of the action button.
        var preview = At("Preview", root, PreviewCentre, new Vector2(580, 310));
        Picture(preview, SpriteNames.Panel);
        BuildPreview(preview, new Vector2(290, 115), 1.3f);

        var panel = At("Detail", root, DetailCentre, new Vector2(580, 310));
        Picture(panel, SpriteNames.Panel);
        menu._nameTxt = Caption(panel, "Name", new Vector2(290, 276), new Vector2(540, 50), "", 38, TextDark);
        menu._nameTxt.FontStyle = FontStyle.Bold;
        menu._levelItemTxt = Caption(panel, "Level", new Vector2(290, 236), new Vector2(540, 36), "", 30, new Color(0.35f, 0.3f, 0.2f));
        menu._statArrTxt = new Label?[3];
        for (var i = 0; i < 3; i++)
            menu._statArrTxt[i] = Caption(panel, "Stat" + i, new Vector2(250, 192 - i * 36), new Vector2(420, 36), "", 30, TextDark, TextAnchor.MiddleLeft);
        var next = At("NextLevel", panel, new Vector2(500, 192), new Vector2(140, 40));
        menu._textStatUpgrade = next.Object.Add<TextUpgradeLevel>();
        menu._textStatUpgrade.Text = Text(next, "", 30, new Color(0.1f, 0.6f, 0.15f), TextAnchor.MiddleLeft);
        Icon(next, "Arrow", new Vector2(-14, 20), new Vector2(26, 26), SpriteNames.Upgrade);

        (menu._buttonUpgrade, menu._txtPriceUpgrade) = PriceButton(root, "Upgrade", SpriteNames.ButtonGreen, SpriteNames.Coin, "UPGRADE");
        (menu._buttonBuyCoin, menu._txtPriceBuyCoin) = PriceButton(root, "BuyCoin", SpriteNames.ButtonYellow, SpriteNames.Coin, "BUY");
        (menu._buttonBuyGem, menu._txtPriceBuyGem) = PriceButton(root, "BuyGem", SpriteNames.ButtonBlue, SpriteNames.Gem, "BUY");
        (menu._buttonBuyAds, menu._txtPriceBuyAds) = PriceButton(root, "BuyAds", SpriteNames.ButtonGreen, SpriteNames.Ads, "WATCH");
        var max = At("MaxLevel", root, ActionButton, ActionSize);
        Picture(max, SpriteNames.ButtonGrey);
        Text(max, "MAX LEVEL", 36, Color.White).FontStyle = FontStyle.Bold;
        menu._maxLevelObj = max.Object;

        var listRect = At("List", root, ListCentre, ListSize);
        Picture(listRect, SpriteNames.PanelDark);
        listRect.Object.Add<Mask>().ShowMaskGraphic = true;
        var list = listRect.Object.Add<ListView>();
        list.Vertical = false;
        list.PaddingStart = ListPadding;
        list.PaddingEnd = ListPadding;
        menu._scroller = list;
        menu._itemPf = BuildCell(root);

        var burst = At("UpgradeBurst", root, PreviewCentre, new Vector2(10, 10)).Object.Add<UiParticleBurst>();
        burst.Sprite = Load(SpriteNames.Star);
        burst.Color = Gold;
        menu._vfxUpgrade = burst;

        if (menu is not ColorMenu)
        {
            var mask = At("TutorialMask", root, Reference / 2f, Reference);
            mask.Object.Add<Image>().Color = Dim;
            menu._maskPanelTutorial = mask.Object;
            mask.Object.SetActive(false);
            // The twins are built like their buttons and keep their look (the upgrade's price).
            var (upgradeTwin, _) = PriceButton(root, "UpgradeTut", SpriteNames.ButtonGreen, SpriteNames.Coin, "UPGRADE");
            menu._upgradeBtnTut = Twin(upgradeTwin, menu._buttonUpgrade!, new Vector2(280, -10));
            menu._backBtnTut = Twin(IconButton(root, "BackTut", BackButton, new Vector2(100, 80), SpriteNames.ButtonBlue, SpriteNames.Back),
                menu._buttonBack, new Vector2(80, -10));
        }
    }

    private static Sprite? Load(string name) => ScreenKit.Sprite(name);

    private static (BaseButton, Label) PriceButton(RectTransform root, string name, string back, string currency, string caption)
    {
        // Caption, currency and price side by side, with room for a five-digit price inside the button.
        var rect = At(name, root, ActionButton, ActionSize);
        Picture(rect, back);
        var button = rect.Object.Add<BaseButton>();
        Caption(rect, "Caption", new Vector2(86, 45), new Vector2(150, 60), caption, 28, Color.White).FontStyle = FontStyle.Bold;
        Icon(rect, "Currency", ActionSize / 2 + ActionCurrency, new Vector2(36, 36), currency);
        var price = Caption(rect, "Price", new Vector2(ActionSize.X / 2 + ActionPriceLeft + 46, 45), new Vector2(92, 60), "", 28, Color.White, TextAnchor.MiddleLeft);
        price.FontStyle = FontStyle.Bold;
        rect.Object.SetActive(false);
        return (button, price);
    }

    /// <summary>A tutorial twin: follows <paramref name="button"/>'s look, with the pointing hand at <paramref name="hand"/>; hidden.</summary>
    private static BaseButton Twin(BaseButton twin, BaseButton button, Vector2 hand, float handSize = 70f)
    {
        ButtonTwin.Follow(twin.Object, button.Object);
        Icon(twin.Object.Get<RectTransform>()!, "Hand", hand, new Vector2(handSize), SpriteNames.Hand);
        twin.Object.SetActive(false);
        return twin;
    }

    /// <summary>The part list's cell, 243 wide; kept inactive under the menu as the list's template.</summary>
    private static ItemUpgradeView BuildCell(RectTransform root)
    {
        var cell = At("ItemCell", root, new Vector2(-500, -500), new Vector2(243, 230));
        var view = cell.Object.Add<ItemUpgradeView>();
        var select = At("Select", cell, new Vector2(121.5f, 115), new Vector2(233, 226));
        view._selectImg = select.Object.Add<Image>();
        view._selectImg.Sprite = Load(SpriteNames.White);
        view._selectImg.Color = Gold;
        var back = At("Back", cell, new Vector2(121.5f, 115), new Vector2(221, 214));
        Picture(back, SpriteNames.Panel);
        view._button = back.Object.Add<Button>();
        // Centre-anchored: the cell poses the icon relative to the cell's middle.
        var icon = Place("Icon", cell, new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(100, 100));
        view._icon = icon.Object.Add<Image>();
        view._icon.RaycastTarget = false;
        view._rankTab = Icon(cell, "RankTab", new Vector2(60, 195), new Vector2(100, 34), SpriteNames.RankFrame(1));
        view._txtRank = Text(view._rankTab.Object.Get<RectTransform>()!, "", 20, Color.White);
        view._txtRank.FontStyle = FontStyle.Bold;
        var level = At("Level", cell, new Vector2(121.5f, 30), new Vector2(110, 36));
        Picture(level, SpriteNames.ButtonBlue);
        view._levelItemObj = level.Object;
        view._txtLevel = Text(level, "", 24, Color.White);
        // The panel's own shape, darkened, so the shade keeps the cell's rounded corners.
        var disable = At("Locked", cell, new Vector2(121.5f, 115), new Vector2(221, 214));
        Picture(disable, SpriteNames.Panel, new Color(0f, 0f, 0f, 0.35f)).RaycastTarget = false;
        Icon(disable, "Lock", new Vector2(190, 180), new Vector2(36, 40), SpriteNames.Lock);
        view._disable = disable.Object;
        view._titleAdsObj = Icon(cell, "Ads", new Vector2(121.5f, 32), new Vector2(56, 44), SpriteNames.Ads).Object;
        view._txtCoin = PriceTag(cell, "Coin", SpriteNames.Coin);
        view._txtGem = PriceTag(cell, "Gem", SpriteNames.Gem);
        view._checkIcon = Icon(cell, "Check", new Vector2(200, 190), new Vector2(44, 44), SpriteNames.Check);
        cell.Object.SetActive(false);
        return view;
    }

    private static Label PriceTag(RectTransform cell, string name, string currency)
    {
        // The label sits on the tag itself, so hiding the price hides its currency icon too; the tag is wide
        // enough that a five-digit price keeps clear of the icon.
        var rect = At(name, cell, new Vector2(121.5f, 32), new Vector2(170, 40));
        Icon(rect, "Currency", CellPriceIcon - new Vector2(121.5f - 85, 12), new Vector2(34, 34), currency);
        var label = rect.Object.Add<Label>();
        label.FontSize = 28;
        label.Color = Gold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        label.RaycastTarget = false;
        return label;
    }

    // ---------------------------------------------------------------- tank preview

    /// <summary>
    /// The player's tank as the battle draws it: the battle template's part offsets and draw order, in
    /// canvas units of the sprites' own pixels, times <paramref name="scale"/>.
    /// </summary>
    public static PlayerViewUI BuildPreview(RectTransform parent, Vector2 groundCentre, float scale)
    {
        var root = At("PlayerView", parent, groundCentre, new Vector2(10, 10));
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        root.Object.Add<Animator>().Controller = UpgradePulse(scale);
        var view = root.Object.Add<PlayerViewUI>();
        var ppu = 100f;
        Vector2 Offset(Vector3 local) => new Vector2(local.X, local.Y) * ppu + new Vector2(5, 5);
        // Draw order follows the battle's sorting: muzzle behind, then head, hull, wheels in front.
        view._muzzle = Part(root, "Muzzle", Offset(TankLayout.Gun), SpriteNames.Part("muzzle_1"));
        var bodies = At("Bodies", root, Offset(TankLayout.Bodies), new Vector2(10, 10));
        var controller = bodies.Object.Add<BodyControllerUI>();
        controller._container = bodies;
        for (var design = 1; design <= SpriteNames.DesignsPerPart; design++)
        {
            var variant = At("Body_" + design, bodies, new Vector2(5, 5), new Vector2(10, 10));
            var body = variant.Object.Add<BodyUI>();
            body._head = Part(variant, "Head", Offset(TankLayout.HeadOnBody), SpriteNames.Part("head_1"));
            body._body = Part(variant, "Hull", new Vector2(5, 5), SpriteNames.Part("body_" + design));
            variant.Object.SetActive(false);
            controller._listBody.Add(body);
        }
        view._bodyController = controller;
        view._wheels = [Part(root, "WheelBack", Offset(TankLayout.WheelBack), SpriteNames.Part("wheels_1")),
            Part(root, "WheelFront", Offset(TankLayout.WheelFront), SpriteNames.Part("wheels_1"))];
        return view;
    }

    /// <summary>The preview at rest, and a short swell and settle of the whole tank when a part is upgraded.</summary>
    private static AnimatorController UpgradePulse(float scale)
    {
        var controller = new AnimatorController();
        controller.AddState("Idle");
        var pulse = new AnimationClip(PlayerViewUI.UpgradeState, 0.45f)
            .AddTrack(new ClipTrack("", AnimatedProperty.Scale, (0f, scale), (0.15f, scale * 1.15f), (0.3f, scale * 0.97f), (0.45f, scale)));
        controller.AddState(PlayerViewUI.UpgradeState, pulse);
        return controller;
    }

    /// <summary>An image sized and pivoted like its sprite, so it sits where the battle's sprite renderer puts it.</summary>
    private static Image Part(RectTransform parent, string name, Vector2 at, string sprite)
    {
        var art = Load(sprite);
        var size = art is { } s ? new Vector2(s.Rect.width, s.Rect.height) * (100f / s.PixelsPerUnit) : new Vector2(50, 50);
        var rect = At(name, parent, at, size);
        if (art != null)
            rect.Pivot = art.Pivot;
        rect.AnchoredPosition = at;
        var image = rect.Object.Add<Image>();
        image.Sprite = art;
        image.RaycastTarget = false;
        return image;
    }

    // ---------------------------------------------------------------- garage

    private static void BuildGarage(GarageMenu menu)
    {
        var root = Root(menu);
        var bar = At("TitleBar", root, TitleBarCentre, TitleBarSize);
        Picture(bar, SpriteNames.PanelDark);
        Caption(bar, "Title", new Vector2(640, 55), new Vector2(600, 80), "GARAGE", 52, Color.White).FontStyle = FontStyle.Bold;
        CurrencyBars.Build(bar, WalletCoin, WalletGem, opensShop: true);
        menu._backBtn = IconButton(root, "Back", BackButton, new Vector2(100, 80), SpriteNames.ButtonBlue, SpriteNames.Back);

        var preview = At("Preview", root, new Vector2(400, 400), new Vector2(700, 420));
        Picture(preview, SpriteNames.Panel);
        BuildPreview(preview, new Vector2(350, 130), 1.8f);

        var stats = At("Stats", root, new Vector2(1000, 400), new Vector2(460, 420));
        Picture(stats, SpriteNames.Panel);
        Caption(stats, "Heading", new Vector2(230, 380), new Vector2(400, 50), "STATS", 38, TextDark).FontStyle = FontStyle.Bold;
        var names = new[] { "Health", "Ammo", "Reload Time", "Damage", "Speed", "Fire Distance" };
        var values = new Label[6];
        for (var i = 0; i < 6; i++)
        {
            var y = 320 - i * 54;
            Caption(stats, names[i] + "Name", new Vector2(150, y), new Vector2(240, 46), names[i], 30, TextDark, TextAnchor.MiddleLeft);
            values[i] = Caption(stats, names[i] + "Value", new Vector2(350, y), new Vector2(160, 46), "", 32, new Color(0.1f, 0.45f, 0.75f), TextAnchor.MiddleRight);
            values[i].FontStyle = FontStyle.Bold;
        }
        (menu._healthTxt, menu._ammoTxt, menu._reloadTimeTxt, menu._damageTxt, menu._speedTxt, menu._fireDistanceTxt) =
            (values[0], values[1], values[2], values[3], values[4], values[5]);

        // The turret's picture keeps room above it, so its box is taller to show it as large as the others.
        var kinds = new PartKindLook[]
        {
            new("Body", "body_1", "BODY"), new("Muzzle", "muzzle_1", "GUN"), new("Wheels", "wheels_1", "WHEELS"),
            new("Color", "color_1", "COLOR"), new("Head", "head_1", "CREW", new Vector2(106, 106), new Vector2(100, 106)),
        };
        var buttons = new BaseButton[5];
        for (var i = 0; i < 5; i++)
            buttons[i] = PartButton(root, kinds[i].Name, PartButtonCentre(i), kinds[i]);
        (menu._bodyBtn, menu._muzzleBtn, menu._wheelsBtn, menu._colorBtn, menu._headBtn) = (buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        menu._reddotBody = RedDot(buttons[0]);
        menu._reddotMuzzle = RedDot(buttons[1]);
        menu._reddotWheels = RedDot(buttons[2]);
        menu._reddotHead = RedDot(buttons[4]);

        var mask = At("TutorialMask", root, Reference / 2f, Reference);
        mask.Object.Add<Image>().Color = Dim;
        menu._maskPanelTutorial = mask.Object;
        mask.Object.SetActive(false);
        menu._bodyBtnTut = TwinPart(root, kinds[0], buttons[0], 0);
        menu._muzzleBtnTut = TwinPart(root, kinds[1], buttons[1], 1);
        menu._wheelsBtnTut = TwinPart(root, kinds[2], buttons[2], 2);
        menu._headBtnTut = TwinPart(root, kinds[4], buttons[4], 4);
    }

    /// <summary>The five part buttons along the bottom of the garage.</summary>
    public static Vector2 PartButtonCentre(int index) => new(200 + index * 220, 100);

    /// <summary>A part button's name, picture and caption, and where its picture sits in the 200x150 button.</summary>
    private sealed record PartKindLook(string Name, string Sprite, string Caption, Vector2? IconBox = null, Vector2? IconCentre = null);

    private static BaseButton PartButton(RectTransform root, string name, Vector2 centre, PartKindLook kind)
    {
        var rect = At(name, root, centre, new Vector2(200, 150));
        Picture(rect, SpriteNames.Panel);
        var button = rect.Object.Add<BaseButton>();
        var icon = Icon(rect, "Icon", kind.IconCentre ?? new Vector2(100, 90), kind.IconBox ?? new Vector2(90, 70), SpriteNames.Part(kind.Sprite));
        icon.PreserveAspect = true;
        Caption(rect, "Caption", new Vector2(100, 28), new Vector2(190, 40), kind.Caption, 28, TextDark).FontStyle = FontStyle.Bold;
        return button;
    }

    private static SceneObject RedDot(BaseButton button)
    {
        var dot = Icon(button.Object.Get<RectTransform>()!, "RedDot", new Vector2(186, 138), new Vector2(36, 36), SpriteNames.RedDot);
        dot.Object.SetActive(false);
        return dot.Object;
    }

    /// <summary>A part button's twin, with the button's red dot so it shows when the button's does.</summary>
    private static BaseButton TwinPart(RectTransform root, PartKindLook kind, BaseButton button, int index)
    {
        var twin = PartButton(root, kind.Name + "Tut", PartButtonCentre(index), kind);
        RedDot(twin);
        // The hand rests on the lower right corner, clear of the caption: below the button it would leave the window.
        return Twin(twin, button, new Vector2(190, 30), 60f);
    }
}

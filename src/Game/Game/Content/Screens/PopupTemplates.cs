/*
 * Builds the object trees of the popups in code, with one Build overload per popup type, so the
 * compile-time type of the argument picks the layout. Each overload sets the UI layer, creates its
 * content on a framed panel or directly on the root, and stores the labels, buttons and images the
 * popup needs later in that popup's fields. Row and Reward build the pieces that repeat inside the
 * settings and result popups. Texts such as "0/100" or "+0" are starting values. Creation order
 * matters, because later siblings lie above earlier ones and some parts refer to others made
 * before them.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Menu.Item;
using Craterfall.UI.Popup;
using Hearth.Mathematics;
using Hearth.UI;

namespace Craterfall.Content.Screens;

/// <summary>The popups' templates on the 1280x720 reference layout, one builder per popup.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// Covers the whole root and uses no panel. Apart from the hills, the parts are placed from the
    /// bottom left corner, so their coordinates read as screen positions.
    /// </summary>
    public static void Build(LoadingPopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Fill(root, LoadingPopup.Backdrop);
        // The returned picture is tinted after creation; an alpha of 0.6 blends the hills into the
        // backdrop.
        ScreenKit.Icon(root, "Hills", ScreenKit.Bottom, new Vector2(0, 150), new Vector2(1400, 300), SpriteNames.Mountains).Color = new Color(0.3f, 0.38f, 0.55f, 0.6f);
        ScreenKit.Caption(root, "Title", ScreenKit.BottomLeft, LoadingPopup.TitleCentre, new Vector2(900, 130), "CRATERFALL", 104, ScreenKit.Gold, bold: true);
        ScreenKit.Caption(root, "Subtitle", ScreenKit.BottomLeft, new Vector2(640, 340), new Vector2(900, 50), "Dig in. Aim high. Last tank standing.", 30, new Color(0.8f, 0.86f, 0.95f));
        menu._loadingImage = ScreenKit.Icon(root, "LoadingImage", ScreenKit.BottomLeft, new Vector2(640, 230), new Vector2(96, 96), SpriteNames.Trophy);
        menu._slider = ScreenKit.Bar(root, "Bar", ScreenKit.BottomLeft, LoadingPopup.BarCentre, LoadingPopup.BarSize);
        ScreenKit.Caption(root, "Loading", ScreenKit.BottomLeft, new Vector2(640, 70), new Vector2(400, 40), "Loading...", 26, new Color(0.8f, 0.86f, 0.95f));
    }

    /// <summary>
    /// Lays a fully transparent overlay over the root, so only the badge is seen. BadgeCentre
    /// counts x from the left but the badge hangs on the right corner, so the reference width is
    /// subtracted: an x of 1200 would become -80. The y value needs no change, as both corners are
    /// at the bottom.
    /// </summary>
    public static void Build(LoadingCirclePopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0f, 0f, 0f, 0f));
        // Anchored to the corner, so it stays there whatever the screen's shape.
        var badge = ScreenKit.Place("Badge", root, ScreenKit.BottomRight, new Vector2(LoadingCirclePopup.BadgeCentre.X - ScreenKit.Reference.X, LoadingCirclePopup.BadgeCentre.Y), LoadingCirclePopup.BadgeSize);
        ScreenKit.Picture(badge, SpriteNames.PanelDark);
        // At 0.7 of the badge size, a margin of 15 percent stays on each side. Only this icon gets
        // SpinForever, so the plate behind it does not turn.
        var spinner = ScreenKit.Icon(badge, "Spinner", ScreenKit.Centre, Vector2.Zero, LoadingCirclePopup.BadgeSize * 0.7f, SpriteNames.Spinner);
        spinner.Object.Add<SpinForever>();
    }

    /// <summary>
    /// A message box with one button. Title, content and button caption are all stored as labels,
    /// so the popup can change each of them; "OK" is just the first caption.
    /// </summary>
    public static void Build(DialogPopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(620, 380), "", out menu._txtTitle);
        var content = ScreenKit.Place("Content", panel, ScreenKit.Centre, new Vector2(0, 20), new Vector2(540, 170));
        menu._txtContent = ScreenKit.Text(content, "", 30, ScreenKit.TextDark);
        menu._txtContent.Wrap = true;
        menu._okButton = ScreenKit.Button(panel, "OkButton", ScreenKit.Bottom, new Vector2(0, 70), new Vector2(240, 84), SpriteNames.ButtonGreen, "OK", out menu._txtButton);
    }

    /// <summary>
    /// Uses the backdrop colour of LoadingPopup, so a change to that colour shows in both. Nothing
    /// is stored in the menu's fields except the layer, as the content is fixed.
    /// </summary>
    public static void Build(ReloadPopup menu)
    {
        menu.uiLayer = EUILayer.AlwaysOnTop;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Fill(root, LoadingPopup.Backdrop);
        ScreenKit.Caption(root, "Caption", ScreenKit.Centre, new Vector2(0, 40), new Vector2(800, 80), "Get ready for another try!", 48, ScreenKit.Gold, bold: true);
        ScreenKit.Icon(root, "Spinner", ScreenKit.Centre, new Vector2(0, -70), new Vector2(90, 90), SpriteNames.Spinner).Object.Add<SpinForever>();
    }

    public static void Build(NotEnoughPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        // The title is created empty and handed out through the out argument for the popup to
        // fill.
        var panel = ScreenKit.Panel(menu, new Vector2(620, 380), "", out menu._txtTitle);
        var des = ScreenKit.Place("Description", panel, ScreenKit.Centre, new Vector2(0, 20), new Vector2(540, 170));
        menu._txtDes = ScreenKit.Text(des, "", 30, ScreenKit.TextDark);
        menu._txtDes.Wrap = true;
        // Yes is green and No is red here, the reverse of the give-up popup. Buttons 220 wide at
        // ±130 reach from -240 to 240, inside the 620 wide panel.
        menu._buttonYes = ScreenKit.Button(panel, "Yes", ScreenKit.Bottom, new Vector2(-130, 70), new Vector2(220, 84), SpriteNames.ButtonGreen, "Yes");
        menu._buttonNo = ScreenKit.Button(panel, "No", ScreenKit.Bottom, new Vector2(130, 70), new Vector2(220, 84), SpriteNames.ButtonRed, "No");
    }

    /// <summary>
    /// Builds two switch rows above one button position, with a close button in the corner.
    /// </summary>
    public static void Build(SettingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var panel = ScreenKit.Panel(menu, new Vector2(560, 440), "Settings", out _);
        // The last argument is the row's height from the panel centre. Rows at 80 and -10 are 90
        // apart, which leaves 26 between toggles 64 high.
        menu._vibrateButton = Row(panel, "Vibration", SpriteNames.Vibrate, 80);
        menu._soundButton = Row(panel, "Sound", SpriteNames.Sound, -10);
        // Give up and Rate us have the same place and size, so only one of them can be of use at a
        // time. Both references go to the popup; if one button moves, the other should move with
        // it.
        menu._giveUpButton = ScreenKit.Button(panel, "GiveUp", ScreenKit.Bottom, new Vector2(0, 82), new Vector2(280, 84), SpriteNames.ButtonRed, "Give up");
        menu._ratingButton = ScreenKit.Button(panel, "Rating", ScreenKit.Bottom, new Vector2(0, 82), new Vector2(280, 84), SpriteNames.ButtonYellow, "Rate us");
        menu._backButton = ScreenKit.IconButton(panel, "Back", ScreenKit.TopRight, new Vector2(-14, -14), 72, SpriteNames.Close);
    }

    /// <summary>
    /// Places icon, caption and toggle side by side around the panel's centre at height y, and
    /// returns the toggle. The caption also forms the object names, such as "SoundIcon", so two
    /// rows with the same caption would share names.
    /// </summary>
    private static SettingButton Row(Hearth.UI.RectTransform panel, string caption, string icon, float y)
    {
        ScreenKit.Icon(panel, caption + "Icon", ScreenKit.Centre, new Vector2(-190, y), new Vector2(64, 64), icon);
        ScreenKit.Caption(panel, caption + "Caption", ScreenKit.Centre, new Vector2(-40, y), new Vector2(200, 56), caption, 34, ScreenKit.TextDark, TextAnchor.MiddleLeft, bold: true);
        var rect = ScreenKit.Place(caption + "Toggle", panel, ScreenKit.Centre, new Vector2(170, y), new Vector2(128, 64));
        ScreenKit.Picture(rect, SpriteNames.SwitchOn, sliced: false);
        // The component goes on the object that already carries the switch picture. It gets both
        // sprites, while the picture starts in the on state.
        var toggle = rect.Object.Add<SettingButton>();
        toggle.showEffect = false;
        toggle.onSprite = ScreenKit.Sprite(SpriteNames.SwitchOn);
        toggle.offSprite = ScreenKit.Sprite(SpriteNames.SwitchOff);
        return toggle;
    }

    public static void Build(RatingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(640, 420), "Enjoying Craterfall?", out _);
        ScreenKit.Caption(panel, "Question", ScreenKit.Centre, new Vector2(0, 70), new Vector2(560, 50), "Tap a star to rate the game", 30, ScreenKit.TextDark);
        // Creates the stars from left to right and appends them in that order, so the position in
        // the list matches the star's place on screen.
        for (var i = 0; i < RatingPopup.StarCount; i++)
        {
            // The 2 is the index of the middle star of five: x runs -200, -100, 0, 100, 200.
            // Another StarCount needs another middle index, or the row sits off centre.
            var rect = ScreenKit.Place("Star" + (i + 1), panel, ScreenKit.Centre, new Vector2((i - 2) * 100, -10), new Vector2(88, 88));
            var star = rect.Object.Add<RatingStarItem>();
            star.starImage = ScreenKit.Picture(rect, SpriteNames.StarEmpty, sliced: false);
            star.highLightStarSprite = ScreenKit.Sprite(SpriteNames.Star);
            star.hideStarSprite = ScreenKit.Sprite(SpriteNames.StarEmpty);
            // Image, button and star component share one object, so the star's own 88x88 area is
            // what gets pressed.
            star.itemButton = rect.Object.Add<Button>();
            menu.ratingStarItems.Add(star);
        }
        menu._rateButton = ScreenKit.Button(panel, "Rate", ScreenKit.Bottom, new Vector2(0, 72), new Vector2(260, 84), SpriteNames.ButtonGreen, "Rate");
        menu._backButton = ScreenKit.IconButton(panel, "Later", ScreenKit.TopRight, new Vector2(-14, -14), 72, SpriteNames.Close);
    }

    /// <summary>
    /// Dims the screen with an overlay of alpha 0.35 and draws its own dark box instead of using
    /// the shared panel.
    /// </summary>
    public static void Build(WaitingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0f, 0f, 0f, 0.35f));
        var panel = ScreenKit.Place("Panel", root, ScreenKit.Centre, new Vector2(0, 40), new Vector2(560, 220));
        ScreenKit.Picture(panel, SpriteNames.PanelDark);
        ScreenKit.Caption(panel, "Caption", ScreenKit.Centre, new Vector2(0, 50), new Vector2(500, 56), "Waiting for players", 38, Hearth.Mathematics.Color.White, bold: true);
        menu._txtAmountTank = ScreenKit.Caption(panel, "Amount", ScreenKit.Centre, new Vector2(0, -30), new Vector2(300, 70), "(1/1)", 52, ScreenKit.Gold, bold: true);
        ScreenKit.Icon(panel, "Spinner", ScreenKit.Centre, new Vector2(-200, -30), new Vector2(56, 56), SpriteNames.Spinner).Object.Add<SpinForever>();
        // The box itself, not the root, is the safe area, so the dimming overlay stays outside it.
        menu.SafeArea = panel;
    }

    /// <summary>
    /// Stacks three round pictures into a countdown ring: the base, the green fill and a smaller
    /// dark face that carries the number.
    /// </summary>
    public static void Build(RevivePopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(600, 460), "Revive?", out _);
        var ring = ScreenKit.Place("Ring", panel, ScreenKit.Centre, new Vector2(0, 40), new Vector2(180, 180));
        ScreenKit.Picture(ring, SpriteNames.White, new Hearth.Mathematics.Color(0.85f, 0.8f, 0.72f), sliced: false);
        // Relies on the Picture call above having put an Image on the ring, and replaces the plain
        // white sprite given there.
        ring.Object.Get<Image>()!.Sprite = ScreenKit.Sprite(SpriteNames.JoystickBase);
        var fillRect = ScreenKit.Place("Fill", ring, ScreenKit.Centre, Vector2.Zero, new Vector2(180, 180));
        menu._imgCircle = ScreenKit.Picture(fillRect, SpriteNames.JoystickKnob, sliced: false);
        // Radial360 lets the popup show the remaining time as a part of the circle. The sprite
        // must stay unsliced for the round shape to be cut cleanly.
        menu._imgCircle.Type = ImageType.Filled;
        menu._imgCircle.FillMethod = FillMethod.Radial360;
        menu._imgCircle.Color = new Hearth.Mathematics.Color(0.32f, 0.76f, 0.2f);
        // The face is 140 wide on a fill of 180, so only a band 20 wide remains visible around it.
        // Being the last child, it hides the middle of the fill.
        var face = ScreenKit.Place("Face", ring, ScreenKit.Centre, Vector2.Zero, new Vector2(140, 140));
        ScreenKit.Picture(face, SpriteNames.JoystickKnob, new Hearth.Mathematics.Color(0.2f, 0.26f, 0.36f), sliced: false);
        menu._txtNumberCD = ScreenKit.Text(face, "3", 64, Hearth.Mathematics.Color.White, bold: true);
        // The leading spaces shift the caption away from the ads icon, which covers about 14 to 62
        // from the left edge.
        menu._btnRevive = ScreenKit.Button(panel, "Revive", ScreenKit.Bottom, new Vector2(-130, 70), new Vector2(240, 84), SpriteNames.ButtonGreen, "  Revive");
        ScreenKit.Icon(menu._btnRevive.Object.Get<Hearth.UI.RectTransform>()!, "AdsIcon", new Vector2(0f, 0.5f), new Vector2(38, 0), new Vector2(48, 48), SpriteNames.Ads);
        menu._btnContinue = ScreenKit.Button(panel, "Continue", ScreenKit.Bottom, new Vector2(130, 70), new Vector2(240, 84), SpriteNames.ButtonGrey, "No, thanks", 30);
    }

    /// <summary>
    /// Puts its parts directly on the root over a dark overlay. The rays come before the trophy, so
    /// they shine from behind it.
    /// </summary>
    public static void Build(WinPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0.02f, 0.04f, 0.1f, 0.7f));
        // Rays and trophy are stored as transforms, which lets the popup move, turn or scale them;
        // their pictures are not stored.
        menu._rays = ScreenKit.Place("Rays", root, ScreenKit.Centre, new Vector2(0, 70), new Vector2(560, 560));
        var rays = ScreenKit.Picture(menu._rays, SpriteNames.Star, new Hearth.Mathematics.Color(1f, 0.85f, 0.3f, 0.22f), sliced: false);
        // Decoration should not catch pointer input, so raycasts are turned off here and on the
        // trophy.
        rays.RaycastTarget = false;
        menu._trophy = ScreenKit.Place("Trophy", root, ScreenKit.Centre, new Vector2(0, 80), new Vector2(240, 240));
        ScreenKit.Picture(menu._trophy, SpriteNames.Trophy, sliced: false).RaycastTarget = false;
        ScreenKit.Caption(root, "Title", ScreenKit.Centre, new Vector2(0, -100), new Vector2(900, 110), "VICTORY!", 96, ScreenKit.Gold, bold: true);
        ScreenKit.Caption(root, "Subtitle", ScreenKit.Centre, new Vector2(0, -170), new Vector2(900, 50), "You are the last tank standing", 32, Hearth.Mathematics.Color.White);
        menu._continusBtn = ScreenKit.Button(root, "Continue", ScreenKit.Centre, new Vector2(0, -260), new Vector2(300, 90), SpriteNames.ButtonGreen, "Continue");
        // Only the trophy is given as the safe area; overlay, texts and button lie outside it.
        menu.SafeArea = menu._trophy;
    }

    /// <summary>
    /// The question has a fixed line break and also wraps, so a longer wording still stays inside
    /// the 520 wide box.
    /// </summary>
    public static void Build(GiveUpPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(600, 380), "Give up?", out _);
        var text = ScreenKit.Place("Question", panel, ScreenKit.Centre, new Vector2(0, 20), new Vector2(520, 120));
        ScreenKit.Text(text, "Leave this battle now?\nYou will be ranked where you stand.", 30, ScreenKit.TextDark).Wrap = true;
        menu._yesButton = ScreenKit.Button(panel, "Yes", ScreenKit.Bottom, new Vector2(-130, 70), new Vector2(220, 84), SpriteNames.ButtonRed, "Yes");
        menu._noButton = ScreenKit.Button(panel, "No", ScreenKit.Bottom, new Vector2(130, 70), new Vector2(220, 84), SpriteNames.ButtonGreen, "No");
    }

    /// <summary>
    /// Splits the panel into reward rows on the left and rank progress on the right, with two
    /// buttons below. The coin counter hangs on the root instead, outside the panel.
    /// </summary>
    public static void Build(ResultPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(980, 620), "Battle Result", out _, new Vector2(0, -20));
        var white = Color.White;

        // Left: the place and kill rows and the totals.
        var rows = ScreenKit.Place("Rows", panel, ScreenKit.TopLeft, new Vector2(310, -280), new Vector2(560, 300));
        ScreenKit.Picture(rows, SpriteNames.PanelDark);
        // The rows use three columns, with x at 130 for the caption, 330 for points and 475 for
        // coins. Heights are -50 for the place, -130 for kills and -230 for the total, and the
        // rule at -180 lies halfway between the last two.
        menu._txtRankLevel = ScreenKit.Caption(rows, "Place", ScreenKit.TopLeft, new Vector2(130, -50), new Vector2(230, 50), "Place: 1 of 1", 28, white, TextAnchor.MiddleLeft, bold: true);
        menu._txtLevelPoint = Reward(rows, "PlacePoint", new Vector2(330, -50));
        menu._txtLevelCoin = Reward(rows, "PlaceCoin", new Vector2(475, -50));
        menu._txtAmountKill = ScreenKit.Caption(rows, "Kill", ScreenKit.TopLeft, new Vector2(130, -130), new Vector2(230, 50), "Kill: 0", 28, white, TextAnchor.MiddleLeft, bold: true);
        menu._txtKillPoint = Reward(rows, "KillPoint", new Vector2(330, -130));
        menu._txtKillCoin = Reward(rows, "KillCoin", new Vector2(475, -130));
        ScreenKit.Fill(ScreenKit.Place("Rule", rows, ScreenKit.TopLeft, new Vector2(280, -180), new Vector2(500, 3)), new Color(1f, 1f, 1f, 0.35f), blocks: false);
        ScreenKit.Caption(rows, "Total", ScreenKit.TopLeft, new Vector2(130, -230), new Vector2(230, 50), "Total", 32, ScreenKit.Gold, TextAnchor.MiddleLeft, bold: true);
        menu._txtTotalPoint = Reward(rows, "TotalPoint", new Vector2(330, -230));
        menu._txtTotalCoin = Reward(rows, "TotalCoin", new Vector2(475, -230));

        // Right: the rank badge, its tier and the bar.
        var badge = ScreenKit.Place("Rank", panel, ScreenKit.TopRight, new Vector2(-230, -200), new Vector2(150, 166));
        menu._iconRank = ScreenKit.Picture(badge, SpriteNames.RankFrame(1), sliced: false);
        // Fills the popup's existing array, which must have room for three entries; index 0 takes
        // RankFrame(1).
        for (var i = 0; i < 3; i++)
            menu._spritesRank[i] = ScreenKit.Sprite(SpriteNames.RankFrame(i + 1));
        menu._iconChevrons = ScreenKit.Icon(badge, "Chevrons", ScreenKit.Centre, new Vector2(0, 6), new Vector2(84, 84), SpriteNames.RankIcon(1));
        menu._txtRankTier = ScreenKit.Caption(panel, "Tier", ScreenKit.TopRight, new Vector2(-230, -310), new Vector2(300, 50), "", 34, ScreenKit.TextDark, bold: true);
        menu._processBar = ScreenKit.Bar(panel, "RankBar", ScreenKit.TopRight, new Vector2(-230, -370), new Vector2(320, 40));
        // Written on the bar's own object, so the text stays on the bar if it is moved.
        menu._txtProcess = ScreenKit.Text(menu._processBar.Object.Get<RectTransform>()!, "0/100", 26, white, bold: true);

        // The player's coins, where the burst flies to.
        var coins = ScreenKit.Place("Coins", ScreenKit.RootOf(menu), ScreenKit.TopRight, new Vector2(-150, -50), new Vector2(240, 64));
        ScreenKit.Picture(coins, SpriteNames.PanelDark);
        menu._iconCoin = ScreenKit.Icon(coins, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(56, 56), SpriteNames.Coin);
        menu._txtCoin = ScreenKit.Caption(coins, "Amount", ScreenKit.Centre, new Vector2(24, 0), new Vector2(160, 56), "0", 32, white, TextAnchor.MiddleCenter, bold: true);
        // This small rect at the bottom of the panel marks where the coins start from.
        var burst = ScreenKit.Place("CoinBurst", panel, ScreenKit.Bottom, new Vector2(0, 200), new Vector2(10, 10));
        menu._particleCoin = burst.Object.Add<UiParticleBurst>();
        menu._particleCoin.Sprite = ScreenKit.Sprite(SpriteNames.Coin);
        // The target is the counter's icon, so the counter has to be built before the burst.
        menu._particleCoin.Target = menu._iconCoin.Object.Get<RectTransform>();
        menu._particleCoin.Count = 12;

        menu._btnAds = ScreenKit.Button(panel, "Bonus", ScreenKit.Bottom, new Vector2(-170, 80), new Vector2(300, 96), SpriteNames.ButtonYellow, "Get x3 0", out menu._txtBuyAds, 32);
        // Centred on the button's left edge and raised by 30, so half of the icon's 54 units stick
        // out to the left.
        ScreenKit.Icon(menu._btnAds.Object.Get<RectTransform>()!, "AdsIcon", new Vector2(0f, 0.5f), new Vector2(0, 30), new Vector2(54, 54), SpriteNames.Ads);
        menu._btnContinue = ScreenKit.Button(panel, "Continue", ScreenKit.Bottom, new Vector2(190, 80), new Vector2(280, 96), SpriteNames.ButtonGreen, "Continue");
    }

    /// <summary>
    /// Builds one reward entry, 150 wide, with the amount in the left 90 units and the icon centred
    /// 30 from the right edge. The amount is aligned right, so it stays next to the icon whatever
    /// its length.
    /// </summary>
    private static TextIcon Reward(RectTransform parent, string name, Vector2 at)
    {
        var rect = ScreenKit.Place(name, parent, ScreenKit.TopLeft, at, new Vector2(150, 50));
        var item = rect.Object.Add<TextIcon>();
        item._text = ScreenKit.Caption(rect, "Value", new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(90, 50), "+0", 28, Color.White, TextAnchor.MiddleRight, bold: true);
        item._image = ScreenKit.Icon(rect, "Icon", new Vector2(1f, 0.5f), new Vector2(-30, 0), TextIcon.CoinIconSize, SpriteNames.Coin);
        // Coin is at index 0 and trophy at index 1, and the image starts with the coin. Point and
        // coin entries leave here with the same setup, so keep this order in step with the way
        // TextIcon picks its sprite.
        item._sprites = new[] { ScreenKit.Sprite(SpriteNames.Coin), ScreenKit.Sprite(SpriteNames.Trophy) };
        return item;
    }
}

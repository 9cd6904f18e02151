/*
 * Creates the object tree of the home screen in code and writes the parts the screen needs later
 * into the fields of HomeMenu and GroupMainMenu. Build goes from back to front, because later
 * siblings lie above earlier ones: backdrop, content, tutorial mask, button twins, blocker,
 * cheats. The fight and garage buttons each come from one helper that is called twice, once for
 * the real button and once for its tutorial twin. Twin then ties the pair together, so the real
 * button must exist before its twin is made.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Menu;
using Craterfall.UI.Menu.Item;
using Hearth.Mathematics;
using Hearth.UI;

namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="HomeMenu"/> on the 1280x720 reference layout.</summary>
public static class HomeMenuTemplate
{
    /// <summary>
    /// Positions are written in units of the 1280x720 layout. The rank arrays of the menu must
    /// already exist with room for three entries, as they are filled here and not created.
    /// </summary>
    public static void Build(HomeMenu menu)
    {
        menu.uiLayer = EUILayer.Menu;
        menu.enterAnimation = true;
        var root = ScreenKit.RootOf(menu);
        var white = Color.White;
        ScreenKit.Fill(root, HomeMenu.Backdrop);
        var sky = RectTransform.Create("Sky", root);
        sky.StretchToParent();
        // Wider than the screen: the sky's edges shade off.
        sky.OffsetMin = new Vector2(-160, 0);
        // With 160 added on both sides, the sky is 1600 wide on the 1280 layout.
        sky.OffsetMax = new Vector2(160, 0);
        ScreenKit.Picture(sky, SpriteNames.Sky, sliced: false).RaycastTarget = false;
        var hills = ScreenKit.Place("Hills", root, ScreenKit.Bottom, new Vector2(0, 170), new Vector2(1400, 340));
        ScreenKit.Picture(hills, SpriteNames.Mountains, new Color(0.75f, 0.8f, 0.95f), sliced: false).RaycastTarget = false;
        var content = RectTransform.Create("Content", root);
        content.StretchToParent();
        // Only what hangs under content belongs to the safe area. Sky, hills, mask, twins and
        // blocker are children of root and stay outside it.
        menu.SafeArea = content;

        // The player card: name field and the player button.
        var card = ScreenKit.Place("Player", content, ScreenKit.TopLeft, new Vector2(270, -72), new Vector2(480, 110));
        ScreenKit.Picture(card, SpriteNames.PanelDark);
        menu._btnPlayer = ScreenKit.IconButton(card, "Avatar", new Vector2(0f, 0.5f), new Vector2(60, 0), 84, SpriteNames.Trophy);
        var field = ScreenKit.Place("Name", card, ScreenKit.Centre, new Vector2(40, 0), new Vector2(270, 62));
        ScreenKit.Picture(field, SpriteNames.Panel);
        menu._inputFieldName = field.Object.Add<InputField>();
        var nameLabel = ScreenKit.Text(field, "", 32, ScreenKit.TextDark, TextAnchor.MiddleCenter, bold: true);
        // The label shows what the player types, so markup in a name must appear as plain
        // characters.
        nameLabel.RichText = false;
        // The field edits this label, so the label has to be created first and then linked.
        menu._inputFieldName.TextComponent = nameLabel;
        menu._inputFieldName.CharacterLimit = 0;
        var changeName = ScreenKit.IconButton(card, "ChangeName", new Vector2(1f, 0.5f), new Vector2(-46, 0), 60, SpriteNames.Upgrade);

        // Wallet.
        menu._iconCoin = Wallet(content, "Coins", new Vector2(-390, -60), SpriteNames.Coin, out menu._txtCoin);
        menu._iconGem = Wallet(content, "Gems", new Vector2(-175, -60), SpriteNames.Gem, out menu._txtGem);
        var settings = ScreenKit.IconButton(content, "Settings", ScreenKit.TopRight, new Vector2(-50, -60), 76, SpriteNames.Settings);

        // The rank badge, its captions and the point bar, placed from the band's centre.
        var middle = menu._middle = RectTransform.Create("Middle", content);
        middle.StretchToParent();
        middle.OffsetMin = new Vector2(0, HomeMenu.MiddleBottom);
        // MiddleTop is measured from the bottom of the screen, but OffsetMax counts from the top
        // edge, so the reference height is taken off. A top of 620 would give 620 - 720 = -100,
        // which is 100 below the upper edge.
        middle.OffsetMax = new Vector2(0, HomeMenu.MiddleTop - ScreenKit.Reference.Y);
        // Screen positions counted from the bottom left become offsets from the band's centre by
        // subtracting MiddleCentre. The caption, badge, rank name and point bar all use this, so
        // they keep their spacing when the band moves.
        menu._txtLeague = ScreenKit.Caption(middle, "League", ScreenKit.Centre, new Vector2(640, 585) - HomeMenu.MiddleCentre, new Vector2(400, 44), "YOUR LEAGUE", 30, new Color(0.85f, 0.9f, 1f), bold: true);
        var badge = ScreenKit.Place("Badge", middle, ScreenKit.Centre, HomeMenu.BadgeCentre - HomeMenu.MiddleCentre, new Vector2(200, 222));
        for (var i = 0; i < 3; i++)
        {
            // Sprite names count from 1 and the arrays from 0, so index 0 holds RankFrame(1) and
            // index 2 holds RankFrame(3).
            menu._spritesRank[i] = ScreenKit.Sprite(SpriteNames.RankFrame(i + 1));
            menu._spritesChevron[i] = ScreenKit.Sprite(SpriteNames.RankIcon(i + 1));
        }
        // The still and the animated badge have the same size and centre, so one can replace the
        // other without a visible jump.
        menu._rankNor = ScreenKit.Picture(ScreenKit.Place("Still", badge, ScreenKit.Centre, Vector2.Zero, new Vector2(200, 222)), SpriteNames.RankFrame(1), sliced: false);
        menu._rankNor.RaycastTarget = false;
        var animated = ScreenKit.Place("Animated", badge, ScreenKit.Centre, Vector2.Zero, new Vector2(200, 222));
        menu._rankAnimatedImage = ScreenKit.Picture(animated, SpriteNames.RankFrame(1), sliced: false);
        menu._rankAnimated = animated.Object;
        // A child of the badge made after both frames, so the chevrons lie above whichever frame
        // is showing.
        menu._rankChevrons = ScreenKit.Icon(badge, "Chevrons", ScreenKit.Centre, new Vector2(0, 6), new Vector2(110, 110), SpriteNames.RankIcon(1));
        menu._txtNameRank = ScreenKit.Caption(middle, "RankName", ScreenKit.Centre, new Vector2(640, 290) - HomeMenu.MiddleCentre, new Vector2(500, 56), "", 44, ScreenKit.Gold, bold: true);
        var barRoot = ScreenKit.Place("PointBar", middle, ScreenKit.Centre, HomeMenu.PointBarCentre - HomeMenu.MiddleCentre, new Vector2(460, 44));
        menu._pointBar = barRoot.Object.Add<PointBar>();
        menu._pointBar._processBar = ScreenKit.Bar(barRoot, "Bar", ScreenKit.Centre, Vector2.Zero, new Vector2(420, 40));
        // The label sits on the bar's own object, so the bar must be built first.
        menu._pointBar._txtPoint = ScreenKit.Text(menu._pointBar._processBar.Object.Get<RectTransform>()!, "0/100", 26, white, bold: true);
        // The tier shows once, on the badge; the bar keeps its own tier label out of sight here.
        var tierBox = ScreenKit.Place("Tier", barRoot, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(80, 56));
        // The label is still created and assigned, so PointBar has a valid target to write to even
        // though its box is switched off.
        menu._pointBar._txtRankTier = ScreenKit.Text(tierBox, "", 30, white, bold: true);
        tierBox.Object.SetActive(false);
        // The tier on a dark plate of the still badge, readable on bronze, silver and gold alike; the plate goes
        // with the still badge while the animated one plays.
        var plate = ScreenKit.Place("TierPlate", menu._rankNor.Object.Get<RectTransform>()!, ScreenKit.Bottom, new Vector2(0, 52), new Vector2(76, 42));
        ScreenKit.Picture(plate, SpriteNames.PanelDark).RaycastTarget = false;
        // Parented to the badge and not to the still frame, so the tier text stays when the still
        // frame and its plate are hidden. Both parents are 200x222 and share a centre, so the same
        // offset of (0, 52) puts the text on the plate.
        menu._txtRankTier = ScreenKit.Caption(badge, "RankTier", ScreenKit.Bottom, new Vector2(0, 52), new Vector2(120, 44), "", 30, white, bold: true);

        // The main buttons.
        var group = content.Object.Add<GroupMainMenu>();
        group._garageBtn = GarageButton(content, "Garage", out menu._reddotGarageBtn);
        // The leading spaces push the caption to the right, clear of the icon, which covers about
        // 18 to 82 from the left edge.
        group._shopBtn = ScreenKit.Button(content, "Shop", ScreenKit.BottomLeft, new Vector2(420, 95), new Vector2(240, 110), SpriteNames.ButtonGreen, "     Shop", 34);
        ScreenKit.Icon(group._shopBtn.Object.Get<RectTransform>()!, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(64, 64), SpriteNames.Shop);
        group._fightBtn = FightButton(content, "Fight");
        // One settings button is stored in both the group and the menu, so both fields refer to
        // the same object.
        group._settintBtn = menu._btnSettings = settings;
        group._changeNameBtn = changeName;

        // The tutorial: a dark mask with the highlighted twins and hands above it.
        var mask = RectTransform.Create("TutorialMask", root);
        mask.StretchToParent();
        ScreenKit.Fill(mask, new Color(0f, 0f, 0f, 0.72f));
        menu._maskPanelTut = mask.Object;
        // Each twin is built like its button and keeps its look (the garage's icon and red dot).
        group._fightBtnTut = menu._fightBtnTut = Twin(FightButton(root, "FightTut"), group._fightBtn);
        group._garageBtnTut = menu._garageBtnTut = Twin(GarageButton(root, "GarageTut", out _), group._garageBtn);
        var block = RectTransform.Create("Blocker", root);
        block.StretchToParent();
        // Fully transparent and made after the twins, so it covers them and the mask without
        // changing the picture.
        ScreenKit.Fill(block, new Color(0f, 0f, 0f, 0f));
        menu._maskPanel = block.Object;

        // Development buttons, kept hidden.
        var cheats = ScreenKit.Place("Cheats", root, ScreenKit.BottomLeft, new Vector2(640, 360), new Vector2(400, 80));
        // Holding the parent object lets all three buttons be switched with one call.
        menu._cheatGroup = cheats.Object;
        menu._btnCheatCoin = ScreenKit.Button(cheats, "Coin", ScreenKit.BottomLeft, new Vector2(70, 40), new Vector2(120, 60), SpriteNames.ButtonYellow, "+1000", 24);
        menu._btnPlusPoint = ScreenKit.Button(cheats, "PlusPoint", ScreenKit.BottomLeft, new Vector2(200, 40), new Vector2(120, 60), SpriteNames.ButtonGreen, "+50", 24);
        menu._btnMinusPoint = ScreenKit.Button(cheats, "MinusPoint", ScreenKit.BottomLeft, new Vector2(330, 40), new Vector2(120, 60), SpriteNames.ButtonRed, "-50", 24);
    }

    private static RectTransform Wallet(RectTransform parent, string name, Vector2 offset, string icon, out Label amount)
    {
        var box = ScreenKit.Place(name, parent, ScreenKit.TopRight, offset, new Vector2(200, 60));
        ScreenKit.Picture(box, SpriteNames.PanelDark);
        var image = ScreenKit.Icon(box, "Icon", new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(60, 60), icon);
        amount = ScreenKit.Caption(box, "Amount", ScreenKit.Centre, new Vector2(20, 0), new Vector2(140, 50), "0", 30, Color.White, bold: true);
        return image.Object.Get<RectTransform>()!;
    }

    /// <summary>
    /// The real button and its twin both come from here, so a change of size, caption or place
    /// reaches both. Content and root are both laid out over the whole screen, so the same centre
    /// puts the twin on top of its button.
    /// </summary>
    private static Button FightButton(RectTransform parent, string name) =>
        ScreenKit.Button(parent, name, ScreenKit.BottomLeft, HomeMenu.FightCentre, new Vector2(330, 130), SpriteNames.ButtonRed, "FIGHT!", 56);

    /// <summary>
    /// Builds the button with its icon and a red dot in the upper right corner. The dot is switched
    /// off before it is handed out, so the caller has to activate it when there is something to
    /// show.
    /// </summary>
    private static Button GarageButton(RectTransform parent, string name, out Hearth.Objects.SceneObject redDot)
    {
        var button = ScreenKit.Button(parent, name, ScreenKit.BottomLeft, HomeMenu.GarageCentre, new Vector2(240, 110), SpriteNames.ButtonBlue, "     Garage", 34);
        var rect = button.Object.Get<RectTransform>()!;
        ScreenKit.Icon(rect, "Icon", new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(64, 64), SpriteNames.Garage);
        redDot = ScreenKit.Icon(rect, "RedDot", ScreenKit.TopRight, new Vector2(-12, -12), new Vector2(36, 36), SpriteNames.RedDot).Object;
        redDot.SetActive(false);
        return button;
    }

    /// <summary>
    /// Makes the first button follow the second, adds the pointing hand and returns the first, so
    /// the call can wrap the creation of the twin. Swapping the arguments would put the hand on the
    /// real button, under the mask.
    /// </summary>
    private static Button Twin(Button twin, Button button)
    {
        ButtonTwin.Follow(twin.Object, button.Object);
        // Above the button, turned to point down at it.
        var hand = ScreenKit.Icon(twin.Object.Get<RectTransform>()!, "Hand", ScreenKit.Top, new Vector2(0, 50), new Vector2(80, 80), SpriteNames.Hand);
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        hand.Object.Add<HandTutorial>();
        return twin;
    }
}

/*
 * Builds a two-panel garage by hand and wires its widgets into the fields of GarageGroup and
 * UpgradeGroup, so tests can press buttons and read labels. The constructor does all the work
 * under an inactive root and activates it last, when both groups have their fields. It takes its
 * parent from UIManager and its list cell from MuzzleUpgradeMenu, so a GarageWorld must exist
 * first. Tap takes the place of a press on a list cell.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;
using static Craterfall.UI.ScreenKit;

namespace Game.Tests.Game.UI;

/// <summary>
/// The in-place garage the game never ships: the main panel and the part panel side by side under one
/// canvas object, built here from plain widgets and the gun menu's list cell.
/// </summary>
public sealed class InPlaceGarage
{
    public readonly GarageGroup Garage;
    public readonly UpgradeGroup Upgrade;
    /// <summary>
    /// The panel that is off while the part panel is open, and on again after Back.
    /// </summary>
    public readonly SceneObject Main;

    public InPlaceGarage()
    {
        var root = At("InPlaceGarage", UIManager.uiRectTransform, Reference / 2f, Reference);
        // Kept inactive while components are added, so they do not become active with fields still
        // unset.
        root.Object.SetActive(false);
        Main = At("Main", root, Reference / 2f, Reference).Object;
        var mainRect = Main.Get<RectTransform>()!;
        var part = At("Part", root, Reference / 2f, Reference);

        Upgrade = part.Object.Add<UpgradeGroup>();
        // The garage group below receives this same object, so both groups act on one main panel.
        Upgrade._mainGarageGroup = Main;
        var list = At("List", part, new Vector2(640, 140), new Vector2(1240, 250));
        Upgrade._scroller = list.Object.Add<ListView>();
        Upgrade._scroller.Vertical = false;
        // A copy, so that switching it off leaves the gun menu's own cell as it was. It stays
        // inactive because it is the pattern for entries and not an entry itself.
        var cell = SceneObject.Copy(MuzzleUpgradeMenu.I!._itemPf!.Object, part.Transform);
        cell.SetActive(false);
        Upgrade._itemPf = cell.Get<ItemUpgradeView>();
        Upgrade._titleTxt = Word(part, "Title");
        // Tiers count from 1 and the array from 0, so the frame of tier 1 is at index 0.
        Upgrade._rankTab = [Sprite(SpriteNamesOf(1)), Sprite(SpriteNamesOf(2)), Sprite(SpriteNamesOf(3))];
        Upgrade._buttonBack = Press(part, "Back");
        Upgrade._buttonAds = Press(part, "Ads");
        (Upgrade._buttonUpgrade, Upgrade._txtPriceUpgrade) = Priced(part, "Upgrade");
        (Upgrade._buttonBuyCoin, Upgrade._txtPriceBuyCoin) = Priced(part, "BuyCoin");
        (Upgrade._buttonBuyAds, Upgrade._txtPriceBuyAds) = Priced(part, "BuyAds");
        (Upgrade._buttonBuyGem, Upgrade._txtPriceBuyGem) = Priced(part, "BuyGem");
        // Position and size are mere fillers here and below: the tests look at active flags and
        // texts, not at the layout.
        Upgrade._maxLevelObj = At("Max", part, Vector2.Zero, new Vector2(10, 10)).Object;
        Upgrade._backBtnTut = Press(part, "BackTut");
        Upgrade._upgradeBtnTut = Press(part, "UpgradeTut");
        Upgrade._nameTxt = Word(part, "Name");
        Upgrade._levelItemTxt = Word(part, "Level");
        Upgrade._statArrTxt = [Word(part, "Stat0"), Word(part, "Stat1"), Word(part, "Stat2")];
        var next = At("Next", part, Vector2.Zero, new Vector2(10, 10));
        Upgrade._textStatUpgrade = next.Object.Add<TextUpgradeLevel>();
        // The component writes through its Text field, so the label on the same object has to be
        // assigned by hand.
        Upgrade._textStatUpgrade.Text = next.Object.Add<Label>();
        Upgrade._vfxUpgrade = At("Burst", part, Vector2.Zero, new Vector2(10, 10)).Object.Add<UiParticleBurst>();

        Garage = root.Object.Add<GarageGroup>();
        Garage._mainGarageGroup = Main;
        Garage._upgradeGroup = Upgrade;
        Garage._backBtn = Press(mainRect, "Back");
        Garage._bodyBtn = Press(mainRect, "Body");
        Garage._muzzleBtn = Press(mainRect, "Muzzle");
        Garage._wheelsBtn = Press(mainRect, "Wheels");
        Garage._colorBtn = Press(mainRect, "Color");
        Garage._headBtn = Press(mainRect, "Head");
        // Only body, muzzle and wheels get a tutorial twin here; colour and head have none.
        Garage._bodyBtnTut = Press(mainRect, "BodyTut");
        Garage._muzzleBtnTut = Press(mainRect, "MuzzleTut");
        Garage._wheelsBtnTut = Press(mainRect, "WheelsTut");
        Garage._healthTxt = Word(mainRect, "Health");
        Garage._ammoTxt = Word(mainRect, "Ammo");
        Garage._reloadTimeTxt = Word(mainRect, "Reload");
        Garage._damageTxt = Word(mainRect, "Damage");
        Garage._speedTxt = Word(mainRect, "Speed");
        Garage._fireDistanceTxt = Word(mainRect, "FireDistance");
        // Must stay last: from here on the groups are active and use the fields filled above.
        root.Object.SetActive(true);
    }

    private static string SpriteNamesOf(int tier) => Craterfall.Content.Art.SpriteNames.RankFrame(tier);

    /// <summary>
    /// Starts empty, so any text a test reads was written by a group.
    /// </summary>
    private static Label Word(RectTransform parent, string name) => Text(At(name, parent, Vector2.Zero, new Vector2(200, 40)), "", 20, Color.White);

    /// <summary>
    /// The buttons lie on top of one another, which does no harm as tests press them through their
    /// Button and not by pointer position.
    /// </summary>
    private static BaseButton Press(RectTransform parent, string name) => At(name, parent, Vector2.Zero, new Vector2(100, 40)).Object.Add<BaseButton>();

    /// <summary>
    /// The price label is a child of the button, so it disappears with it.
    /// </summary>
    private static (BaseButton, Label) Priced(RectTransform parent, string name)
    {
        var button = Press(parent, name);
        return (button, Word(button.Object.Get<RectTransform>()!, "Price"));
    }

    /// <summary>Taps the entry of that id as its cell would.</summary>
    public void Tap(string id)
    {
        // Single fails the tap at once if the id is missing or listed twice.
        var d = Upgrade.Items.Single(e => e.id == id);
        Upgrade.OnClickItem(d.id, d.nameItem, d.isUnlock, d.itemLevel, d.typeSell, d.priceRequire);
    }
}

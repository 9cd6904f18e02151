/*
 * Checks how one garage cell view turns an item entry into icon pose, tint, price, level, rank and
 * selection widgets. Each test builds its own GarageWorld, takes a live cell from Cell, fills it
 * through SetData with data from Entry, and reads the widgets straight back. Several tests fill
 * the same cell more than once, because cells are reused and an earlier entry must leave nothing
 * behind. Tint tests also depend on the colour state held in GarageWorld.Save.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;

namespace Game.Tests.Game.UI;

public class ItemUpgradeViewTests
{
    /// <summary>A live cell made from the gun menu's cell template.</summary>
    private static ItemUpgradeView Cell(GarageWorld g)
    {
        // The template comes from an opened menu, so that menu must exist first. The copy is
        // activated and given one step before any test fills it.
        var menu = g.Open<MuzzleUpgradeMenu>();
        var copy = SceneObject.Copy(menu._itemPf!.Object, menu.Object.Transform);
        copy.SetActive(true);
        g.Step();
        return copy.Get<ItemUpgradeView>()!;
    }

    /// <summary>
    /// The icon is the first muzzle sprite whatever the type, so SetData finds a sprite unless a
    /// test sets it to null. The id doubles as the display name.
    /// </summary>
    private static ItemUpgradeData Entry(ETypeItemTank type, string id, bool owned, ETypeSell sell = ETypeSell.ADS, int price = 0, int level = 1) => new()
    {
        id = id,
        nameItem = id,
        type = type,
        isUnlock = owned,
        typeSell = sell,
        priceRequire = price,
        itemLevel = level,
        icon = GameManager.I.MuzzleConfig.Configs[0].sprite,
        nameRank = "Bronze",
    };

    private static bool On(Component? c) => c!.Object.ActiveSelf;

    [Fact]
    public void AnOwnedMuzzleIsTurnedScaledAndShowsItsLevelWithoutPrice()
    {
        using var g = new GarageWorld();
        var cell = Cell(g);
        cell.SetData(Entry(ETypeItemTank.MUZZLE, "muzzle_2", owned: true, level: 3));

        var icon = cell._icon!;
        Assert.Equal(30f, icon.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Vector3(0.8f), icon.Transform.LocalScale);
        Assert.True(cell._levelItemObj!.ActiveSelf);
        Assert.Equal("Lv.3", cell._txtLevel!.Text);
        // The four flags share one assertion, so a failure only says that at least one of these
        // objects is visible.
        Assert.False(On(cell._txtCoin) || On(cell._txtGem) || cell._titleAdsObj!.ActiveSelf || cell._disable!.ActiveSelf);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), icon.Color);
    }

    public static TheoryData<ETypeSell, string, string> Unowned => new()
    {
        // sell kind, the one price piece shown, its text
        { ETypeSell.GEM, "gem", "80" },
        { ETypeSell.COIN, "coin", "80" },
        { ETypeSell.ADS, "ads", "" },
    };

    [Theory]
    [MemberData(nameof(Unowned))]
    public void APartNotOwnedShowsOnePriceBlockTheOverlayAndIsFaded(ETypeSell sell, string shown, string text)
    {
        using var g = new GarageWorld();
        var cell = Cell(g);
        cell.SetData(Entry(ETypeItemTank.WHEELS, "wheels_5", owned: false, sell, 80));

        // Filtering the three flags and comparing the remaining keys with a one-element array
        // proves both that the expected block is on and that the other two are off.
        var pieces = new Dictionary<string, bool>
        {
            ["gem"] = On(cell._txtGem),
            ["coin"] = On(cell._txtCoin),
            ["ads"] = cell._titleAdsObj!.ActiveSelf,
        };
        Assert.Equal(new[] { shown }, pieces.Where(p => p.Value).Select(p => p.Key));
        if (text != "")
            Assert.Equal(text, shown == "gem" ? cell._txtGem!.Text : cell._txtCoin!.Text);
        Assert.True(cell._disable!.ActiveSelf);
        Assert.False(cell._levelItemObj!.ActiveSelf);
        Assert.Equal(0.3f, cell._icon!.Color.a, 3);
    }

    [Fact]
    public void AHeadIsRaisedAndEnlargedAndARecycledCellTakesTheNextKindsPose()
    {
        using var g = new GarageWorld();
        var cell = Cell(g);
        cell.SetData(Entry(ETypeItemTank.HEAD, "head_2", owned: true));
        var rect = cell._icon!.Object.Get<Hearth.UI.RectTransform>()!;
        Assert.Equal((new Vector3(2f), new Vector2(0, 40)), (cell._icon.Transform.LocalScale, rect.AnchoredPosition));

        // The same cell goes from head to muzzle. Scale, offset and rotation must all be written
        // again, or the head's scale of 2 and raise of 40 would stay on the gun.
        cell.SetData(Entry(ETypeItemTank.MUZZLE, "muzzle_2", owned: true));

        Assert.Equal((new Vector3(0.8f), Vector2.Zero), (cell._icon.Transform.LocalScale, rect.AnchoredPosition));
        Assert.Equal(30f, cell._icon.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void AColourIsTintedWithItsOwnColourAndABodyWithTheEquippedOne()
    {
        using var g = new GarageWorld();
        var cell = Cell(g);
        var red = new Color(0.9f, 0.1f, 0.1f, 1f);
        var colour = Entry(ETypeItemTank.COLOR, "color_4", owned: true);
        colour.color = red;
        cell.SetData(colour);
        Assert.Equal(red, cell._icon!.Color);
        Assert.False(cell._rankTab!.Object.ActiveSelf);
        Assert.False(cell._levelItemObj!.ActiveSelf);

        // Sets only the previewed colour. The body must still take the colour stored for color_1,
        // so a tint taken from curIdColor would fail here.
        GarageWorld.Save.curIdColor = "color_4";
        cell.SetData(Entry(ETypeItemTank.BODY, "body_2", owned: true));
        var equipped = GarageWorld.Save.ColorEquipment.dicData["color_1"];
        Assert.Equal(equipped, cell._icon.Color);
        Assert.True(cell._rankTab.Object.ActiveSelf);
    }

    [Fact]
    public void FillingTheEquippedEntryActsAsATapAndTheTabShowsTheFirstWord()
    {
        using var g = new GarageWorld();
        var cell = Cell(g);
        var taps = new List<string>();
        // Registered before the first fill, because the callback is raised from inside SetData
        // when the entry is marked as used. Only the id is kept of its six arguments.
        cell.InitData((id, _, _, _, _, _) => taps.Add(id));
        var entry = Entry(ETypeItemTank.MUZZLE, "muzzle_1", owned: true);
        entry.isUsed = true;
        entry.nameRank = "Gold Star";

        cell.SetData(entry);
        cell.SetData(Entry(ETypeItemTank.MUZZLE, "muzzle_2", owned: true));

        // Checked before the entry is filled a third time, since that fill is marked as used
        // again. The unused muzzle_2 must add no tap and must clear the selection mark.
        Assert.Equal(new[] { "muzzle_1" }, taps);
        Assert.False(cell._selectImg!.Object.ActiveSelf);
        cell.SetData(entry);
        Assert.Equal("Gold", cell._txtRank!.Text);
        Assert.True(cell._selectImg.Object.ActiveSelf && cell._checkIcon!.Object.ActiveSelf);
    }

    [Fact]
    public void AnEntryWithoutASpriteIsLoggedAndTheCellKeepsWhatWasSet()
    {
        using var g = new GarageWorld();
        var cell = Cell(g);
        var broken = Entry(ETypeItemTank.MUZZLE, "muzzle_x", owned: false, ETypeSell.COIN, 5);
        broken.icon = null;

        cell.SetData(broken);

        // The failure stays inside SetData and shows up as two logged errors, one with the id and
        // one with the message. The coin price of 5 stays hidden, so the fill stops before it
        // shows the price.
        Assert.Contains("error id: muzzle_x", g.World.Errors);
        Assert.Contains(g.World.Errors, e => e.StartsWith("Error message: ", StringComparison.Ordinal));
        Assert.False(On(cell._txtCoin));
    }
}

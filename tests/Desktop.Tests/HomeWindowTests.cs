using System.Numerics;
using Hearth.Mathematics;
using static Craterfall.Desktop.Tests.ShotArea;

namespace Craterfall.Desktop.Tests;

/// <summary>The home screen of a returning player in the real program, with what opens over it.</summary>
public sealed class HomeWindowTests
{
    private static Dictionary<string, Screenshot> Shots() => ScreenTours.Cached(ScreenTours.Home);

    private static readonly Vector2 Gear = new(1230, 660);

    // The gear's light metal, undimmed or under the shop's dim layer: neither sky nor panel is this grey.
    private static bool Metal(Color32 p) => Math.Abs(p.r - p.g) < 12 && Math.Abs(p.g - p.b) < 12 && p.r > 35;

    [SkippableFact]
    public void TheSettingsGearIsHiddenWhileTheShopIsOpen()
    {
        var home = Count(Shots()["home"], Gear, new Vector2(22, 22), Metal);
        Assert.True(home > 800, $"the home screen's gear has only {home} grey pixels");
        foreach (var tab in new[] { "home-shop-gems", "home-shop-coins" })
        {
            var shop = Count(Shots()[tab], Gear, new Vector2(22, 22), Metal);
            Assert.True(shop < 60, $"{tab}: {shop} grey pixels of the gear show beside the shop's close button");
        }
    }

    private static readonly Vector2 NameField = new(310, 648);

    [SkippableFact]
    public void ANameFieldClearedLetterByLetterShowsTheNameAgainOnceLeft()
    {
        var before = Count(Shots()["home"], NameField, new Vector2(110, 16), Ink);
        Assert.True(before > 300, $"the name field shows only {before} pixels of the name");
        // Only the caret is left in the emptied field.
        var cleared = Count(Shots()["home-name-cleared"], NameField, new Vector2(110, 16), Ink);
        Assert.True(cleared < before / 3, $"the cleared field still shows {cleared} pixels of writing");
        var restored = Count(Shots()["home-name-restored"], NameField, new Vector2(110, 16), Ink);
        Assert.InRange(restored, before * 0.9, before * 1.1);
    }
}

using Craterfall.Desktop.Checks;
using Hearth.Mathematics;
using Lumora.SDK.Substitutes;

namespace Craterfall.Desktop.Tests;

/// <summary>The offer walls' stand-in page and the services test scenes, drawn by the desktop program.</summary>
public sealed class ServicesWindowTests
{
    // Screen points (pixels from the bottom-left of the 1280x720 window) and the colour the screen puts there.
    public static readonly TheoryData<string, string, int, int, Color> Samples = new()
    {
        { OfferWallCheckScene.First, "page header in the first wall's colour", 300, 650, DesktopTapjoyOfferWall.Accent },
        { OfferWallCheckScene.First, "first offer's complete button", 810, 475, DesktopOfferWallPage.CompleteColour },
        { OfferWallCheckScene.First, "close button", 545, 80, DesktopOfferWallPage.CloseColour },
        { OfferWallCheckScene.First, "page", 640, 150, DesktopOfferWallPage.PageColour },
        { OfferWallCheckScene.First, "dimmed screen", 100, 650, Blend(DesktopOfferWallPage.Dim, OfferWallCheckScene.Backdrop) },
        { OfferWallCheckScene.Second, "page header in the second wall's colour", 300, 650, DesktopFyberOfferWall.Accent },
        { OfferWallCheckScene.Second, "last offer's complete button", 810, 245, DesktopOfferWallPage.CompleteColour },
        { ServicesTestScene.Ironsource, "first button", 80, 525, ServicesTestScene.ButtonColour },
        { ServicesTestScene.Ironsource, "last button of the fourth row", 470, 267, ServicesTestScene.ButtonColour },
        { ServicesTestScene.Ironsource, "no twelfth button", 1200, 267, ServicesTestScene.Backdrop },
        { ServicesTestScene.Ironsource, "result label", 1200, 60, ServicesTestScene.LabelColour },
        { ServicesTestScene.Tapjoy, "first of two buttons", 290, 525, ServicesTestScene.ButtonColour },
        { ServicesTestScene.Tapjoy, "second of two buttons", 990, 525, ServicesTestScene.ButtonColour },
        { ServicesTestScene.Fyber, "the one button", 470, 525, ServicesTestScene.ButtonColour },
        { ServicesTestScene.Analytics, "the one button", 470, 525, ServicesTestScene.ButtonColour },
        { ServicesTestScene.Notifications, "the one button", 470, 525, ServicesTestScene.ButtonColour },
        { ServicesTestScene.Notifications, "backdrop", 20, 20, ServicesTestScene.Backdrop },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void ScreenIsDrawnWhereItIsLaidOut(string scene, string what, int x, int y, Color colour)
    {
        // The offer walls open after a login through the back end, so their scenes get longer.
        var shot = SceneShots.Of(scene, scene.StartsWith("offerwall", StringComparison.Ordinal) ? 3 : 1);
        var pixel = shot[x, shot.Height - 1 - y];
        var expected = colour.ToBytes();
        Assert.True(Math.Abs(pixel.r - expected.R) <= 14 && Math.Abs(pixel.g - expected.G) <= 14 && Math.Abs(pixel.b - expected.B) <= 14,
            $"{what} of {scene} at ({x}, {y}) is {pixel}, expected about RGBA({expected.R}, {expected.G}, {expected.B})");
    }

    private static Color Blend(Color over, Color under) =>
        new(over.r * over.a + under.r * (1 - over.a), over.g * over.a + under.g * (1 - over.a), over.b * over.a + under.b * (1 - over.a));

    [SkippableFact]
    public void TheLogIsNotDrawnOverTheOpenedOfferWall()
    {
        var shots = ScreenTours.Cached(ScreenTours.TapjoyWall);
        // Where the scene writes its log, left of the wall's page: the login's lines show there before the
        // wall opens, not over it.
        var area = (Centre: new System.Numerics.Vector2(ServicesTestScene.LogLeft + 80, 720 - ServicesTestScene.LogTop - 20), Half: new System.Numerics.Vector2(75, 20));
        var before = ShotArea.Count(shots["services-tapjoy-logged-in"], area.Centre, area.Half, ShotArea.White);
        Assert.True(before > 100, $"the log shows only {before} white pixels before the wall opens");
        var over = ShotArea.Count(shots["services-tapjoy-wall"], area.Centre, area.Half, ShotArea.White);
        Assert.True(over < 20, $"{over} white pixels of the log are drawn over the offer wall");
    }

    [SkippableFact]
    public void TheBannerLeavesTheSceneTitleReadable()
    {
        var shot = ScreenTours.Cached(ScreenTours.IronsourceBanner)["services-ironsource-banner"];
        // The title, moved below the strip: white writing across the screen's middle, under the banner.
        var banner = BannerHeight(shot);
        Assert.True(banner > 20, "no banner at the top");
        var title = ShotArea.Count(shot, new System.Numerics.Vector2(640, 720 - banner - ServicesTestScene.TitleBelowTop), new System.Numerics.Vector2(300, 18), ShotArea.White);
        Assert.True(title > 800, $"the title below the {banner}-pixel banner has only {title} white pixels");
    }

    /// <summary>How many rows at the top of the window differ from the scene's backdrop in the middle column.</summary>
    private static int BannerHeight(Screenshot shot)
    {
        var backdrop = ServicesTestScene.Backdrop.ToBytes();
        var rows = 0;
        while (rows < 200)
        {
            var p = shot[4, rows];
            if (Math.Abs(p.r - backdrop.R) <= 6 && Math.Abs(p.g - backdrop.G) <= 6 && Math.Abs(p.b - backdrop.B) <= 6)
                break;
            rows++;
        }
        return rows;
    }
}

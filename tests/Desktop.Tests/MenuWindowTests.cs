/*
 * Samples pixels of the menu check scene to prove that its popup is drawn above the menu and dims
 * what lies behind it. Each test gets the screenshot from Shoot, which goes to the shot SceneShots
 * keeps for the run, so the tests need no order among themselves. Points are counted from the
 * bottom-left of the window, and At turns them into image rows.
 */
using Craterfall.Desktop.Checks;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class MenuWindowTests
{
    /// <summary>
    /// A black overlay of opacity DimAlpha leaves 1 - DimAlpha of each channel: at 0.5, a channel
    /// of 0.8 would show as 0.4.
    /// </summary>
    private static Color Dimmed(Color c) => new(c.r * (1 - MenuCheckScene.DimAlpha), c.g * (1 - MenuCheckScene.DimAlpha), c.b * (1 - MenuCheckScene.DimAlpha));

    public static TheoryData<string, int, int, Color, int> Samples => new()
    {
        // What the menu screen shows through the popup's dim overlay, and the popup's own panel.
        { "backdrop under the overlay", 100, 400, Dimmed(MenuCheckScene.Backdrop), 6 },
        { "header under the overlay", 640, 672, Dimmed(MenuCheckScene.HeaderColour), 6 },
        { "header line under the overlay", 640, 626, Dimmed(MenuCheckScene.HeaderLine), 12 },
        { "popup panel", 430, 300, new Color(0.95f, 0.92f, 0.87f), 16 },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void ThePopupIsDrawnAboveTheMenuAndDimsIt(string what, int x, int y, Color colour, int tolerance)
    {
        var pixel = At(Shoot(), x, y);
        var expected = colour.ToBytes();
        Assert.True(Near(pixel, expected.R, expected.G, expected.B, tolerance),
            $"{what} at ({x}, {y}) is {pixel}, expected about RGBA({expected.R}, {expected.G}, {expected.B})");
    }

    [SkippableFact]
    public void TheMenuButtonsShowDimmedAndThePopupButtonBright()
    {
        var shot = Shoot();
        var fight = At(shot, (int)MenuCheckScene.ButtonColumns[1] - 60, (int)MenuCheckScene.ButtonRow - 20);
        // Green must still lead by more than 20 yet stay below 130, so a button drawn bright above
        // the overlay fails as surely as one that is not visible.
        Assert.True(fight.g > fight.r + 20 && fight.g > fight.b + 20 && fight.g < 130, $"the dimmed fight button is {fight}");
        var ok = At(shot, (int)MenuCheckScene.OkCentre.X - 60, (int)MenuCheckScene.OkCentre.Y - 12);
        Assert.True(ok.r > 200 && ok.g > 130 && ok.b < 100, $"the OK button is {ok}");
    }

    [SkippableFact]
    public void ThePopupTitleHasDarkLettersOnThePanel()
    {
        var shot = Shoot();
        var centre = MenuCheckScene.PopupTitleCentre;
        var dark = 0;
        for (var y = (int)centre.Y - 20; y < centre.Y + 20; y++)
            for (var x = (int)centre.X - 120; x < centre.X + 120; x++)
                if (At(shot, x, y) is { r: < 100, g: < 100, b: < 100 })
                    dark++;
        Assert.True(dark > 200, $"only {dark} dark pixels in the title");
    }

    /// <summary>
    /// Image rows count from the top, so in a 720-high shot y = 0 reads row 719.
    /// </summary>
    private static Color32 At(Screenshot shot, int x, int y) => shot[x, shot.Height - 1 - y];

    /// <summary>
    /// Without a display SceneShots.Of skips by throwing, which only the Skippable attributes
    /// report as a skip instead of a failure.
    /// </summary>
    private static Screenshot Shoot() => SceneShots.Of(MenuCheckScene.Name);

    private static bool Near(Color32 p, byte r, byte g, byte b, int tolerance) =>
        Math.Abs(p.r - r) <= tolerance && Math.Abs(p.g - g) <= tolerance && Math.Abs(p.b - b) <= tolerance;
}

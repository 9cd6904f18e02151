/*
 * Compares pixels of the ui-check scene with the colours its layout should give, and looks for
 * white and red letters in the rich-text title. Both tests take the picture from Shoot. Their
 * coordinates count rows from the bottom while the image counts from the top, so both flip y
 * before reading.
 */
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class UiWindowTests
{
    // Screen points (pixels from the bottom-left of the 1280x720 window) and the colour the UI check
    // scene puts there: backdrop, panel, sliced frame edge, image, filled and unfilled bar, button.
    public static readonly TheoryData<string, int, int, float, float, float> Samples = new()
    {
        { "backdrop", 100, 650, 0.10f, 0.12f, 0.18f },
        { "panel", 640, 180, 0.16f, 0.22f, 0.38f },
        { "frame", 326, 360, 0.95f, 0.75f, 0.20f },
        { "image", 470, 380, 0.20f, 0.80f, 0.30f },
        { "filled bar", 400, 250, 0.85f, 0.20f, 0.20f },
        { "unfilled bar", 540, 250, 0.16f, 0.22f, 0.38f },
        { "button", 700, 280, 0.95f, 0.50f, 0.10f },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void TheUiCheckPanelIsDrawnWhereItIsLaidOut(string what, int x, int y, float r, float g, float b)
    {
        var shot = Shoot();
        // In a picture 720 rows high, y = 650 reads image row 720 - 1 - 650 = 69.
        var pixel = shot[x, shot.Height - 1 - y];
        var expected = new Color(r, g, b).ToBytes();
        // The unfilled bar expects the same colour as the panel, so that case fails if the red
        // fill reaches x = 540.
        Assert.True(Near(pixel, expected.R, expected.G, expected.B, 14),
            $"{what} at ({x}, {y}) is {pixel}, expected about RGBA({expected.R}, {expected.G}, {expected.B})");
    }

    [SkippableFact]
    public void TheRichTextTitleShowsWhiteAndRedLetters()
    {
        var shot = Shoot();
        bool red = false, white = false;
        // Scans the whole 600x70 title area, so the exact place of a letter does not matter; one
        // matching pixel of each colour is enough. No pixel can count as both, since red needs
        // green below 90 and white needs it above 230.
        for (var y = 495; y < 565; y++)
            for (var x = 340; x < 940; x++)
            {
                var p = shot[x, shot.Height - 1 - y];
                red |= p.r > 200 && p.g < 90 && p.b < 90;
                white |= p.r > 230 && p.g > 230 && p.b > 230;
            }
        Assert.True(red, "no red letters in the title");
        Assert.True(white, "no white letters in the title");
    }

    private static Screenshot Shoot() => SceneShots.Of("ui-check");

    private static bool Near(Color32 p, byte r, byte g, byte b, int tolerance) =>
        Math.Abs(p.r - r) <= tolerance && Math.Abs(p.g - g) <= tolerance && Math.Abs(p.b - b) <= tolerance;
}

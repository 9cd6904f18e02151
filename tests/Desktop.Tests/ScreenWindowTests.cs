/*
 * Checks the desktop program's screens by the colours in screenshots that SceneShots.Of returns
 * for a named scene. One theory samples a single pixel per row of a table, and two facts count
 * matching pixels over an area, for the loading title and the revive countdown. Points are
 * measured from the window's bottom-left while a Screenshot stores its top row first, so each
 * lookup flips y, either here or inside ShotArea. The colour predicates are loose ranges, which
 * lets shading vary without failing a check.
 */
using System.Numerics;
using Craterfall.Desktop.Checks;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class ScreenWindowTests
{
    private static bool Red(Color32 p) => p.r > 150 && p.r > p.g + 50 && p.r > p.b + 50;
    private static bool Green(Color32 p) => p.g > 120 && p.g > p.r + 30 && p.g > p.b + 30;
    /// <summary>
    /// Green is not compared, so a cyan such as (60, 200, 220) passes too.
    /// </summary>
    private static bool Blue(Color32 p) => p.b > 150 && p.b > p.r + 50;
    /// <summary>
    /// Overlaps Red: an orange such as (200, 130, 50) passes both.
    /// </summary>
    private static bool Yellow(Color32 p) => p.r > 180 && p.g > 120 && p.b < p.g - 40;
    private static bool Light(Color32 p) => p.r > 200 && p.g > 190 && p.b > 170;
    private static bool Dark(Color32 p) => p.r < 70 && p.g < 70 && p.b < 90;

    /// <summary>
    /// Points are whole pixels in a 1280x720 layout, so a part that moves on its screen needs its
    /// row moved with it.
    /// </summary>
    public static TheoryData<string, string, int, int, string> Samples => new()
    {
        // scene, what, x, y (pixels from the bottom-left), looks
        { ScreenCheckScenes.Loading, "the bar's filled half", 420, 120, "green" },
        { ScreenCheckScenes.Loading, "the bar's empty end", 980, 120, "dark" },
        { ScreenCheckScenes.Home, "the fight button", 960, 70, "red" },
        { ScreenCheckScenes.Home, "the garage button", 230, 70, "blue" },
        { ScreenCheckScenes.Home, "the shop button", 520, 70, "green" },
        { ScreenCheckScenes.Home, "the name field", 190, 648, "light" },
        { ScreenCheckScenes.Home, "the point bar's filled part", 560, 228, "green" },
        { ScreenCheckScenes.Home, "the point bar's empty end", 840, 228, "dark" },
        { ScreenCheckScenes.Home, "the coin counter's coin", 806, 654, "yellow" },
        { ScreenCheckScenes.SettingsBattle, "the give-up button", 530, 222, "red" },
        { ScreenCheckScenes.SettingsBattle, "the panel", 640, 440, "light" },
        { ScreenCheckScenes.SettingsHome, "the rating button", 530, 222, "yellow" },
        { ScreenCheckScenes.Hud, "the arena warning", 380, 550, "red" },
        { ScreenCheckScenes.Hud, "the move stick's knob", 190, 170, "light" },
        { ScreenCheckScenes.Result, "the continue button", 740, 95, "green" },
        { ScreenCheckScenes.Result, "the bonus button", 580, 95, "yellow" },
        { ScreenCheckScenes.Result, "the rows panel", 200, 330, "dark" },
        { ScreenCheckScenes.Revive, "the revive button", 600, 205, "green" },
        { ScreenCheckScenes.Dialog, "the dialog's button", 560, 250, "green" },
        { ScreenCheckScenes.Dialog, "the dialog's panel", 400, 420, "light" },
        { ScreenCheckScenes.Win, "the win popup's continue button", 540, 100, "green" },
    };

    [SkippableTheory]
    [MemberData(nameof(Samples))]
    public void EachScreenPutsItsPartsWhereTheLayoutSays(string scene, string what, int x, int y, string looks)
    {
        var shot = SceneShots.Of(scene);
        // With a height of 720, a layout y of 120 reads row 599; the extra 1 keeps y = 0 on the
        // last row.
        var pixel = shot[x, shot.Height - 1 - y];
        // Words without an arm of their own, "dark" among them, are tested with Dark, so a new
        // look needs a new arm.
        Func<Color32, bool> test = looks switch
        {
            "red" => Red,
            "green" => Green,
            "blue" => Blue,
            "yellow" => Yellow,
            "light" => Light,
            _ => Dark,
        };
        Assert.True(test(pixel), $"{what} at ({x}, {y}) in {scene} should look {looks}, not {pixel}");
    }

    [SkippableFact]
    public void TheLoadingTitleIsWrittenInGold()
    {
        var shot = SceneShots.Of(ScreenCheckScenes.Loading);
        var gold = 0;
        // The box holds 600 by 60 pixels, 36000 in all, so the 3000 asked for below is about a
        // twelfth, as letters cover only part of it.
        for (var y = 400; y < 460; y++)
            for (var x = 340; x < 940; x++)
                if (Yellow(shot[x, shot.Height - 1 - y]))
                    gold++;
        Assert.True(gold > 3000, $"only {gold} gold pixels in the title");
    }

    // The countdown's dark face, as the revive popup paints it, undimmed.
    private static bool CountdownFace(Color32 p) => Math.Abs(p.r - 51) < 14 && Math.Abs(p.g - 66) < 14 && Math.Abs(p.b - 92) < 14;

    /// <summary>
    /// Compares the same box in two scenes, so the popup without the confirmation supplies the
    /// number to expect.
    /// </summary>
    [SkippableFact]
    public void NothingIsDrawnOverTheReviveCountdownWhileItsRewardIsConfirmed()
    {
        var plain = SceneShots.Of(ScreenCheckScenes.Revive);
        var confirming = SceneShots.Of(ScreenCheckScenes.ReviveConfirming);
        var ring = new Vector2(640, 400);
        var bare = ShotArea.Count(plain, ring, new Vector2(68, 68), CountdownFace);
        var seen = ShotArea.Count(confirming, ring, new Vector2(68, 68), CountdownFace);
        // Checked first, because nine tenths of a tiny count would prove nothing; at 5001 face
        // pixels, at least 4501 must still show.
        Assert.True(bare > 5000, $"the revive popup's countdown face has only {bare} pixels");
        Assert.True(seen > bare * 0.9, $"while the reward is confirmed {seen} of the countdown face's {bare} pixels still show");
        // This point lies 100 pixels above the ring's centre, outside the counted box, so it tests
        // the panel itself.
        Assert.True(Light(ShotArea.At(confirming, new Vector2(640, 500))), "the revive panel is dimmed or covered");

        // The spinner turns in its badge below the popup, where nothing of the popup is.
        var spinner = ShotArea.Count(confirming, LoadingCirclePopup.BadgeCentre, new Vector2(30, 30), p => p.r > 170 && p.g > 170 && p.b > 170);
        Assert.True(spinner > 150, $"the spinner has only {spinner} light pixels in its badge");
        // Without the confirmation the badge's place must be nearly free of light pixels, or the
        // count above could come from the popup instead of the spinner.
        Assert.True(ShotArea.Count(plain, LoadingCirclePopup.BadgeCentre, new Vector2(30, 30), p => p.r > 170 && p.g > 170 && p.b > 170) < 20,
            "the revive popup itself draws where the spinner goes");
    }
}

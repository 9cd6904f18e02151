using Craterfall.Desktop.Checks;
using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class ScreenWindowTests
{
    private static bool Red(Color32 p) => p.r > 150 && p.r > p.g + 50 && p.r > p.b + 50;
    private static bool Green(Color32 p) => p.g > 120 && p.g > p.r + 30 && p.g > p.b + 30;
    private static bool Blue(Color32 p) => p.b > 150 && p.b > p.r + 50;
    private static bool Yellow(Color32 p) => p.r > 180 && p.g > 120 && p.b < p.g - 40;
    private static bool Light(Color32 p) => p.r > 200 && p.g > 190 && p.b > 170;
    private static bool Dark(Color32 p) => p.r < 70 && p.g < 70 && p.b < 90;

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
        var pixel = shot[x, shot.Height - 1 - y];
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
        for (var y = 400; y < 460; y++)
            for (var x = 340; x < 940; x++)
                if (Yellow(shot[x, shot.Height - 1 - y]))
                    gold++;
        Assert.True(gold > 3000, $"only {gold} gold pixels in the title");
    }
}

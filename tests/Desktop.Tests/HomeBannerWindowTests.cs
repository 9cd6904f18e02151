using Hearth.Mathematics;
using Lumora.SDK.Substitutes;

namespace Craterfall.Desktop.Tests;

/// <summary>
/// Online, a returning player's home screen carries the banner advert at the top; the screen's content is
/// laid out below the strip, so the top row stays visible and answers clicks.
/// </summary>
public sealed class HomeBannerWindowTests
{
    private const int Banner = (int)DesktopAdOverlay.BannerHeight;

    private static bool Cream(Color32 p) => p.r > 220 && p.g > 210 && p.b > 190;
    private static bool Gold(Color32 p) => p.r > 190 && p.g > 140 && p.b < 110;
    private static bool Grey(Color32 p) => p.r > 120 && Math.Abs(p.r - p.g) < 16 && Math.Abs(p.g - p.b) < 16;
    private static bool Dark(Color32 p) => p.r < 90 && p.g < 90 && p.b < 90;

    private static bool Strip(Color32 p)
    {
        var b = DesktopAdOverlay.BannerColour.ToBytes();
        return Math.Abs(p.r - b.R) < 16 && Math.Abs(p.g - b.G) < 16 && Math.Abs(p.b - b.B) < 16;
    }

    [SkippableFact]
    public void OnlineTheHomeTopRowSitsBelowTheBannerAndTheMovedGearOpensTheSettings()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        SeededRecord.Write(data, record => record.coin = 1234);
        var folder = Directory.CreateTempSubdirectory("home-banner-").FullName;
        string home = Path.Combine(folder, "home.png"), settings = Path.Combine(folder, "settings.png");

        // Rows count from the top of the image; the gear sits 58 from the top without a banner.
        ProgramScript.RunOnline(data, TimeSpan.FromMinutes(4),
            "until HomeMenu 120",
            "wait 2",
            "shot " + home,
            $"click 1230 {58 + Banner}",
            "until SettingPopup 30",
            "shot " + settings,
            "quit");

        var shot = Screenshot.Load(home);
        // The strip across the top, beside its creative, and nothing of it below its height.
        Assert.True(shot.Count(0, 4, 200, Banner - 4, Strip) > 0.9 * 200 * (Banner - 8), "no banner strip at the top");
        Assert.True(shot.Count(0, Banner + 2, 1280, Banner + 40, Strip) < 500, "the banner is taller than its strip");
        // The name card below it: the cream field with the name written dark across it.
        Assert.True(shot.Count(200, 50 + Banner, 420, 88 + Banner, Cream) > 5000, "no name field below the banner");
        Assert.True(shot.Count(240, 52 + Banner, 380, 84 + Banner, Dark) > 300, "no name in the field");
        // The coin counter's coin and the grey gear at the right.
        Assert.True(shot.Count(790, 40 + Banner, 830, 75 + Banner, Gold) > 600, "no coin counter below the banner");
        Assert.True(shot.Count(1205, 35 + Banner, 1255, 80 + Banner, Grey) > 600, "no settings gear below the banner");
        // The badge's captions and bar are still clear of the top row and of the buttons.
        Assert.True(shot.Count(570, 405, 710, 460, Gold) > 400, "no rank name under the badge");
        Assert.True(Strip(shot[1260, 20]) || !Grey(shot[1260, 20]), "the gear is drawn over the banner");

        var popup = Screenshot.Load(settings);
        Assert.True(popup.Count(470, 125, 810, 165, Gold) > 8000, "the settings popup did not open");
    }
}

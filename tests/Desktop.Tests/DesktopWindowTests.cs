using Hearth.Mathematics;

namespace Craterfall.Desktop.Tests;

public sealed class DesktopWindowTests
{
    private static readonly TimeSpan ScriptTimeout = TimeSpan.FromMinutes(3);

    private static string ShotPath(string name) => Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, name + ".png");

    private static Screenshot Load(string path)
    {
        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return shot;
    }

    private static bool Cream(Color32 p) => p.r > 220 && p.g > 210 && p.b > 190;
    private static bool Yellow(Color32 p) => p.r > 190 && p.g > 140 && p.b < 110;
    private static bool Red(Color32 p) => p.r > 170 && p.g < 110 && p.b < 100;
    private static bool Green(Color32 p) => p.g > 150 && p.g > p.r + 40 && p.b < 120;
    private static bool Grey(Color32 p) => Math.Abs(p.r - p.g) < 16 && Math.Abs(p.g - p.b) < 16;

    private static Screenshot Shot(double after)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("shot-").FullName, "shot.png");
        var (exit, output) = DesktopProgram.Run(DesktopProgram.Locate(), TimeSpan.FromSeconds(60), "--offline", "--screenshot", path, "--after",
            after.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(exit == 0, output);
        var shot = Screenshot.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return shot;
    }

    [SkippableFact]
    public void AFreshStartOpensTheLoadingScreenWithTheTitleAndABarPartFilled()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var shot = Shot(1);
        // Rows count from the top of the image; the title sits at 280, the bar at 600 from 280 to 1000.
        Assert.True(shot.Count(330, 245, 950, 315, p => p.r > 200 && p.g > 150 && p.b < 80) > 2000, "no yellow title in the middle");
        var filled = shot[400, 600];
        var empty = shot[960, 600];
        Assert.True(filled.g > 120 && filled.g > filled.r + 40, $"the bar's start is {filled}, not green");
        Assert.True(empty.g < 100, $"the bar's end is {empty}, already filled");
        var backdrop = shot[20, 20];
        Assert.True(backdrop.b > backdrop.r && backdrop.b < 90, $"the backdrop is {backdrop}");
    }

    [SkippableFact]
    public void ANewPlayerLandsInTheTutorialBattleUnderTheSkyWithGroundAndTheMoveStick()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        // The loading bar takes 3 s; a busy machine may stretch it, so the picture is taken well after.
        var shot = Shot(10);
        // The arena's cliff closes the left of the view; the sky is over the middle and right.
        var sky = shot[900, 150];
        Assert.True(sky.b > 200 && sky.g > 150 && sky.r < 160, $"the top is {sky}, not sky");
        Assert.True(shot.Count(0, 440, 1280, 560, p => p.r > 100 && p.r > p.g + 20 && p.g > p.b) > 50000, "no earth in the lower part");
        Assert.True(shot.Count(0, 600, 1280, 720, p => p.b > p.r + 50 && p.b > p.g + 20) > 60000, "no water along the bottom");
        // The move stick's handle, bottom left.
        Assert.True(shot.Count(150, 510, 230, 590, p => p.r > 200 && p.g > 200 && p.b > 190) > 1500, "no move stick handle");
    }

    [SkippableFact]
    public void AReturningPlayerGetsTheHomeScreenWithNameBadgeAndPointsBarAndSettingsOfferRating()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        // Rank level 8 is Silver III; 60 of its 100 points fill the bar to six tenths.
        SeededRecord.Write(data, record =>
        {
            record.level = 8;
            record.point = 60;
            record.coin = 1234;
        });
        string home = ShotPath("home"), settings = ShotPath("settings"), rating = ShotPath("rating");

        ProgramScript.Run(data, ScriptTimeout,
            "until HomeMenu",
            "shot " + home,
            "click 1230 58",
            "until SettingPopup 30",
            "shot " + settings,
            "# rate us",
            "click 640 495",
            "until RatingPopup 30",
            "shot " + rating,
            "quit");

        var shot = Load(home);
        // The name field, top left: cream with the name written dark across its middle.
        Assert.True(shot.Count(200, 50, 420, 88, Cream) > 5000, "no name field");
        Assert.True(shot.Count(240, 52, 380, 84, p => p.r < 90 && p.g < 90 && p.b < 90) > 300, "no name in the field");
        // The badge in the middle is silver, not bronze, with its rank's name in yellow below.
        Assert.True(shot.Count(580, 215, 700, 300, p => Grey(p) && p.r is > 80 and < 170) > 3000, "the badge is not silver");
        Assert.True(shot.Count(570, 405, 710, 445, Yellow) > 600, "no rank name under the badge");
        // The points bar: green up to six tenths of its run from 505 to 855, dark after.
        Assert.True(shot.Count(520, 480, 700, 500, Green) > 1500, "the bar's first half is not filled");
        Assert.True(shot.Count(740, 480, 850, 500, Green) == 0, "the bar is filled past its points");
        Assert.True(Red(shot[1085, 620]), $"the fight button is {shot[1085, 620]}");

        var popup = Load(settings);
        Assert.True(popup.Count(470, 125, 810, 165, Yellow) > 8000, "no settings title band");
        Assert.True(Cream(popup[640, 220]), $"the card is {popup[640, 220]}");
        // At home the bottom button is the yellow rating button.
        Assert.True(popup.Count(520, 470, 760, 520, Yellow) > 5000, "no rating button at home");
        Assert.True(popup.Count(520, 470, 760, 520, Red) == 0, "a give-up button at home");

        // Its rating button opens the rating popup: five unlit stars in a row on the card.
        var stars = Load(rating);
        Assert.True(stars.Count(470, 130, 810, 180, Yellow) > 8000, "no rating title band");
        foreach (var x in new[] { 440, 540, 640, 740, 840 })
            Assert.True(Grey(stars[x, 372]) && stars[x, 372].r < 130, $"no unlit star at {x}: {stars[x, 372]}");
        Assert.True(Cream(stars[490, 372]), $"the gap between the stars is {stars[490, 372]}");
    }

    [SkippableFact]
    public void ARankedBattleOffersGivingUpInItsSettingsAndAGiveUpEndsOnTheResultScreen()
    {
        Skip.IfNot(DesktopProgram.HasDisplay, DesktopProgram.NoDisplay);
        var data = DesktopProgram.FreshDataFolder();
        SeededRecord.Write(data, _ => { });
        string settings = ShotPath("battle-settings"), result = ShotPath("result");

        ProgramScript.Run(data, ScriptTimeout,
            "until HomeMenu",
            "# fight",
            "click 1085 620",
            "until WaitingPopup 90",
            "while WaitingPopup 90",
            "# the battle's settings button, top left",
            "click 56 56",
            "until SettingPopup 30",
            "shot " + settings,
            "# give up, then yes",
            "click 640 495",
            "until GiveUpPopup 30",
            "click 510 480",
            "until ResultPopup 60",
            "wait 1",
            "shot " + result,
            "quit");

        var popup = Load(settings);
        Assert.True(popup.Count(470, 125, 810, 165, Yellow) > 8000, "no settings title band");
        // In a battle the bottom button is the red give-up button.
        Assert.True(popup.Count(520, 470, 760, 520, Red) > 5000, "no give-up button in the battle");
        Assert.True(popup.Count(520, 470, 760, 520, Yellow) < 500, "a rating button in the battle");

        var shot = Load(result);
        // The title band across the top, the dark table of place, kills and total on the left, the badge
        // on the right, and the bonus (yellow) and continue (green) buttons along the bottom of the card.
        Assert.True(shot.Count(300, 50, 980, 100, Yellow) > 20000, "no result title band");
        Assert.True(shot.Count(190, 210, 730, 490, p => p.b > p.r + 15 && p.r < 80) > 100000, "no dark score table");
        Assert.True(shot.Count(840, 200, 960, 340, p => p.r > 120 && p.r > p.b + 30) > 3000, "no rank badge");
        Assert.True(shot.Count(330, 575, 610, 640, Yellow) > 8000, "no bonus button");
        Assert.True(shot.Count(700, 575, 960, 640, Green) > 10000, "no continue button");
        Assert.True(Cream(shot[200, 600]), $"the card is {shot[200, 600]}");
    }
}

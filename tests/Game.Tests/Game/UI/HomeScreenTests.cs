namespace Game.Tests.Game.UI;

public class HomeScreenTests
{
    public static TheoryData<string, string> Names => new()
    {
        { "Commander", "Commander" },
        { "ThirteenChars", "ThirteenChar" },
        // A pair whose high half would be the 12th unit is dropped whole.
        { "abcdefghijk\U0001F600", "abcdefghijk" },
        { "abcdefghij\U0001F600x", "abcdefghij\U0001F600" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void LongNamesAreCutWithoutSplittingACharacter(string typed, string kept) => Assert.Equal(kept, PlayerName.Cut(typed));

    private static HomeMenu ShowHome(ScreenWorld world)
    {
        var home = HomeMenu.I!;
        home.Show();
        world.Step();
        return home;
    }

    [Fact]
    public void TypedNamesAreStoredCutAndShownLiterallyAndAnEmptyFieldKeepsTheName()
    {
        using var world = new ScreenWorld();
        var home = ShowHome(world);

        home._inputFieldName.Text = "<b>Bold</b> and more";
        Assert.Equal("<b>Bold</b> ", SaveData.I.username);
        Assert.False(home._inputFieldName.TextComponent!.RichText);
        home._inputFieldName.Text = "";
        Assert.Equal("<b>Bold</b> ", SaveData.I.username);
    }

    [Theory]
    [InlineData(3, false, true)]
    [InlineData(6, false, true)]
    [InlineData(4, false, false)]
    [InlineData(3, true, false)]
    public void TheRatingOfferComesAtLevelsThreeAndSixUntilRated(int level, bool rated, bool offered)
    {
        using var world = new ScreenWorld();
        SaveData.I.level = level;
        SaveData.I.rated = rated;
        ShowHome(world);
        Assert.Equal(offered, RatingPopup.I!.IsShowing());
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void TheBadgeShowsBronzeSilverOrGoldByLevel(int level, int index)
    {
        using var world = new ScreenWorld();
        SaveData.I.level = level;
        var home = ShowHome(world);
        Assert.Same(home._spritesRank[index], home._rankNor.Sprite);
        Assert.Equal(RankBadge.Name(level), home._txtNameRank.Text);
    }

    [Fact]
    public void ARankChangePlaysTheBadgeAnimationOnceAndClearsTheFlag()
    {
        using var world = new ScreenWorld();
        SaveData.I.level = 2;
        world.Fakes.IsLevelChange = true;
        var home = ShowHome(world);
        Assert.True(home._rankAnimated.ActiveSelf);
        Assert.True(home._maskPanel.ActiveSelf);
        Assert.False(world.Fakes.IsLevelChange);

        world.Seconds(2f);
        Assert.False(home._rankAnimated.ActiveSelf);
        Assert.False(home._maskPanel.ActiveSelf);
        Assert.True(home._pointBar.Object.ActiveSelf);
    }

    [Fact]
    public void ThePointBarDropsTheHundredAtTheTopLevel()
    {
        using var world = new ScreenWorld();
        var top = GameManager.I.LevelConfig.GetMaxLevelConfig();
        SaveData.I.level = top;
        var home = ShowHome(world);
        SaveData.I.point = 140;
        Assert.Equal("140", home._pointBar._txtPoint.Text);
        SaveData.I.level = 2;
        SaveData.I.point = 40;
        Assert.Equal("40/100", home._pointBar._txtPoint.Text);
    }

    [Fact]
    public void TheDevelopmentGroupIsHiddenAndFightEntersTheBattle()
    {
        using var world = new ScreenWorld();
        SaveData.I.stepTutorial = 1;
        var home = ShowHome(world);
        Assert.False(home._cheatGroup.ActiveSelf);
        home.Object.GetInChildren<GroupMainMenu>()!._fightBtn.Press();
        Assert.Equal(2, SaveData.I.stepTutorial);
        Assert.Equal(new[] { "EnterInGame" }, world.Fakes.Calls);
    }
}

/// <summary>Counts the home screen's calls to the tutorial router and the red dots.</summary>
public sealed class CountingGuide : Hearth.Objects.Component, IHomeGuide
{
    public int Checks;
    public int Updates;

    public event Action<bool> OnReddotGarageChanged = delegate { };

    public void CheckStepTutorial() => Checks++;

    public void UpdateStatusReddot()
    {
        Updates++;
        OnReddotGarageChanged(true);
    }
}

public class HomeGuideTests
{
    [Fact]
    public void AShowAsksTheTutorialOnceAndLightsTheGarageDotFromTheRedDots()
    {
        using var world = new ScreenWorld();
        var guide = new Hearth.Objects.SceneObject("Guide").Add<CountingGuide>();
        world.Step();
        SaveData.I.stepTutorial = 1;

        var home = HomeMenu.I!;
        home.Show();
        world.Step();

        Assert.Equal((1, 1), (guide.Checks, guide.Updates));
        Assert.True(home._reddotGarageBtn.ActiveSelf);
    }

    [Fact]
    public void TypingTheLetterLIntoTheNameDoesNotOpenTheRating()
    {
        using var world = new ScreenWorld();
        var home = HomeMenu.I!;
        home.Show();
        world.Step();
        home._inputFieldName.ActivateInputField();
        world.World.Host.World.Input.FeedKey(Hearth.Input.Key.L, true);
        world.Step();
        world.World.Host.World.Input.FeedKey(Hearth.Input.Key.L, false);
        world.Step();
        Assert.False(RatingPopup.I!.IsShowing());

        home._inputFieldName.DeactivateInputField();
        world.World.Host.World.Input.FeedKey(Hearth.Input.Key.L, true);
        world.Step();
        Assert.True(RatingPopup.I!.IsShowing());
    }
}

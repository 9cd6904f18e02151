/*
 * Exercises the home menu in a headless ScreenWorld: name entry, rank badge, point bar, rating
 * offer, banner insets and the calls to the tutorial guide. A typical test writes SaveData, shows
 * the menu, lets a frame run and then reads the menu's widgets. Values that decide what a show
 * displays, such as the level, the rated flag or a pending rank change, are written before the
 * show. CountingGuide takes the guide's place by registering itself for its world, and
 * HomeGuideTests reads its counters after a show.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.UI;
using Lumora.SDK.Substitutes;

namespace Game.Tests.Game.UI;

public class HomeScreenTests
{
    /// <summary>
    /// The limit is 12 UTF-16 units, of which the emoji takes two. In the last row ten letters and
    /// the pair fill the 12 exactly, so the emoji stays and the x goes.
    /// </summary>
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

    /// <summary>
    /// Steps one frame after the show, so callers read the widgets once that frame's updates have
    /// run.
    /// </summary>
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

        // The markup counts as plain characters: the bold word with its two tags is 11 units and
        // the space after it is the 12th, so the trailing space is stored too.
        home._inputFieldName.Text = "<b>Bold</b> and more";
        Assert.Equal("<b>Bold</b> ", SaveData.I.username);
        // With rich text off, typed tags appear as characters and cannot style the name.
        Assert.False(home._inputFieldName.TextComponent!.RichText);
        home._inputFieldName.Text = "";
        Assert.Equal("<b>Bold</b> ", SaveData.I.username);
    }

    [Fact]
    public void AFieldClearedLetterByLetterGoesBackToTheNameItHeldAndShowsIt()
    {
        using var world = new ScreenWorld();
        SaveData.I.username = "Marlow";
        var home = ShowHome(world);
        var field = home._inputFieldName;

        field.ActivateInputField();
        Assert.True(field.IsFocused);
        // The steps in between must not become the fallback: after M and then an empty field the
        // save holds Marlow, the name from before the edit, and not M.
        foreach (var text in new[] { "Marlo", "M", "" })
            field.Text = text;
        Assert.Equal("Marlow", SaveData.I.username);
        // While the player still types, the field stays empty for the new name.
        Assert.Equal("", field.Text);
        // Ending the edit is what writes the kept name back into the empty field.
        field.DeactivateInputField();
        Assert.Equal("Marlow", field.Text);

        // A new name typed after clearing is stored as usual.
        field.ActivateInputField();
        // The edit passes through an empty field again, but ends on a name, so the fallback must
        // not win over Zed.
        foreach (var text in new[] { "", "Z", "Zed" })
            field.Text = text;
        field.DeactivateInputField();
        Assert.Equal("Zed", SaveData.I.username);
    }

    /// <summary>
    /// Level 4 shows that the offer belongs to the two levels and is not a threshold; the last row
    /// shows that the rated flag suppresses it at a level that would otherwise offer.
    /// </summary>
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

    /// <summary>
    /// The rows sit on both sides of each change: 5 is the last level of the first sprite, 6 to 10
    /// use the second, and 11 starts the third.
    /// </summary>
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
    public void TheLitGarageTwinShowsWhatItsButtonShows()
    {
        using var world = new ScreenWorld();
        var home = ShowHome(world);
        home.SetActiveGarageBtnTutorial(true);
        // The twin carries a dot of its own, found by child name, so it has to be kept in line
        // with the real button's dot.
        var twinDot = home._garageBtnTut.Transform.Find("RedDot")!.Object;

        // Going on, off and on again shows that the twin follows in both directions and more than
        // once. A frame runs before each check, so following by the next frame is enough.
        foreach (var on in new[] { true, false, true })
        {
            home._reddotGarageBtn.SetActive(on);
            world.Step();
            Assert.Equal(on, twinDot.ActiveSelf);
        }
        // Only the dot is mirrored; the twin's icon and hand are still active after the toggling.
        Assert.True(home._garageBtnTut.Transform.Find("Icon")!.Object.ActiveSelf);
        Assert.True(home._garageBtnTut.Transform.Find("Hand")!.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(15)]
    public void TheRankTierShowsOnceOnTheHomeScreenOnTheBadge(int level)
    {
        using var world = new ScreenWorld();
        SaveData.I.level = level;
        var home = ShowHome(world);
        var tier = RankBadge.Tier(level);
        // Gathers the active labels under the menu whose whole text is the tier. The list must be
        // exactly the badge's label, so a second visible copy fails as surely as a missing one.
        var shown = home.Object.GetAllInChildren<Hearth.UI.Label>().Where(l => l.Object.ActiveInHierarchy && l.Text == tier).ToList();
        Assert.Equal([home._txtRankTier], shown);
    }

    [Fact]
    public void ARankChangePlaysTheBadgeAnimationOnceAndClearsTheFlag()
    {
        using var world = new ScreenWorld();
        SaveData.I.level = 2;
        // Set before the show, because the show is what picks the flag up and starts the
        // animation.
        world.Fakes.IsLevelChange = true;
        var home = ShowHome(world);
        Assert.True(home._rankAnimated.ActiveSelf);
        Assert.True(home._maskPanel.ActiveSelf);
        // Already cleared while the animated badge is still active, not when the animation ends.
        Assert.False(world.Fakes.IsLevelChange);

        // Two seconds outlast the animation, after which the mask is off and the point bar is
        // active.
        world.Seconds(2f);
        Assert.False(home._rankAnimated.ActiveSelf);
        Assert.False(home._maskPanel.ActiveSelf);
        Assert.True(home._pointBar.Object.ActiveSelf);
    }

    [Fact]
    public void ThePointBarDropsTheHundredAtTheTopLevel()
    {
        using var world = new ScreenWorld();
        // Taken from the level config, so the test holds if levels are added or removed.
        var top = GameManager.I.LevelConfig.GetMaxLevelConfig();
        SaveData.I.level = top;
        var home = ShowHome(world);
        // The points change after the show and no frame is stepped, so the label must follow the
        // save at once. At the top level 140 stands alone; at level 2, 40 is shown against 100.
        SaveData.I.point = 140;
        Assert.Equal("140", home._pointBar._txtPoint.Text);
        SaveData.I.level = 2;
        SaveData.I.point = 40;
        Assert.Equal("40/100", home._pointBar._txtPoint.Text);
    }

    /// <summary>
    /// World rectangles put parts with different parents into one space, with y growing upwards, so
    /// their edges can be compared directly.
    /// </summary>
    private static Rect Box(Hearth.Objects.Component part) => part.Object.Get<RectTransform>()!.WorldRect;

    // Banner positions as the game passes them: 1 at the top, 2 at the bottom.
    [Theory]
    [InlineData(1, 56f, 0f)]
    [InlineData(2, 0f, 56f)]
    public void ADisplayedBannerInsetsTheContentByItsHeightAndTheLayoutStillFitsBesideIt(int position, float top, float bottom)
    {
        using var world = new ScreenWorld();
        // The game's canvas, as the main scene sets it: one canvas unit is one pixel of the 1280x720 window.
        UIManager.uiCanvasScaler.ReferenceResolution = ScreenKit.Reference;
        UIManager.uiCanvasScaler.MatchWidthOrHeight = 0.5f;
        var home = ShowHome(world);
        var content = home.SafeArea!;
        var adverts = new DesktopAdMediation();
        var group = home.Object.GetInChildren<GroupMainMenu>()!;

        adverts.Overlay.ShowBanner(position);
        world.Seconds(0.5f);
        // Offsets are measured upwards from the parent's edges, so a strip at the top gives an
        // OffsetMax.Y of -56 and one at the bottom an OffsetMin.Y of 56.
        Assert.Equal((bottom, -top), (content.OffsetMin.Y, content.OffsetMax.Y));
        // Screen pixels from the bottom: the top row clears the strip, the badge the top row, the bar the buttons.
        Assert.True(Box(group._settintBtn).YMax <= 720 - top, $"the gear reaches {Box(group._settintBtn).YMax}");
        Assert.True(Box(home._inputFieldName).YMax <= 720 - top);
        Assert.True(Box(group._fightBtn).YMin >= bottom, $"the fight button reaches {Box(group._fightBtn).YMin}");
        Assert.True(Box(home._rankNor).YMax < Box(home._inputFieldName).YMin, "the badge runs into the top row");
        Assert.True(Box(home._pointBar).YMin > Box(group._fightBtn).YMax, "the point bar runs into the buttons");
        // Up to 10 pixels of overlap between the caption and the badge are accepted here, unlike
        // in the checks above.
        Assert.True(Box(home._txtLeague).YMin > Box(home._rankNor).YMax - 10, "the league caption runs into the badge");

        adverts.HideBanner();
        world.Step();
        Assert.Equal((0f, 0f), (content.OffsetMin.Y, content.OffsetMax.Y));
        // Scale and badge position are checked as well as the offsets, so whatever the layout did
        // to fit beside the strip must be undone exactly.
        Assert.Equal(Vector3.One, home._middle.Transform.LocalScale);
        Assert.Equal(HomeMenu.BadgeCentre, Box(home._rankNor).Center);
    }

    [Fact]
    public void APopupPanelKeepsItsPlaceUnderABannerAndAHiddenMenuFollowsTheBannerWhenShownAgain()
    {
        using var world = new ScreenWorld();
        var home = ShowHome(world);
        var adverts = new DesktopAdMediation();
        SettingPopup.I!.Show();
        world.Seconds(0.5f);
        // Measured before the banner appears, so any inset given to the popup shows up as a
        // difference.
        var panel = Box(SettingPopup.I!.SafeArea!);

        adverts.Overlay.ShowBanner(1);
        world.Step();
        Assert.Equal(panel, Box(SettingPopup.I!.SafeArea!));

        // Hidden while the banner goes, home comes back without the inset.
        SettingPopup.I!.Hide();
        // Home is inactive when the banner goes, so the old inset has to be dropped when it is
        // shown again.
        home.Hide();
        adverts.HideBanner();
        home.Show();
        world.Seconds(0.5f);
        Assert.Equal(0f, home.SafeArea!.OffsetMax.Y);
    }

    [Fact]
    public void TheDevelopmentGroupIsHiddenAndFightEntersTheBattle()
    {
        using var world = new ScreenWorld();
        // Fight advances the tutorial from step 1 to 2. The recorded calls are compared as a whole
        // list, so a second or different call would fail too.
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

    /// <summary>
    /// Starts with an empty handler, so the event can be raised while nobody has subscribed.
    /// </summary>
    public event Action<bool> OnReddotGarageChanged = delegate { };

    /// <summary>
    /// The guide is available to its world only while enabled; OnDisabled withdraws the same
    /// instance.
    /// </summary>
    protected override void OnEnabled() => ScreenNeeds.Provide(Object.World, this);

    protected override void OnDisabled() => ScreenNeeds.Withdraw(Object.World, this);

    public void CheckStepTutorial() => Checks++;

    /// <summary>
    /// Reports true at each call, and only to handlers attached by then, so the garage dot lights
    /// only if the menu subscribed before asking for the update.
    /// </summary>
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
        // The guide is added and a frame run before the show, so it is in place when the menu
        // looks for it.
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
        // The key goes down and up with a frame after each, so the later press counts as a new
        // one.
        world.World.Host.World.Input.FeedKey(Hearth.Input.Key.L, true);
        world.Step();
        world.World.Host.World.Input.FeedKey(Hearth.Input.Key.L, false);
        world.Step();
        Assert.False(RatingPopup.I!.IsShowing());

        // The same key opens the rating once the field has lost focus, which shows that focus held
        // it back above and not a dead shortcut.
        home._inputFieldName.DeactivateInputField();
        world.World.Host.World.Input.FeedKey(Hearth.Input.Key.L, true);
        world.Step();
        Assert.True(RatingPopup.I!.IsShowing());
    }
}

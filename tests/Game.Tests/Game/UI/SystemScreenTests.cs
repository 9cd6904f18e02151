/*
 * Runs the loading, dialog, not-enough, settings and rating popups in a ScreenWorld, plus the
 * store link the rating popup relies on. Each test prepares the fakes or the popup's data, shows
 * the popup, steps the world and presses its buttons. Outcomes are read from the popup, the shared
 * save, the fakes' call list or the addresses the world recorded as opened.
 */
namespace Game.Tests.Game.UI;

public class SystemScreenTests
{
    [Fact]
    public void ALoginThatSucceedsAtOnceReachesFirstAfterThreeSecondsThroughTheQuarters()
    {
        using var world = new ScreenWorld();
        var loading = LoadingPopup.I!;
        loading.Show();
        // Six samples half a second apart cover the three seconds. Zip stops at the shorter list,
        // so only the first three are compared with the quarters, and the last one must be full.
        var fills = new List<float>();
        for (var t = 0; t < 6; t++)
        {
            world.Seconds(0.5f);
            fills.Add(loading._slider.FillAmount);
        }

        // Sampled at the step boundaries, give or take the frame the routine starts in.
        foreach (var (quarter, fill) in new[] { 0.25f, 0.5f, 0.75f }.Zip(fills))
            Assert.InRange(fill, quarter - 0.03f, quarter + 0.03f);
        Assert.Equal(1f, fills[^1], 2);
        // Leaves a little time after the bar fills for the hand-over. The exact list then proves
        // that login comes first and that each call happens once.
        world.Seconds(0.1f);
        Assert.Equal(new[] { "Login", "EnterFirst" }, world.Fakes.Calls);
    }

    [Fact]
    public void ALoginNotYetAnsweredHoldsTheBarAtHalfAndTheFirstSuccessResumesIt()
    {
        using var world = new ScreenWorld();
        // Set before the popup is shown, because the fake decides when Login is called whether to
        // answer or to keep the callback in LoginSuccess.
        world.Fakes.LoginAtOnce = false;
        var loading = LoadingPopup.I!;
        loading.Show();
        // Longer than the whole normal run of three seconds, so a bar still at half is waiting for
        // the login and not merely slow.
        world.Seconds(5f);
        Assert.Equal(0.5f, loading._slider.FillAmount, 2);
        Assert.DoesNotContain("EnterFirst", world.Fakes.Calls);

        world.Fakes.LoginSuccess!();
        world.Seconds(2.6f);
        Assert.Equal(1f, loading._slider.FillAmount, 2);
        Assert.Contains("EnterFirst", world.Fakes.Calls);
    }

    [Fact]
    public void TheDialogsActionServesOneShowingOnly()
    {
        using var world = new ScreenWorld();
        var dialog = DialogPopup.I!;
        var runs = 0;
        dialog.SetText("Login failed!", "Try again", "Retry");
        dialog.InitData(() => runs++);
        dialog.Show();
        world.Step();
        dialog._okButton.Press();
        Assert.False(dialog.IsShowing());

        // Shown again without a new InitData. The action was used up by the first press, so the
        // count stays at 1, while the button text is kept.
        dialog.Show();
        world.Step();
        dialog._okButton.Press();

        Assert.Equal(1, runs);
        Assert.Equal("Retry", dialog._txtButton.Text);
    }

    [Fact]
    public void NotEnoughYesRunsItsCallbackAndStaysOpen()
    {
        using var world = new ScreenWorld();
        var popup = NotEnoughPopup.I!;
        var runs = 0;
        popup.SetData("Not enough", "coins", () => runs++);
        popup.Show();
        world.Step();
        popup._buttonYes.Press();
        Assert.True(popup.IsShowing());
        // No closes the popup without running the callback, so the count remains at the one run
        // caused by Yes.
        popup._buttonNo.Press();
        Assert.Equal(1, runs);
        Assert.False(popup.IsShowing());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void SettingsOfferGiveUpInABattleAndRatingElsewhere(bool inGame, bool giveUp)
    {
        using var world = new ScreenWorld();
        // The flag is set before showing, since the popup picks between the two buttons from it.
        world.Fakes.IsInGame = inGame;
        var settings = SettingPopup.I!;
        settings.Show();
        world.Step();
        Assert.Equal(giveUp, settings._giveUpButton.Object.ActiveSelf);
        Assert.Equal(!giveUp, settings._ratingButton.Object.ActiveSelf);
    }

    [Fact]
    public void TheSoundToggleFlipsMusicAndEffectsTogether()
    {
        using var world = new ScreenWorld();
        var settings = SettingPopup.I!;
        settings.Show();
        world.Step();
        settings._soundButton.Button.Press();
        // Joined with || here and && below, so both flags must change on each press and one
        // lagging behind fails the test.
        Assert.False(SaveData.I.soundSfx || SaveData.I.soundBgm);
        settings._soundButton.Button.Press();
        Assert.True(SaveData.I.soundSfx && SaveData.I.soundBgm);
    }

    /// <summary>
    /// The number is a zero-based index: 4 presses the fifth star, and 2 presses the third.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void OnlyFiveStarsOpenTheStorePageAndMarkThePlayerAsRated(int star, bool rated)
    {
        using var world = new ScreenWorld();
        var rating = RatingPopup.I!;
        rating.Show();
        // Clears any earlier choice, which leaves the rate button locked until a star is pressed.
        rating.ResetPopup();
        world.Step();
        Assert.False(rating._rateButton.Interactable);

        rating.ratingStarItems[star].itemButton.Press();
        // Pressing a star lights it and those before it, so index 2 gives three highlighted stars.
        Assert.Equal(star + 1, rating.ratingStarItems.Count(s => s.starImage.Sprite == s.highLightStarSprite));
        rating._rateButton.Press();

        Assert.Equal(rated, SaveData.I.rated);
        Assert.Equal(rated ? 1 : 0, world.Opened.Count);
        Assert.False(rating.IsShowing());
    }

    [Fact]
    public void TheStoreIdentifierIsEscapedAndOnlyWebAddressesAreOpened()
    {
        using var world = new ScreenWorld();
        // The identifier holds characters with a meaning in a query. Unescaped, the ampersand
        // would end the id after "a" and start a second parameter.
        var page = new StorePage { address = "https://apps.example.test/store/apps/details", identifier = "a&b=c d" };
        Assert.Equal("https://apps.example.test/store/apps/details?id=a%26b%3Dc%20d", page.Url());

        Assert.False(new StorePage { address = "file:///etc/passwd", identifier = "x" }.Open());
        Assert.False(new StorePage { address = "javascript:alert(1)//", identifier = "x" }.Open());
        Assert.True(page.Open());
        // Only the web address reached the opener. The two refused ones returned false and left no
        // entry.
        Assert.Single(world.Opened);
    }
}

/*
 * Checks the revive, waiting and give-up popups in a ScreenWorld whose Fakes record calls to the
 * battle flow and services by name. A test shows a popup, steps the world once, then presses
 * buttons or lets seconds pass and compares the recorded calls. Advert answers stay in
 * PendingReward until the test invokes it, which lets it look at the state in between.
 * ScreenFakesBattleOnly replaces the Fakes where a battle must run with no services.
 */
using Hearth.Time;

namespace Game.Tests.Game.UI;

public class BattleScreenTests
{
    /// <summary>
    /// The count starts at 3, so 1.5 seconds leave "1.5" and 2 more pass zero by half a second. The
    /// text must stop at "0", and the extra time must not add a second EnterResult.
    /// </summary>
    [Fact]
    public void TheReviveCountdownReadsInTenthsAndRunningOutGoesToTheResultOnce()
    {
        using var world = new ScreenWorld();
        var popup = RevivePopup.I!;
        popup.Show();
        world.Step();
        // Only the first character is compared, so "3" and "3.0" both pass.
        Assert.Equal("3", popup._txtNumberCD.Text[..1]);

        world.Seconds(1.5f);
        Assert.Equal("1.5", popup._txtNumberCD.Text);
        world.Seconds(2f);

        Assert.Equal("0", popup._txtNumberCD.Text);
        Assert.Equal(new[] { "EnterResult" }, world.Fakes.Calls);
        Assert.False(popup.IsShowing());
    }

    [Fact]
    public void ReviveFreezesTheGameUntilTheAdvertAnswersAndContinueCannotActMeanwhile()
    {
        using var world = new ScreenWorld();
        var popup = RevivePopup.I!;
        popup.Show();
        world.Step();

        popup._btnRevive.Press();
        Assert.Equal(0f, Clock.TimeScale);
        popup._btnContinue.Press();
        // Longer than the whole 3 second countdown, so a timer still running would have added
        // EnterResult by now, as would a Continue press that took effect.
        world.Seconds(5f);
        Assert.Equal(new[] { "Reward" }, world.Fakes.Calls);

        // No step follows, so the time scale, the revive call and the closing must all be handled
        // inside the callback.
        world.Fakes.PendingReward!(true);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(new[] { "Reward", "EnterRevive" }, world.Fakes.Calls);
        Assert.False(popup.IsShowing());

        // A later battle starts the popup afresh.
        popup.Show();
        world.Step();
        // Flags left over from the first revive would make the popup open as already used. The
        // timer range allows for the one step taken since Show.
        Assert.False(popup._isClickReive || popup._isRevive);
        Assert.InRange(popup._timer, 2.9f, 3f);
    }

    [Fact]
    public void ARefusedAdvertGoesToTheResultOnlyOnceTheDialogIsClosed()
    {
        using var world = new ScreenWorld();
        var popup = RevivePopup.I!;
        popup.Show();
        world.Step();
        popup._btnRevive.Press();
        // Opened before the refusal, so the dialog is already up when the popup gets its answer.
        DialogPopup.I!.SetText("Oops", "No video ready", "OK");
        DialogPopup.I.Show();

        world.Fakes.PendingReward!(false);
        world.Seconds(1f);
        Assert.DoesNotContain("EnterResult", world.Fakes.Calls);
        // Time runs again while the dialog is open, so the result is held back by the dialog and
        // not by a frozen clock.
        Assert.Equal(1f, Clock.TimeScale);

        DialogPopup.I._okButton.Press();
        world.Seconds(0.1f);
        Assert.Single(world.Fakes.Calls, "EnterResult");
        Assert.False(popup.IsShowing());
    }

    [Fact]
    public void WithoutServicesTheReviveAdvertEndsAsRefused()
    {
        using var world = new ScreenWorld();
        // The Fakes serve as both battle flow and services, so both go and only a battle flow is
        // put back. The step in between gives the destruction a frame to take effect before the
        // replacement registers.
        world.Fakes.Object.Destroy();
        world.Step();
        var battle = new Hearth.Objects.SceneObject("Battle").Add<ScreenFakesBattleOnly>();
        world.Step();
        var popup = RevivePopup.I!;
        popup.Show();
        world.Step();

        popup._btnRevive.Press();
        world.Seconds(0.1f);

        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(new[] { "EnterResult" }, battle.Calls);
    }

    /// <summary>
    /// The player counts as the first joiner, so a battle of 4 starts at "(1/4)" and three bots
    /// fill it.
    /// </summary>
    [Fact]
    public void TheWaitingPopupCountsJoinersAndClosesAfterTheLast()
    {
        using var world = new ScreenWorld();
        var popup = WaitingPopup.I!;
        popup.InitData(4);
        popup.Show();
        world.Step();
        Assert.Equal("(1/4)", popup._txtAmountTank.Text);

        var bots = BotManager.I;
        for (var n = 1; n <= 3; n++)
            bots.AmountBotLife = n;
        // Read without a step, so setting AmountBotLife must update the label directly. The popup
        // stays up briefly to show the full count.
        Assert.Equal("(4/4)", popup._txtAmountTank.Text);
        Assert.True(popup.IsShowing());
        world.Seconds(0.15f);
        Assert.False(popup.IsShowing());
    }

    [Fact]
    public void GiveUpYesGivesUpAndNoReturnsToTheSettings()
    {
        using var world = new ScreenWorld();
        var popup = GiveUpPopup.I!;
        popup.Show();
        world.Step();
        popup._noButton.Press();
        world.Step();
        Assert.True(SettingPopup.I!.IsShowing());
        Assert.False(popup.IsShowing());

        // Shown again because No closed it. The exact call list below also proves that No recorded
        // nothing.
        popup.Show();
        world.Step();
        popup._yesButton.Press();
        Assert.Equal(new[] { "EnterGiveUp" }, world.Fakes.Calls);
    }
}

/// <summary>A battle flow without any services beside it.</summary>
public sealed class ScreenFakesBattleOnly : Hearth.Objects.Component, IBattleFlow
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Registers per world and only while enabled, so OnDisabled must withdraw the same instance.
    /// </summary>
    protected override void OnEnabled() => ScreenNeeds.Provide(Object.World, this);

    protected override void OnDisabled() => ScreenNeeds.Withdraw(Object.World, this);

    public void EnterResult() => Calls.Add("EnterResult");

    public void EnterRevive() => Calls.Add("EnterRevive");

    public void EnterGiveUp() => Calls.Add("EnterGiveUp");

    public void EnterEnd() => Calls.Add("EnterEnd");
}

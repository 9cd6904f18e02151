/*
 * Shows how full the battle is, fed by BotManager's event only while the popup is active. InitData
 * does not redraw, so the total must be set before activation for the first text to show it.
 */
using Craterfall.Manager;
using Craterfall.Utils;
using Hearth.UI;

namespace Craterfall.UI.Popup;

/// <summary>Counts the tanks joining a battle, "(joined/total)", and closes 0.1 s after the last one.</summary>
public sealed class WaitingPopup : SingtonMenu<WaitingPopup>
{
    public Label _txtAmountTank = null!;
    public int _totalTank;
    public int _curTank;

    public void InitData(int totalTank) => _totalTank = totalTank;

    protected override void OnActivated()
    {
        base.OnActivated();
        OnBotRemaing(0);
        BotManager.OnBotRemaing += OnBotRemaing;
    }

    protected override void OnDisabled() => BotManager.OnBotRemaing -= OnBotRemaing;

    private void OnBotRemaing(int n)
    {
        // One more than the reported number: with a total of 10, n = 0 shows (1/10) and n = 9
        // shows (10/10) and starts the close.
        _curTank = n + 1;
        _txtAmountTank.Text = string.Format("({0}/{1})", _curTank, _totalTank);
        if (_totalTank == _curTank)
            StartRoutine(CoroutineHelper.CRDelayAction(0.1f, Hide));
    }
}

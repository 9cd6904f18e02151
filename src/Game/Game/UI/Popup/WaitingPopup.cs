using System.Numerics;
using Craterfall.Content.Art;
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
        _curTank = n + 1;
        _txtAmountTank.Text = string.Format("({0}/{1})", _curTank, _totalTank);
        if (_totalTank == _curTank)
            StartRoutine(CoroutineHelper.CRDelayAction(0.1f, Hide));
    }

    internal static void Build(WaitingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var root = ScreenKit.RootOf(menu);
        ScreenKit.Overlay(root, new Hearth.Mathematics.Color(0f, 0f, 0f, 0.35f));
        var panel = ScreenKit.Place("Panel", root, ScreenKit.Centre, new Vector2(0, 40), new Vector2(560, 220));
        ScreenKit.Picture(panel, SpriteNames.PanelDark);
        ScreenKit.Caption(panel, "Caption", ScreenKit.Centre, new Vector2(0, 50), new Vector2(500, 56), "Waiting for players", 38, Hearth.Mathematics.Color.White, bold: true);
        menu._txtAmountTank = ScreenKit.Caption(panel, "Amount", ScreenKit.Centre, new Vector2(0, -30), new Vector2(300, 70), "(1/1)", 52, ScreenKit.Gold, bold: true);
        ScreenKit.Icon(panel, "Spinner", ScreenKit.Centre, new Vector2(-200, -30), new Vector2(56, 56), SpriteNames.Spinner).Object.Add<SpinForever>();
        menu.SafeArea = panel;
    }
}

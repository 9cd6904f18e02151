using System.Collections;
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.Content.Screens;
using Hearth.Mathematics;
using Hearth.Routines;
using Hearth.UI;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>
/// The first screen: fills its bar in steps around the services login, then hands over to the game's first
/// load. The login has no time-out: a refusal shows the retry dialog and the bar waits.
/// </summary>
public sealed class LoadingPopup : SingtonMenu<LoadingPopup>
{
    public static readonly Vector2 BarCentre = new(640, 150);
    public static readonly Vector2 BarSize = new(720, 36);

    private Image? _fill;

    public float Progress => _fill?.FillAmount ?? 0f;

    protected override void OnCreated()
    {
        base.OnCreated();
        _fill = Object.GetAllInChildren<Image>(includeInactive: true).FirstOrDefault(i => i.Object.Name == "Fill");
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        StartRoutine(CRLoading());
    }

    private IEnumerator CRLoading()
    {
        SetFill(0f);
        yield return Step(0.25f, 0.5f);
        yield return Step(0.5f, 0.5f);
        var logged = false;
        _ = LumoraSDKAdapter.I.Login(() => logged = true);
        yield return Wait.Until(() => logged);
        yield return Step(0.75f, 0.5f);
        yield return Step(0.9f, 1f);
        yield return Step(1f, 0.5f);
        GameManager.I.EnterFirst();
    }

    private IEnumerator Step(float to, float seconds)
    {
        var from = Progress;
        for (var t = 0f; t < seconds; t += Hearth.Time.Clock.UnscaledDelta)
        {
            SetFill(from + (to - from) * (t / seconds));
            yield return Wait.NextFrame;
        }
        SetFill(to);
    }

    private void SetFill(float amount)
    {
        if (_fill != null)
            _fill.FillAmount = amount;
    }

    internal static void Build(LoadingPopup popup)
    {
        popup.uiLayer = EUILayer.Popup;
        var root = popup.Object.Get<RectTransform>()!;
        root.Object.Add<Image>().Color = new Color(0.11f, 0.15f, 0.22f);
        var title = Place("Title", root, new Vector2(640, 420), new Vector2(900, 140));
        Text(title, Craterfall.Content.GameIdentity.ProductName, 96, new Color(1f, 0.79f, 0.16f)).FontStyle = FontStyle.Bold;
        var bar = Place("Bar", root, BarCentre, BarSize);
        Picture(bar, SpriteNames.PanelDark);
        var fill = Place("Fill", bar, BarSize / 2f, BarSize - new Vector2(8, 8));
        var image = Picture(fill, SpriteNames.ButtonGreen);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        var caption = Place("Caption", root, BarCentre + new Vector2(0, 50), new Vector2(600, 40));
        Text(caption, "Loading...", 28, Color.White);
    }
}

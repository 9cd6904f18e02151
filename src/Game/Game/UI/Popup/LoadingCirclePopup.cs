using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.UI;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>The modal spinner over a call the player waits for; it swallows presses while it shows.</summary>
public sealed class LoadingCirclePopup : SingtonMenu<LoadingCirclePopup>
{
    protected override void OnFrame()
    {
        if (SafeArea != null)
            SafeArea.Transform.LocalRotation = Rotation.FromAngleZ(-Hearth.Time.Clock.UnscaledTime * 360f);
    }

    internal static void Build(LoadingCirclePopup popup)
    {
        popup.uiLayer = EUILayer.AlwaysOnTop;
        var root = popup.Object.Get<RectTransform>()!;
        root.Object.Add<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var spinner = Place("Spinner", root, Centre, new Vector2(90, 90));
        Picture(spinner, SpriteNames.ButtonYellow);
        popup.SafeArea = spinner;
    }
}

using System.Numerics;
using Hearth.Mathematics;
using Hearth.UI;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>Covers the short pause while a lost tutorial battle is loaded again.</summary>
public sealed class ReloadPopup : SingtonMenu<ReloadPopup>
{
    internal static void Build(ReloadPopup popup)
    {
        popup.uiLayer = EUILayer.Popup;
        var root = popup.Object.Get<RectTransform>()!;
        root.Object.Add<Image>().Color = new Color(0.11f, 0.15f, 0.22f);
        Text(Place("Caption", root, Centre, new Vector2(600, 60)), "Loading...", 40, Color.White);
    }
}

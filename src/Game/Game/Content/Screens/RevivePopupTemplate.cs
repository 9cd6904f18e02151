/*
 * Lays out the revive offer: a countdown dial above a revive button and a decline button. The dial
 * is three nested pictures, a ring, a radial fill and a smaller face carrying the number. Build
 * stores the fill, the number and both buttons in the popup's fields and starts no countdown
 * itself.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
using Hearth.UI;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="RevivePopup"/> on the 1280x720 reference layout.</summary>
public static class RevivePopupTemplate
{
    public static void Build(RevivePopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        menu.enterAnimation = true;
        var panel = ScreenKit.Panel(menu, new Vector2(600, 460), "Revive?", out _);
        var ring = ScreenKit.Place("Ring", panel, ScreenKit.Centre, new Vector2(0, 40), new Vector2(180, 180));
        ScreenKit.Picture(ring, SpriteNames.White, new Hearth.Mathematics.Color(0.85f, 0.8f, 0.72f), sliced: false);
        // Replaces only the sprite that Picture loaded; the tint given above stays on the image.
        ring.Object.Get<Image>()!.Sprite = ScreenKit.Sprite(SpriteNames.JoystickBase);
        var fillRect = ScreenKit.Place("Fill", ring, ScreenKit.Centre, Vector2.Zero, new Vector2(180, 180));
        menu._imgCircle = ScreenKit.Picture(fillRect, SpriteNames.JoystickKnob, sliced: false);
        menu._imgCircle.Type = ImageType.Filled;
        // Radial filling makes the picture show as a sector set by its fill amount, which is not
        // assigned here.
        menu._imgCircle.FillMethod = FillMethod.Radial360;
        menu._imgCircle.Color = new Hearth.Mathematics.Color(0.32f, 0.76f, 0.2f);
        // The face is 140 wide inside a 180 wide fill, leaving a rim of (180 - 140) / 2 = 20 units
        // to show the progress.
        var face = ScreenKit.Place("Face", ring, ScreenKit.Centre, Vector2.Zero, new Vector2(140, 140));
        ScreenKit.Picture(face, SpriteNames.JoystickKnob, new Hearth.Mathematics.Color(0.2f, 0.26f, 0.36f), sliced: false);
        menu._txtNumberCD = ScreenKit.Text(face, "3", 64, Hearth.Mathematics.Color.White, bold: true);
        // The two leading spaces push the centred caption right, away from the icon placed at the
        // button's left edge.
        menu._btnRevive = ScreenKit.Button(panel, "Revive", ScreenKit.Bottom, new Vector2(-130, 70), new Vector2(240, 84), SpriteNames.ButtonGreen, "  Revive");
        ScreenKit.Icon(menu._btnRevive.Object.Get<Hearth.UI.RectTransform>()!, "AdsIcon", new Vector2(0f, 0.5f), new Vector2(38, 0), new Vector2(48, 48), SpriteNames.Ads);
        menu._btnContinue = ScreenKit.Button(panel, "Continue", ScreenKit.Bottom, new Vector2(130, 70), new Vector2(240, 84), SpriteNames.ButtonGrey, "No, thanks", 30);
    }
}

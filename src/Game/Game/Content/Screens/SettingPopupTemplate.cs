/*
 * Lays out the settings popup: two switch rows, a give-up button, a rating button and a close
 * button. Row builds the icon, caption and switch of one setting and returns the switch, which
 * Build stores in the popup.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Popup;
using Hearth.UI;
namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="SettingPopup"/> on the 1280x720 reference layout.</summary>
public static class SettingPopupTemplate
{
    public static void Build(SettingPopup menu)
    {
        menu.uiLayer = EUILayer.Popup;
        var panel = ScreenKit.Panel(menu, new Vector2(560, 440), "Settings", out _);
        menu._vibrateButton = Row(panel, "Vibration", SpriteNames.Vibrate, 80);
        menu._soundButton = Row(panel, "Sound", SpriteNames.Sound, -10);
        menu._giveUpButton = ScreenKit.Button(panel, "GiveUp", ScreenKit.Bottom, new Vector2(0, 82), new Vector2(280, 84), SpriteNames.ButtonRed, "Give up");
        // This has the same place and size as the give-up button, so the two cover each other if
        // both are active. Neither is hidden here.
        menu._ratingButton = ScreenKit.Button(panel, "Rating", ScreenKit.Bottom, new Vector2(0, 82), new Vector2(280, 84), SpriteNames.ButtonYellow, "Rate us");
        menu._backButton = ScreenKit.IconButton(panel, "Back", ScreenKit.TopRight, new Vector2(-14, -14), 72, SpriteNames.Close);
    }

    /// <summary>
    /// The caption is also the prefix of the object names, for example "SoundIcon", "SoundCaption"
    /// and "SoundToggle", so rewording it renames the objects. The y is measured from the panel's
    /// centre; the two rows are 90 apart.
    /// </summary>
    private static SettingButton Row(Hearth.UI.RectTransform panel, string caption, string icon, float y)
    {
        ScreenKit.Icon(panel, caption + "Icon", ScreenKit.Centre, new Vector2(-190, y), new Vector2(64, 64), icon);
        ScreenKit.Caption(panel, caption + "Caption", ScreenKit.Centre, new Vector2(-40, y), new Vector2(200, 56), caption, 34, ScreenKit.TextDark, TextAnchor.MiddleLeft, bold: true);
        var rect = ScreenKit.Place(caption + "Toggle", panel, ScreenKit.Centre, new Vector2(170, y), new Vector2(128, 64));
        // The switch starts with the on picture whatever the stored setting is; both sprites are
        // handed over below so that it can be changed.
        ScreenKit.Picture(rect, SpriteNames.SwitchOn, sliced: false);
        var toggle = rect.Object.Add<SettingButton>();
        toggle.showEffect = false;
        toggle.onSprite = ScreenKit.Sprite(SpriteNames.SwitchOn);
        toggle.offSprite = ScreenKit.Sprite(SpriteNames.SwitchOff);
        return toggle;
    }
}

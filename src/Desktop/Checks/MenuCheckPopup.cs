/*
 * Lays out a settings popup and closes it from either the back key or its button. Build is
 * registered as the template for this menu in MenuCheckScene, which also supplies the positions,
 * colours and drawing helpers. Both ways of closing end in Hide.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>The check scene's popup: a dim overlay and a settings panel that grows in; the back key or OK closes it.</summary>
public sealed class MenuCheckPopup : SingtonMenu<MenuCheckPopup>
{
    public override void HandleBackKey() => Hide();

    protected override void OnCreated()
    {
        base.OnCreated();
        // Takes a button found among the children; Build adds just one, the OK button, so a second
        // would make this choice depend on the search order.
        if (Object.GetInChildren<BaseButton>() is { } ok)
            ok.OnClick.AddListener(Hide);
    }

    internal static void Build(MenuCheckPopup popup)
    {
        popup.uiLayer = EUILayer.Popup;
        popup.enterAnimation = true;
        var root = popup.Object.Get<RectTransform>()!;
        root.Object.Add<Image>().Color = new Color(0f, 0f, 0f, MenuCheckScene.DimAlpha);

        var panel = CheckCanvas.Place("Panel", root, MenuCheckScene.PanelCentre, MenuCheckScene.PanelSize);
        MenuCheckScene.Picture(panel, SpriteNames.Panel);
        popup.SafeArea = panel;
        // The shared positions are relative to the screen, but Place counts from the parent's
        // lower-left corner. The panel's corner is (640 - 260, 410 - 180) = (380, 230), so the
        // title at (640, 538) lands at (260, 308) inside it.
        var corner = MenuCheckScene.PanelCentre - MenuCheckScene.PanelSize / 2f;

        var title = CheckCanvas.Place("Title", panel, MenuCheckScene.PopupTitleCentre - corner, new Vector2(400, 60));
        ScreenKit.Text(title, "Settings", 42, MenuCheckScene.TextDark).FontStyle = FontStyle.Bold;

        string[] icons = { SpriteNames.Music, SpriteNames.Sound, SpriteNames.Vibrate };
        string[] names = { "Music", "Sound", "Vibration" };
        for (var i = 0; i < icons.Length; i++)
        {
            // Rows step down by 50 from screen height 478: 248, 198 and 148 within the panel.
            var y = 478 - i * 50 - corner.Y;
            MenuCheckScene.Icon(panel, icons[i], new Vector2(120, y), 40);
            var label = CheckCanvas.Place(names[i], panel, new Vector2(250, y), new Vector2(180, 44));
            ScreenKit.Text(label, names[i], 30, MenuCheckScene.TextDark, TextAnchor.MiddleLeft);
            MenuCheckScene.Icon(panel, SpriteNames.SwitchOn, new Vector2(420, y), 56);
        }
        MenuCheckScene.Button(panel, "OK", MenuCheckScene.OkCentre - corner, MenuCheckScene.OkSize, SpriteNames.ButtonYellow, "OK");
    }
}

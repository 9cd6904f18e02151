/*
 * Builds a popup's widgets in code and finds their labels again later. The lookups match a label
 * by its parent object's name, so the names given while building must stay in step with the ones
 * searched for.
 */
using System.Numerics;
using Hearth.UI;
using static Craterfall.Content.Screens.ScreenKit;

/// <summary>Lays out the common popup: a dim layer, a titled panel, a message and a row of buttons.</summary>
public static class PopupWithButtons
{
    public static readonly Vector2 PanelSize = new(560, 380);

    public static RectTransform Build(BaseMenu popup, string title, string message, params (string Name, string Sprite, string Caption)[] buttons)
    {
        popup.uiLayer = EUILayer.Popup;
        popup.enterAnimation = true;
        var panel = Panel(popup, title, PanelSize);
        var body = Place("Message", panel, new Vector2(PanelSize.X / 2f, 200), new Vector2(PanelSize.X - 60, 140));
        Text(body, message, 30, TextDark);
        var width = 220f;
        var gap = 30f;
        // Centres the row: two buttons take 2 * 220 + 30 = 470, leaving 45 each side of the 560
        // panel, with centres at 155 and 405. Three would need 720, wider than the panel.
        var total = buttons.Length * width + (buttons.Length - 1) * gap;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = (PanelSize.X - total) / 2f + width / 2f + i * (width + gap);
            Button(panel, buttons[i].Name, new Vector2(x, 70), new Vector2(width, 80), buttons[i].Sprite, buttons[i].Caption);
        }
        return panel;
    }

    /// <summary>The message label of a popup built here.</summary>
    public static Label? MessageOf(BaseMenu popup) =>
        popup.Object.GetAllInChildren<Label>(includeInactive: true).FirstOrDefault(l => l.Transform.Parent?.Object.Name == "Message");

    public static Label? TitleOf(BaseMenu popup) =>
        popup.Object.GetAllInChildren<Label>(includeInactive: true).FirstOrDefault(l => l.Transform.Parent?.Object.Name == "Title");

    /// <summary>
    /// Takes the first match, so button names must differ within a popup; null when no label has
    /// such a parent.
    /// </summary>
    public static Label? CaptionOf(BaseMenu popup, string button) =>
        popup.Object.GetAllInChildren<Label>(includeInactive: true).FirstOrDefault(l => l.Transform.Parent?.Object.Name == button);
}

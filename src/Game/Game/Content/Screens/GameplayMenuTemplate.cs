/*
 * Builds the battle HUD as a tree of pieces under the menu's root. Pieces that change during play
 * are stored in the menu's fields, while fixed art such as icons and backings is left
 * unreferenced. Later siblings draw over earlier ones, so the creation order inside a group
 * matters. The large aiming area lies beneath other pieces, which is why several of them give up
 * raycasts.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Craterfall.UI;
using Craterfall.UI.Menu;
using Craterfall.UI.Menu.Item;
using Hearth.Mathematics;
using Hearth.UI;

namespace Craterfall.Content.Screens;

/// <summary>Builds the template of <see cref="GameplayMenu"/> on the 1280x720 reference layout.</summary>
public static class GameplayMenuTemplate
{
    public static void Build(GameplayMenu menu)
    {
        menu.uiLayer = EUILayer.Menu;
        var root = ScreenKit.RootOf(menu);
        var white = Color.White;

        // Offsets run from the anchor to the piece's centre: 56 in from each edge, less half of
        // 80, leaves a 16-unit margin.
        menu._settingButton = ScreenKit.IconButton(root, "Settings", ScreenKit.TopLeft, new Vector2(56, -56), 80, SpriteNames.Settings);

        var counters = ScreenKit.Place("Counters", root, ScreenKit.Top, new Vector2(0, -44), new Vector2(360, 64));
        ScreenKit.Picture(counters, SpriteNames.PanelDark, new Color(1f, 1f, 1f, 0.9f));
        ScreenKit.Icon(counters, "TanksIcon", ScreenKit.Centre, new Vector2(-130, 0), new Vector2(48, 48), SpriteNames.Fight);
        menu._tankRemaingTxt = ScreenKit.Caption(counters, "TanksAlive", ScreenKit.Centre, new Vector2(-60, 0), new Vector2(90, 56), "1", 36, white, bold: true);
        ScreenKit.Icon(counters, "KillsIcon", ScreenKit.Centre, new Vector2(40, 0), new Vector2(48, 48), SpriteNames.Kill);
        menu._amountKillTxt = ScreenKit.Caption(counters, "Kills", ScreenKit.Centre, new Vector2(110, 0), new Vector2(90, 56), "0", 36, white, bold: true);

        // Moving: a fixed stick bottom left. Aiming: a floating stick over the lower right of the screen.
        var moveArea = ScreenKit.Place("JoystickMove", root, ScreenKit.BottomLeft, new Vector2(190, 170), new Vector2(300, 300));
        // Zero alpha keeps the touch area invisible; only the stick's art, added by Stick, is
        // seen.
        ScreenKit.Fill(moveArea, new Color(0, 0, 0, 0));
        menu._joystickMove = moveArea.Object.Add<FixedJoystick>();
        Stick(menu._joystickMove, moveArea);
        var aimArea = ScreenKit.Place("JoystickAim", root, ScreenKit.BottomRight, new Vector2(-300, 220), new Vector2(600, 440));
        ScreenKit.Fill(aimArea, new Color(0, 0, 0, 0));
        menu._joystickAim = aimArea.Object.Add<VariableJoystick>();
        // The aim area spans x 680 to 1280 and y 0 to 440, so this centre puts the resting stick
        // at (1090, 170) on the reference screen.
        Stick(menu._joystickAim, aimArea, new Vector2(410, 170));
        ScreenKit.Caption(aimArea, "AimHint", ScreenKit.BottomRight, new Vector2(-190, 40), new Vector2(360, 40), "Drag to aim, release to fire", 24, new Color(1f, 1f, 1f, 0.55f));

        var rockets = ScreenKit.Place("Rockets", root, ScreenKit.BottomRight, new Vector2(-110, 360), new Vector2(120, 120));
        // The rocket gauge lies wholly inside the aim area, so its discs ignore raycasts to let a
        // drag that starts on them reach the aiming stick.
        ScreenKit.Picture(rockets, SpriteNames.JoystickKnob, new Color(0.12f, 0.15f, 0.22f, 0.85f), sliced: false).RaycastTarget = false;
        var load = ScreenKit.Place("Reload", rockets, ScreenKit.Centre, Vector2.Zero, new Vector2(112, 112));
        menu._rocketLoad = ScreenKit.Picture(load, SpriteNames.JoystickKnob, new Color(1f, 0.79f, 0.16f), sliced: false);
        // A radial fill reveals the disc by angle; the 88-unit inner disc drawn over this 112-unit
        // one leaves a ring 12 units wide as the gauge.
        menu._rocketLoad.Type = ImageType.Filled;
        menu._rocketLoad.FillMethod = FillMethod.Radial360;
        menu._rocketLoad.RaycastTarget = false;
        var inner = ScreenKit.Place("Inner", rockets, ScreenKit.Centre, Vector2.Zero, new Vector2(88, 88));
        ScreenKit.Picture(inner, SpriteNames.JoystickKnob, new Color(0.2f, 0.26f, 0.36f), sliced: false).RaycastTarget = false;
        ScreenKit.Icon(inner, "Rocket", ScreenKit.Centre, new Vector2(0, 12), new Vector2(48, 48), SpriteNames.RocketReady);
        menu._txtAmountRocket = ScreenKit.Caption(inner, "Amount", ScreenKit.Centre, new Vector2(0, -24), new Vector2(80, 36), "0", 28, white, bold: true);

        var alert = ScreenKit.Place("Alert", root, ScreenKit.Top, new Vector2(0, -170), new Vector2(560, 72));
        ScreenKit.Picture(alert, SpriteNames.ButtonRed).RaycastTarget = false;
        menu._panelAlert = alert.Object.Add<PanelAlert>();
        // The countdown label belongs to the PanelAlert component, not to the menu itself.
        menu._panelAlert._textTimeCd = ScreenKit.Text(alert, "!RETURN TO ARENA! 6.00", 32, white, bold: true);

        menu._containerNoti = ScreenKit.Place("Notices", root, ScreenKit.TopRight, new Vector2(-220, -150), new Vector2(400, 300));

        var kill = ScreenKit.Place("PlayerKill", root, ScreenKit.Centre, new Vector2(0, 50), new Vector2(420, 150));
        // This field holds the dark backing panel, not the skull; the skull and the name are its
        // children.
        menu._iconPlayerKill = ScreenKit.Picture(kill, SpriteNames.PanelDark, new Color(1f, 1f, 1f, 0.92f));
        menu._iconPlayerKill.RaycastTarget = false;
        ScreenKit.Icon(kill, "Skull", ScreenKit.Centre, new Vector2(0, 28), new Vector2(72, 72), SpriteNames.Kill);
        menu._txtNamePlayerKill = ScreenKit.Caption(kill, "Name", ScreenKit.Centre, new Vector2(0, -38), new Vector2(400, 50), "", 32, ScreenKit.Gold, bold: true);
        // Rich text is off so that markup characters in a player's name show as typed.
        menu._txtNamePlayerKill.RichText = false;
    }

    /// <summary>
    /// Adds the base and knob to a touch area and links them to the stick. The centre is measured
    /// from the area's lower left corner; the default (150, 150) is the middle of a 300x300 area,
    /// so an area of another size should pass its own.
    /// </summary>
    private static void Stick(Joystick stick, RectTransform area, Vector2? centre = null)
    {
        var background = ScreenKit.At("Background", area, centre ?? new Vector2(150, 150), new Vector2(220, 220));
        ScreenKit.Picture(background, SpriteNames.JoystickBase, sliced: false).RaycastTarget = false;
        // As a child of the base, the knob moves along whenever the base is moved.
        var handle = ScreenKit.Place("Handle", background, ScreenKit.Centre, Vector2.Zero, new Vector2(100, 100));
        ScreenKit.Picture(handle, SpriteNames.JoystickKnob, sliced: false).RaycastTarget = false;
        stick.Background = background;
        stick.Handle = handle;
    }
}

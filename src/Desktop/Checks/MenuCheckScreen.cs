/*
 * Lays out a garage-style screen with a header bar on top and a row of three buttons near the
 * bottom. Build is registered as this menu's template in MenuCheckScene, whose constants and
 * helpers it uses. Header and buttons hang under a content rect that fills the root, so their
 * screen positions can be used unchanged.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.UI;

namespace Craterfall.Desktop.Checks;

/// <summary>The check scene's screen: a header with the title and the coins, and three buttons.</summary>
public sealed class MenuCheckScreen : SingtonMenu<MenuCheckScreen>
{
    internal static void Build(MenuCheckScreen menu)
    {
        var root = menu.Object.Get<RectTransform>()!;
        root.Object.Add<Image>().Color = MenuCheckScene.Backdrop;
        var content = RectTransform.Create("SafeArea", root);
        content.StretchToParent();
        menu.SafeArea = content;

        var header = CheckCanvas.Place("Header", content, MenuCheckScene.HeaderCentre, MenuCheckScene.HeaderSize);
        header.Object.Add<Image>().Color = MenuCheckScene.HeaderColour;
        // Children of the header count from its own lower-left corner: centre 2 and height 4 put
        // the line along the bottom edge, from 0 to 4.
        CheckCanvas.Place("Line", header, new Vector2(640, 2), new Vector2(1280, 4)).Object.Add<Image>().Color = MenuCheckScene.HeaderLine;
        var title = CheckCanvas.Place("Title", header, new Vector2(250, 48), new Vector2(400, 80));
        ScreenKit.Text(title, "Garage", 48, Color.White, TextAnchor.MiddleLeft).FontStyle = FontStyle.Bold;
        MenuCheckScene.Icon(header, SpriteNames.Coin, new Vector2(1070, 48), 52);
        var coins = CheckCanvas.Place("Coins", header, new Vector2(1170, 48), new Vector2(150, 60));
        ScreenKit.Text(coins, "1,250", 36, Color.White, TextAnchor.MiddleLeft);

        // Columns are 300 apart and buttons 260 wide, which leaves gaps of 40.
        var columns = MenuCheckScene.ButtonColumns;
        MenuCheckScene.Button(content, "Upgrade", new Vector2(columns[0], MenuCheckScene.ButtonRow), MenuCheckScene.ButtonSize, SpriteNames.ButtonYellow, "Upgrade");
        MenuCheckScene.Button(content, "Fight", new Vector2(columns[1], MenuCheckScene.ButtonRow), MenuCheckScene.ButtonSize, SpriteNames.ButtonGreen, "Fight");
        MenuCheckScene.Button(content, "Shop", new Vector2(columns[2], MenuCheckScene.ButtonRow), MenuCheckScene.ButtonSize, SpriteNames.ButtonBlue, "Shop");
    }
}

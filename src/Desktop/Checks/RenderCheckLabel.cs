/*
 * Draws a caption on a translucent box in the bottom-left corner for as long as its component is
 * active.
 */
using System.Numerics;
using Hearth;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Raylib;

namespace Craterfall.Desktop.Checks;

/// <summary>The check scene's caption, drawn over the world in the shipped font while its object lives.</summary>
public sealed class RenderCheckLabel : Component, IDrawPass
{
    public int Order => 1000;

    public void Draw(World world, ScreenPainter painter)
    {
        if (!IsActiveAndEnabled)
            return;
        const string text = "Craterfall · render check — sprites, ground mesh, particles";
        var size = painter.MeasureText(text, 22, FontStyle.Bold);
        // The box is the measured text plus 14 pixels each side and 7 above and below, ending 16
        // above the screen's bottom; the text position repeats those sums: 30 = 16 + 14, 23 = 16 +
        // 7.
        var box = new Rect(16, painter.Height - 16 - size.Y - 14, size.X + 28, size.Y + 14);
        painter.DrawRect(box, new Color(0.08f, 0.1f, 0.16f, 0.7f));
        painter.DrawText(text, new Vector2(30, painter.Height - 23), 22, Color.White, FontStyle.Bold);
    }

    /// <summary>
    /// Takes this pass off the backend's list, so a destroyed label isn't kept there; without a
    /// current backend it does nothing.
    /// </summary>
    protected override void OnDestroyed() => RaylibBackend.Current?.RemoveDrawPass(this);
}

using System.Numerics;
using Hearth.UI;

namespace Hearth.Raylib;

/// <summary>Draws this frame's immediate-mode labels, laid out from the top-left corner, over the UI.</summary>
public sealed class DebugGuiPass : IDrawPass
{
    public int Order => UiDrawPass.UiOrder + 100;

    public void Draw(World world, ScreenPainter painter)
    {
        foreach (var label in DebugGui.Of(world).LabelsDrawn)
        {
            var style = label.Style;
            var fontStyle = style.Bold ? FontStyle.Bold : FontStyle.Regular;
            var size = painter.MeasureText(label.Text, style.FontSize, fontStyle);
            var r = label.Rect;
            var column = (int)style.Alignment % 3;
            var row = (int)style.Alignment / 3;
            var x = column switch { 0 => r.x, 1 => r.x + (r.width - size.X) / 2f, _ => r.XMax - size.X };
            var y = row switch { 0 => r.y, 1 => r.y + (r.height - size.Y) / 2f, _ => r.YMax - size.Y };
            // Label rects run down from the top; the painter's y runs up from the bottom.
            painter.DrawText(label.Text, new Vector2(x, painter.Height - y), style.FontSize, style.Color, fontStyle);
        }
    }
}

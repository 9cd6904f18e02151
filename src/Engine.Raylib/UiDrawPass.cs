using System.Numerics;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.UI;

namespace Hearth.Raylib;

/// <summary>
/// Puts the UI on screen over the world: the engine's draw list (canvas layers back to front, meshes and
/// text runs, clipped by masks), then the immediate-mode debug labels over everything.
/// </summary>
public sealed class UiDrawPass : IDrawPass
{
    public const int UiOrder = 100;

    public int Order => UiOrder;

    /// <summary>Hangs the UI passes on the window when the desktop program starts.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Install()
    {
        if (RaylibBackend.Current is not { } backend)
            return;
        backend.AddDrawPass(new UiDrawPass());
        backend.AddDrawPass(new DebugGuiPass());
    }

    public void Draw(World world, ScreenPainter painter)
    {
        Rect? clip = null;
        foreach (var item in UiDrawList.Build(world))
        {
            if (item.Clip != clip)
            {
                if (clip != null)
                    painter.PopClip();
                clip = item.Clip;
                if (clip is { } c)
                    painter.PushClip(c);
            }
            if (item.IsText)
                DrawText(painter, item);
            else
                DrawMesh(painter, item);
        }
        if (clip != null)
            painter.PopClip();
    }

    private static void DrawText(ScreenPainter painter, UiDrawItem item)
    {
        var style = item.Bold ? FontStyle.Bold : FontStyle.Regular;
        if (MathF.Abs(MathX.DeltaAngle(0f, item.Rotation)) < 0.01f)
        {
            painter.DrawText(item.Text!, item.TextPosition, item.TextSize, item.TextColor, style);
            return;
        }
        // Turned about the run's top-left corner; the screen's angles run clockwise.
        var font = painter.Fonts.Get(style, item.TextSize);
        var (r, g, b, a) = item.TextColor.ToBytes();
        Raylib_cs.Raylib.DrawTextPro(font, item.Text!, new Vector2(item.TextPosition.X, painter.Height - item.TextPosition.Y),
            Vector2.Zero, -item.Rotation, item.TextSize, FontLibrary.Spacing * item.TextSize, new Raylib_cs.Color(r, g, b, a));
    }

    private static void DrawMesh(ScreenPainter painter, UiDrawItem item)
    {
        var count = item.Vertices.Length;
        var positions = new Vector2[count];
        var uvs = new Vector2[count];
        var colors = new Color[count];
        for (var i = 0; i < count; i++)
        {
            var v = item.Vertices[i];
            positions[i] = new Vector2(v.Position.X, v.Position.Y);
            uvs[i] = v.Uv;
            colors[i] = v.Color;
        }
        painter.DrawTriangles(item.Texture, positions, uvs, colors, Color.White, CounterClockwise(positions, item.Indices));
    }

    // The window culls clockwise triangles, and UI meshes may wind either way.
    private static int[] CounterClockwise(Vector2[] positions, int[] indices)
    {
        var result = (int[])indices.Clone();
        for (var i = 0; i + 2 < result.Length; i += 3)
        {
            Vector2 a = positions[result[i]], b = positions[result[i + 1]], c = positions[result[i + 2]];
            if ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y) < 0f)
                (result[i + 1], result[i + 2]) = (result[i + 2], result[i + 1]);
        }
        return result;
    }
}

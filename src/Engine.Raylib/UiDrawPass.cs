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
        var items = UiDrawList.Build(world, _frame);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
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

    // The UI's items, refilled every frame.
    private readonly UiDrawFrame _frame = new();

    // Scratch for one item at a time, kept between frames so that drawing the UI allocates nothing.
    private Vector2[] _positions = [];
    private Vector2[] _uvs = [];
    private Color[] _colors = [];
    private int[] _indices = [];

    private void DrawMesh(ScreenPainter painter, UiDrawItem item)
    {
        var count = item.Vertices.Length;
        Reserve(ref _positions, count);
        Reserve(ref _uvs, count);
        Reserve(ref _colors, count);
        for (var i = 0; i < count; i++)
        {
            var v = item.Vertices[i];
            _positions[i] = new Vector2(v.Position.X, v.Position.Y);
            _uvs[i] = v.Uv;
            _colors[i] = v.Color;
        }
        var indices = CounterClockwise(_positions.AsSpan(0, count), item.Indices);
        painter.DrawTriangles(item.Texture, _positions.AsSpan(0, count), _uvs.AsSpan(0, count), _colors.AsSpan(0, count), Color.White, indices);
    }

    private static void Reserve<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count)
            buffer = new T[Math.Max(count, 2 * buffer.Length)];
    }

    // The window culls clockwise triangles, and UI meshes may wind either way.
    private ReadOnlySpan<int> CounterClockwise(ReadOnlySpan<Vector2> positions, int[] indices)
    {
        Reserve(ref _indices, indices.Length);
        var result = _indices.AsSpan(0, indices.Length);
        indices.CopyTo(result);
        for (var i = 0; i + 2 < result.Length; i += 3)
        {
            if ((uint)result[i] >= (uint)positions.Length || (uint)result[i + 1] >= (uint)positions.Length || (uint)result[i + 2] >= (uint)positions.Length)
                continue;
            Vector2 a = positions[result[i]], b = positions[result[i + 1]], c = positions[result[i + 2]];
            if ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y) < 0f)
                (result[i + 1], result[i + 2]) = (result[i + 2], result[i + 1]);
        }
        return result;
    }
}

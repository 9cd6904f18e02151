using System.Numerics;
using Hearth.Mathematics;
using Raylib_cs;
using Color = Hearth.Mathematics.Color;
using RL = Raylib_cs.Raylib;

namespace Hearth.Raylib;

/// <summary>
/// Draws on the screen in pixels from the bottom-left corner, y up (the engine's screen space, as input
/// reports the mouse): rectangles, textured quads and triangle lists, lines, clipping, and text in the
/// shipped font.
/// </summary>
public sealed class ScreenPainter
{
    private readonly TextureCache _textures;
    private readonly FontLibrary _fonts;
    private readonly Stack<Rect> _clips = new();

    internal ScreenPainter(TextureCache textures, FontLibrary fonts)
    {
        _textures = textures;
        _fonts = fonts;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public FontLibrary Fonts => _fonts;

    internal void Begin(int width, int height)
    {
        Width = width;
        Height = height;
        _clips.Clear();
    }

    internal void End()
    {
        if (_clips.Count > 0)
            RL.EndScissorMode();
        _clips.Clear();
    }

    public void DrawRect(Rect rect, Color color) =>
        DrawTexture(null, rect, new Rect(0, 0, 1, 1), color);

    /// <summary>A texture (or plain colour when null) over a screen rectangle, uv giving the part of the texture.</summary>
    public void DrawTexture(Rendering.Texture2D? texture, Rect rect, Rect uv, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[] { rect.Min, new(rect.XMax, rect.y), rect.Max, new(rect.x, rect.YMax) };
        Span<Vector2> uvs = stackalloc Vector2[] { uv.Min, new(uv.XMax, uv.y), uv.Max, new(uv.x, uv.YMax) };
        DrawQuad(texture, corners, uvs, color);
    }

    /// <summary>A quad through four corners (bottom-left, bottom-right, top-right, top-left) with their texture coordinates.</summary>
    public void DrawQuad(Rendering.Texture2D? texture, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> uvs, Color color)
    {
        ReadOnlySpan<int> indices = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
        DrawTriangles(texture, corners, uvs, color, indices);
    }

    /// <summary>Triangles over the given points, all tinted with one colour.</summary>
    public void DrawTriangles(Rendering.Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        Color color, ReadOnlySpan<int> indices) =>
        DrawTriangles(texture, positions, uvs, ReadOnlySpan<Color>.Empty, color, indices);

    /// <summary>Triangles with a colour per point (times the tint).</summary>
    public void DrawTriangles(Rendering.Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color> colors, Color tint, ReadOnlySpan<int> indices)
    {
        var id = texture != null ? _textures.Get(texture).Id : Rlgl.GetTextureIdDefault();
        GlBatch.BeginTriangles(id);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            if (i % 384 == 0)
                Rlgl.CheckRenderBatchLimit(384);
            for (var k = 0; k < 3; k++)
            {
                var v = indices[i + k];
                if ((uint)v >= (uint)positions.Length)
                    continue;
                var c = colors.Length > v ? colors[v] * tint : tint;
                var (r, g, b, a) = c.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                var uv = uvs.Length > v ? uvs[v] : Vector2.Zero;
                // Textures keep row 0 at the bottom; the screen's y runs down.
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(positions[v].X, Height - positions[v].Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var d = to - from;
        if (d.LengthSquared() < 1e-8f)
            return;
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (width / 2f);
        Span<Vector2> corners = stackalloc Vector2[] { from - n, to - n, to + n, from + n };
        Span<Vector2> uvs = stackalloc Vector2[4];
        DrawQuad(null, corners, uvs, color);
    }

    /// <summary>Draws text with its top-left corner at the point; lines break at '\n'.</summary>
    public void DrawText(string text, Vector2 topLeft, float size, Color color, FontStyle style = FontStyle.Regular)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
            return;
        var (r, g, b, a) = color.ToBytes();
        _fonts.Draw(text, new Vector2(topLeft.X, Height - topLeft.Y), size, new Raylib_cs.Color(r, g, b, a), style);
    }

    /// <summary>Width and height of text in pixels.</summary>
    public Vector2 MeasureText(string text, float size, FontStyle style = FontStyle.Regular) => _fonts.Measure(text, size, style);

    /// <summary>Limits drawing to a rectangle (inside the current limit) until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rect rect)
    {
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            var min = Vector2.Max(outer.Min, rect.Min);
            var max = Vector2.Max(min, Vector2.Min(outer.Max, rect.Max));
            rect = Rect.FromMinMax(min, max);
            RL.EndScissorMode();
        }
        _clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        RL.EndScissorMode();
        if (_clips.Count > 0)
            Scissor(_clips.Peek());
    }

    private void Scissor(Rect rect) =>
        RL.BeginScissorMode((int)MathF.Floor(rect.x), (int)MathF.Floor(Height - rect.YMax),
            (int)MathF.Ceiling(rect.width), (int)MathF.Ceiling(rect.height));
}

/*
 * Appends an image's triangles to a caller's UiMesh without clearing it, as a nine-slice grid or a
 * partly filled shape. Sliced fits its borders through AdjustBorders, then emits up to nine quads.
 * Filled crops one quad for straight fills and hands other methods to Radial, which builds a fan
 * with Exit for rim points and UvAt for texture coordinates. No state is kept between calls.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Rendering;

namespace Hearth.UI;

/// <summary>Mesh builders for sliced and filled images.</summary>
internal static class ImageMesh
{
    /// <summary>Nine slices; borders shrink together when the rect is smaller than they are.</summary>
    public static void Sliced(UiMesh mesh, Rect rect, Sprite sprite, float pixelsPerUnit, bool fillCenter, Color32 color)
    {
        var border = sprite.Border / pixelsPerUnit;
        border = AdjustBorders(border, rect.Size);
        var outer = SpriteGeometry.OuterUv(sprite);
        var inner = SpriteGeometry.InnerUv(sprite);
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + border.X, rect.XMax - border.Z, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + border.Y, rect.YMax - border.W, rect.YMax };
        // The texture cuts use the unshrunk border, so art in shrunken borders is squeezed rather
        // than cropped.
        Span<float> us = stackalloc float[] { outer.X, inner.X, inner.Z, outer.Z };
        Span<float> vs = stackalloc float[] { outer.Y, inner.Y, inner.W, outer.W };
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (!fillCenter && i == 1 && j == 1)
                    continue;
                // Drops empty strips, such as the middle column once shrunken borders meet.
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f)
                    continue;
                mesh.AddQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color);
            }
        }
    }

    /// <summary>Scales the two borders of an axis down together when they do not fit its size.</summary>
    public static Vector4 AdjustBorders(Vector4 border, Vector2 size)
    {
        // One factor for both sides keeps their ratio: borders 20 and 40 in a width of 30 give k =
        // 0.5 and become 10 and 20. Requiring a positive sum avoids dividing by zero when a
        // negative size meets zero borders.
        var horizontal = border.X + border.Z;
        if (horizontal > size.X && horizontal > 0f)
        {
            var k = size.X / horizontal;
            border.X *= k;
            border.Z *= k;
        }
        var vertical = border.Y + border.W;
        if (vertical > size.Y && vertical > 0f)
        {
            var k = size.Y / vertical;
            border.Y *= k;
            border.W *= k;
        }
        return border;
    }

    /// <summary>The part of a rect a horizontal or vertical fill shows, from its origin edge.</summary>
    public static Rect FilledPart(Rect rect, FillMethod method, int origin, float amount)
    {
        // Origin 1 keeps the maximum edge fixed, other origins the minimum edge; methods other
        // than Horizontal are treated as vertical.
        if (method == FillMethod.Horizontal)
        {
            var width = rect.width * amount;
            return new Rect(origin == 1 ? rect.XMax - width : rect.x, rect.y, width, rect.height);
        }
        var height = rect.height * amount;
        return new Rect(rect.x, origin == 1 ? rect.YMax - height : rect.y, rect.width, height);
    }

    public static void Filled(UiMesh mesh, Rect rect, Vector4 uv, Image image)
    {
        var amount = image.FillAmount;
        // This also keeps the sweep that Radial divides by from being zero.
        if (amount < 0.001f)
            return;
        Color32 color = image.Color;
        var min = rect.Min;
        var max = rect.Max;
        var uvMin = new Vector2(uv.X, uv.Y);
        var uvMax = new Vector2(uv.Z, uv.W);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillOrigin == 1)
                {
                    // Position and texture lose the same share, so the image is uncovered, not
                    // squeezed: x from 0 to 100, u from 0 to 1 and amount 0.25 start the quad at x
                    // 75, u 0.75.
                    min.X = max.X - rect.width * amount;
                    uvMin.X = uvMax.X - (uv.Z - uv.X) * amount;
                }
                else
                {
                    max.X = min.X + rect.width * amount;
                    uvMax.X = uvMin.X + (uv.Z - uv.X) * amount;
                }
                mesh.AddQuad(min, max, uvMin, uvMax, color);
                return;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1)
                {
                    min.Y = max.Y - rect.height * amount;
                    uvMin.Y = uvMax.Y - (uv.W - uv.Y) * amount;
                }
                else
                {
                    max.Y = min.Y + rect.height * amount;
                    uvMax.Y = uvMin.Y + (uv.W - uv.Y) * amount;
                }
                mesh.AddQuad(min, max, uvMin, uvMax, color);
                return;
            default:
                Radial(mesh, rect, uv, image.FillMethod, image.FillOrigin, image.FillClockwise, amount, color);
                return;
        }
    }

    // A fan from the pivot of the fill (centre, edge middle or corner) over the swept angle.
    private static void Radial(UiMesh mesh, Rect rect, Vector4 uv, FillMethod method, int origin, bool clockwise,
        float amount, Color32 color)
    {
        // Pivot as a fraction of the rect, then first angle and span in degrees, 0 pointing to +X
        // and 90 to +Y. The span covers the directions leading into the rect: corner (1, 1) gets
        // 180 to 270.
        var (pivot, ccwStart, range) = method switch
        {
            FillMethod.Radial90 => origin switch
            {
                1 => (new Vector2(0f, 1f), 270f, 90f),
                2 => (new Vector2(1f, 1f), 180f, 90f),
                3 => (new Vector2(1f, 0f), 90f, 90f),
                _ => (new Vector2(0f, 0f), 0f, 90f),
            },
            FillMethod.Radial180 => origin switch
            {
                1 => (new Vector2(0f, 0.5f), -90f, 180f),
                2 => (new Vector2(0.5f, 1f), 180f, 180f),
                3 => (new Vector2(1f, 0.5f), 90f, 180f),
                _ => (new Vector2(0.5f, 0f), 0f, 180f),
            },
            _ => origin switch
            {
                1 => (new Vector2(0.5f, 0.5f), 180f, 360f),
                2 => (new Vector2(0.5f, 0.5f), 90f, 360f),
                3 => (new Vector2(0.5f, 0.5f), 0f, 360f),
                _ => (new Vector2(0.5f, 0.5f), 270f, 360f),
            },
        };
        // Clockwise starts at the far end of the counter-clockwise range and turns back.
        var start = clockwise ? ccwStart + range : ccwStart;
        // Negative when clockwise: a full-circle fill with origin 0 and amount 0.25 runs from 630
        // to 540, from straight down round to the left.
        var sweep = (clockwise ? -range : range) * amount;
        var centre = rect.Min + rect.Size * pivot;
        var angles = new List<float> { start };
        var corners = new[] { rect.Min, new Vector2(rect.XMin, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.YMin) };
        var between = new List<float>();
        // Corners inside the sweep become rim points, or a triangle would cut straight across
        // them. A corner on the pivot has no direction and is skipped.
        foreach (var corner in corners)
        {
            var d = corner - centre;
            if (d.LengthSquared() < 1e-8f)
                continue;
            var a = MathF.Atan2(d.Y, d.X) * MathX.Rad2Deg;
            // Atan2 stays within -180 to 180 but sweeps lie within -90 to 630, so whole turns are
            // tried: a square's corner at -135 falls in the 630 to 540 sweep as 585, at k = 2.
            for (var k = -2; k <= 2; k++)
            {
                var candidate = a + 360f * k;
                // Share of the sweep travelled, positive in either direction; the strict bounds
                // leave out corners on the end rays, which are added separately.
                var s = (candidate - start) / sweep;
                if (s > 0f && s < 1f)
                    between.Add(candidate);
            }
        }
        between.Sort((x, y) => ((x - start) / sweep).CompareTo((y - start) / sweep));
        angles.AddRange(between);
        angles.Add(start + sweep);

        // The centre's index, offset by what the mesh already holds; the rim points follow it in
        // sweep order.
        var c = mesh.VertexCount;
        mesh.AddVertex(new Vector3(centre, 0f), color, UvAt(centre, rect, uv));
        foreach (var angle in angles)
        {
            var p = Exit(centre, angle, rect);
            mesh.AddVertex(new Vector3(p, 0f), color, UvAt(p, rect, uv));
        }
        for (var i = 1; i < angles.Count; i++)
            mesh.AddTriangle(c, c + i, c + i + 1);
    }

    /// <summary>
    /// Follows a ray to the nearest side it faces. Components near zero are ignored: at 90 degrees
    /// the cosine can round to a tiny negative, which from a pivot on the left edge would give
    /// distance 0 and collapse the point.
    /// </summary>
    private static Vector2 Exit(Vector2 from, float degrees, Rect rect)
    {
        var rad = degrees * MathX.Deg2Rad;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var t = float.PositiveInfinity;
        if (dir.X > 1e-6f) t = Math.Min(t, (rect.XMax - from.X) / dir.X);
        else if (dir.X < -1e-6f) t = Math.Min(t, (rect.XMin - from.X) / dir.X);
        if (dir.Y > 1e-6f) t = Math.Min(t, (rect.YMax - from.Y) / dir.Y);
        else if (dir.Y < -1e-6f) t = Math.Min(t, (rect.YMin - from.Y) / dir.Y);
        if (float.IsInfinity(t) || t < 0f)
            t = 0f;
        return from + dir * t;
    }

    /// <summary>
    /// Blends the texture edges by the point's share of the rect; an axis without size takes the
    /// low edge instead of dividing by zero.
    /// </summary>
    private static Vector2 UvAt(Vector2 p, Rect rect, Vector4 uv)
    {
        var n = new Vector2(rect.width > 0f ? (p.X - rect.XMin) / rect.width : 0f, rect.height > 0f ? (p.Y - rect.YMin) / rect.height : 0f);
        return new Vector2(uv.X + (uv.Z - uv.X) * n.X, uv.Y + (uv.W - uv.Y) * n.Y);
    }
}

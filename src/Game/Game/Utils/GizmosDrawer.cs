using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;

namespace Craterfall.Utils;

/// <summary>
/// Debug drawing on the world's <see cref="DebugLines"/>. A fully transparent black colour, the default
/// when a caller passes none, draws white. The editor-only shapes draw nothing in a built game.
/// </summary>
public static class GizmosDrawer
{
    private const float ArrowHeadAngle = 35f;

    public static void DrawPoint(Vector3 position, float size, Color color)
    {
        color = Visible(color);
        var up = position + Vector3.UnitY * size;
        var down = position - Vector3.UnitY * size;
        var right = position + Vector3.UnitX * size;
        var left = position - Vector3.UnitX * size;
        var forward = position + Vector3.UnitZ * size;
        var back = position - Vector3.UnitZ * size;
        // Drawn every frame while a tank drives, so the fifteen edges are added one by one, not from an array.
        DebugLines.Add(up, down, color);
        DebugLines.Add(right, left, color);
        DebugLines.Add(forward, back, color);
        DebugLines.Add(up, right, color);
        DebugLines.Add(up, left, color);
        DebugLines.Add(up, forward, color);
        DebugLines.Add(up, back, color);
        DebugLines.Add(down, right, color);
        DebugLines.Add(down, left, color);
        DebugLines.Add(down, forward, color);
        DebugLines.Add(down, back, color);
        DebugLines.Add(forward, right, color);
        DebugLines.Add(forward, left, color);
        DebugLines.Add(back, right, color);
        DebugLines.Add(back, left, color);
    }

    public static void DrawRay(Vector3 origin, Vector3 direction, float length, Color color, float duration = 0f, bool depthTest = true) =>
        DebugLines.Add(origin, origin + direction * length, Visible(color), duration, depthTest);

    public static void DrawArrow(Vector3 origin, Vector3 direction, float arrowLength, float arrowHeadLength, Color color)
    {
        if (direction.LengthSquared() < 1e-10f)
            return;
        var shaft = direction.Normalized() * arrowLength;
        DrawRay(origin, shaft, 1f, color);
        DrawArrowEnd(origin, shaft, color, arrowHeadLength, ArrowHeadAngle);
    }

    /// <summary>Four head rays from the arrow's tip, the backward direction turned by ± the angle about the look rotation's x and y axes.</summary>
    public static void DrawArrowEnd(Vector3 arrowEndPosition, Vector3 direction, Color color, float arrowHeadLength, float arrowHeadAngle)
    {
        if (direction.LengthSquared() < 1e-10f)
            return;
        var forward = Vector3.Normalize(direction);
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.9999f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var lookUp = Vector3.Cross(forward, right);
        var tip = arrowEndPosition + direction;
        var angle = arrowHeadAngle * MathX.Deg2Rad;
        foreach (var axis in new[] { right, lookUp })
            foreach (var sign in new[] { 1f, -1f })
                DrawRay(tip, Vector3.Transform(-forward, Quaternion.CreateFromAxisAngle(axis, sign * angle)), arrowHeadLength, color);
    }

    public static void DrawCross(Vector3 spot, float crossSize, Color color)
    {
        var half = crossSize / 2f;
        DrawRay(spot - new Vector3(half, half, 0f), new Vector3(crossSize, crossSize, 0f), 1f, color);
        DrawRay(spot + new Vector3(-half, half, 0f), new Vector3(crossSize, -crossSize, 0f), 1f, color);
    }

    public static void DrawRectangle(Rect rectangle, Color color) =>
        DrawRectangle(new Vector3(rectangle.x + rectangle.width / 2f, rectangle.y + rectangle.height / 2f, 0f),
            new Vector3(rectangle.width, rectangle.height, 0f), color);

    public static void DrawRectangle(Vector3 position, Vector3 size, Color color)
    {
        color = Visible(color);
        var z = position.Z + size.Z / 2f;
        var (x0, x1) = (position.X - size.X / 2f, position.X + size.X / 2f);
        var (y0, y1) = (position.Y - size.Y / 2f, position.Y + size.Y / 2f);
        Vector3[] corners = [new(x0, y0, z), new(x1, y0, z), new(x1, y1, z), new(x0, y1, z)];
        for (var i = 0; i < 4; i++)
            DebugLines.Add(corners[i], corners[(i + 1) % 4], color);
    }

    /// <summary>The twelve edges of the box centred on position; the colour is used as given.</summary>
    public static void DrawCube(Vector3 position, Color color, Vector3 size)
    {
        var h = size / 2f;
        Vector3 Corner(int i) => position + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        for (var i = 0; i < 8; i++)
            foreach (var bit in new[] { 1, 2, 4 })
                if ((i & bit) == 0)
                    DebugLines.Add(Corner(i), Corner(i | bit), color);
    }

    /// <summary>Editor gizmo; nothing in a built game.</summary>
    public static void DrawGizmoPoint(Vector3 position, float size, Color color)
    {
    }

    /// <summary>Editor gizmo; nothing in a built game.</summary>
    public static void DrawGizmoCube(Transform transform, Vector3 offset, Vector3 cubeSize, bool wireOnly)
    {
    }

    /// <summary>Editor handles; nothing in a built game.</summary>
    public static void DrawHandlesBounds(Bounds bounds, Color color)
    {
    }

    /// <summary>Editor handles; nothing in a built game.</summary>
    public static void DrawSolidRectangle(Vector3 position, Vector3 size, Color borderColor, Color solidColor)
    {
    }

    private static Color Visible(Color color)
    {
        var d = color.r * color.r + color.g * color.g + color.b * color.b + color.a * color.a;
        return d < 1e-10f ? Color.White : color;
    }
}

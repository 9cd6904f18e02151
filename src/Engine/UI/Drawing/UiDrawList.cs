using System.Numerics;
using Hearth.Mathematics;

namespace Hearth.UI;

/// <summary>
/// Everything the UI draws this frame, back to front: canvas layers by sorting order, and inside a
/// layer the graphics in hierarchy order (later siblings over earlier ones). Built headless, so tests
/// read it and the window backend only has to put it on screen.
/// </summary>
public static class UiDrawList
{
    public static List<UiDrawItem> Build(World world)
    {
        var registry = CanvasRegistry.Of(world);
        registry.UpdateLayout();
        var items = new List<UiDrawItem>();
        foreach (var layer in registry.Layers)
            foreach (var (graphic, clip) in registry.GraphicsOf(layer))
                Add(items, layer, graphic, clip);
        return items;
    }

    private static void Add(List<UiDrawItem> items, Canvas layer, Graphic graphic, Rect? clip)
    {
        var tint = graphic.DrawColor;
        if (tint.a <= 0f)
            return;
        var toWorld = graphic.Transform.LocalToWorld;
        if (graphic is Label label)
        {
            var scale = graphic.Transform.LossyScale.Y;
            var rotation = Rotation.AngleZ(graphic.Transform.Rotation);
            foreach (var run in label.Layout.Runs)
            {
                var color = run.Color * tint;
                if (color.a <= 0f || string.IsNullOrWhiteSpace(run.Text))
                    continue;
                var p = Vector3.Transform(new Vector3(run.Position, 0f), toWorld);
                items.Add(new UiDrawItem
                {
                    Canvas = layer, Graphic = graphic, Clip = clip, Text = run.Text, TextPosition = new Vector2(p.X, p.Y),
                    TextSize = run.Size * scale, TextColor = color, Bold = run.Bold, Rotation = rotation,
                });
            }
            return;
        }
        var mesh = graphic.Mesh;
        if (mesh.TriangleCount == 0)
            return;
        var vertices = new UiVertex[mesh.VertexCount];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            Color c = v.Color;
            vertices[i] = new UiVertex(Vector3.Transform(v.Position, toWorld), c * tint, v.Uv);
        }
        items.Add(new UiDrawItem
        {
            Canvas = layer, Graphic = graphic, Clip = clip, Texture = graphic.MainTexture, Vertices = vertices,
            Indices = mesh.Indices.ToArray(),
        });
    }
}

using System.Numerics;
using Hearth;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Raylib;

namespace Craterfall.Desktop.Checks;

/// <summary>A check scene's caption, drawn over the world in the shipped font while its object lives.</summary>
public sealed class CheckLabel : Component, IDrawPass
{
    public string Text { get; set; } = "";

    public int Order => 1000;

    /// <summary>A caption on a new object, drawn by the window when there is one.</summary>
    public static CheckLabel Show(string text)
    {
        var label = new SceneObject("Label").Add<CheckLabel>();
        label.Text = text;
        RaylibBackend.Current?.AddDrawPass(label);
        return label;
    }

    public void Draw(World world, ScreenPainter painter)
    {
        if (!IsActiveAndEnabled)
            return;
        var size = painter.MeasureText(Text, 22, FontStyle.Bold);
        var box = new Rect(16, painter.Height - 16 - size.Y - 14, size.X + 28, size.Y + 14);
        painter.DrawRect(box, new Color(0.08f, 0.1f, 0.16f, 0.7f));
        painter.DrawText(Text, new Vector2(30, painter.Height - 23), 22, Color.White, FontStyle.Bold);
    }

    protected override void OnDestroyed() => RaylibBackend.Current?.RemoveDrawPass(this);
}

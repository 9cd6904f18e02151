/*
 * Sets up the world that the UI tests run in and takes it down again. The constructor sets the
 * screen size, then makes the host and a canvas; tests add rects with Place and send clicks with
 * Click. The screen size lives in App.Environment, outside the host, so a fixture must be disposed
 * to put it back.
 */
using System.Numerics;
using Hearth.Hosting;
using Hearth.Platform;
using Hearth.UI;

namespace Hearth.Tests.UI;

/// <summary>A headless world with one screen-sized canvas, and helpers to build UI on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 800, int height = 600, Vector2? reference = null, float match = 0f)
    {
        App.Environment.ScreenWidth = width;
        App.Environment.ScreenHeight = height;
        Host = new HeadlessHost(1f / 60f);
        Canvas = MakeCanvas("Canvas", 0, reference, match);
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public static Canvas MakeCanvas(string name, int order, Vector2? reference = null, float match = 0f)
    {
        var obj = new Hearth.Objects.SceneObject(name);
        // Without a reference resolution there is no scaler, and match is ignored.
        if (reference is { } r)
        {
            var scaler = obj.Add<CanvasScaler>();
            scaler.ReferenceResolution = r;
            scaler.MatchWidthOrHeight = match;
        }
        var canvas = obj.Add<Canvas>();
        canvas.SortingOrder = order;
        return canvas;
    }

    /// <summary>A rect of a size, centred at a point of the canvas's units from its lower-left corner.</summary>
    public static RectTransform Place(string name, RectTransform parent, Vector2 centre, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        // Both anchors sit at the parent's lower-left corner, so the position counts from there:
        // (50, 50) in a 100x100 parent is its middle.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    public void Click(Vector2 screen)
    {
        Host.World.Input.Click(screen);
        // The click is only fed above; this step delivers it.
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        App.Environment.ScreenWidth = 1280;
        App.Environment.ScreenHeight = 720;
    }
}

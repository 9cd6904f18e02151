/*
 * Builds scenery sprites for check scenes, each on a new object of its own. Hills and Cloud only
 * choose picture, scale and order, then share one helper that places the object and sets up its
 * renderer. The renderer is returned so that the caller can go on adjusting it.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;

namespace Craterfall.Desktop.Checks;

/// <summary>The check scenes' scenery behind the ground: a range of hills and clouds, in the Background layer.</summary>
internal static class CheckBackdrop
{
    public static SpriteRenderer Hills(Vector3 at, Vector2 scale, float alpha) =>
        Sprite("Mountains", SpriteNames.Mountains, at, new Vector3(scale, 1f), alpha, order: 0);

    /// <summary>Drawn over the hills.</summary>
    public static SpriteRenderer Cloud(Vector3 at, float scale = 1f, float alpha = 1f) =>
        Sprite("Cloud", SpriteNames.Cloud, at, new Vector3(scale, scale, 1f), alpha, order: 1);

    private static SpriteRenderer Sprite(string name, string sprite, Vector3 at, Vector3 scale, float alpha, int order)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.Transform.LocalScale = scale;
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = GameArt.Get(sprite);
        renderer.Color = new Color(1f, 1f, 1f, alpha);
        renderer.SortingLayerName = "Background";
        // Order decides within the one shared layer: clouds at 1 cover hills at 0 wherever they
        // overlap.
        renderer.SortingOrder = order;
        return renderer;
    }
}

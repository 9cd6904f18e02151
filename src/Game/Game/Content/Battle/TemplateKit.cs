/*
 * Creates the child objects, sprites and particle systems that templates are made of; Sprite and
 * Particles both go through Child, which settles layer, parent and position.
 */
using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Particles;
using Hearth.Rendering;

namespace Craterfall.Content.Battle;

/// <summary>Small builders shared by the battle templates.</summary>
internal static class TemplateKit
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        // The layer is copied once, so changing the parent's layer later does not reach children
        // already made.
        var obj = new SceneObject(name) { Layer = parent.Layer };
        obj.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Read in the parent's space: under a parent scaled by 0.3, an x of -1.8 lands 0.54 to the
        // left.
        obj.Transform.LocalPosition = at;
        return obj;
    }

    public static SpriteRenderer Sprite(SceneObject parent, string name, string? sprite, Vector3 at, int order, float scale = 1f)
    {
        var obj = Child(parent, name, at);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = sprite != null ? GameArt.Get(sprite) : null;
        renderer.SortingOrder = order;
        return renderer;
    }

    public static ParticleSystem Particles(SceneObject parent, string name, Vector3 at, string sprite, string layer)
    {
        var particles = Child(parent, name, at).Add<ParticleSystem>();
        particles.Sprite = GameArt.Get(sprite);
        particles.SortingLayerName = layer;
        // With looping off as well, the effect waits for an explicit play and runs once.
        particles.PlayOnEnable = false;
        particles.Looping = false;
        return particles;
    }

    public static Color Fade(Color c) => new(c.r, c.g, c.b, 0f);
}

using System.Numerics;
using Craterfall.Content.Art;
using Hearth.Hosting;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Scenes;

namespace Craterfall.Desktop.Checks;

/// <summary>Every sprite of the game's catalogue laid out in a grid, for looking the art over.</summary>
public static class ArtGalleryScene
{
    public const string Name = "art-gallery";

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Register() => SceneRegistry.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var names = GameArt.Names;
        const int columns = 14;
        var rows = (names.Count + columns - 1) / columns;
        CheckCamera.Create(new Vector2(columns / 2f - 0.5f, -(rows / 2f - 0.5f)), rows * 0.5f + 0.2f, new Color(0.45f, 0.55f, 0.62f));
        for (var i = 0; i < names.Count; i++)
        {
            var sprite = GameArt.Get(names[i]);
            if (sprite == null)
                continue;
            var cell = new SceneObject(names[i]);
            cell.Transform.Position = new Vector3(i % columns, -(i / columns), 0);
            var scale = 0.9f / MathF.Max(sprite.Size.X, sprite.Size.Y);
            cell.Transform.LocalScale = new Vector3(scale, scale, 1);
            var renderer = cell.Add<SpriteRenderer>();
            renderer.Sprite = sprite;
            // Bodies are white so the tank colour can tint them; show them tinted.
            if (names[i].Contains("body_"))
                renderer.Color = new Color(0.35f + 0.06f * (i % 10), 0.55f, 0.85f - 0.05f * (i % 10));
        }
    }
}

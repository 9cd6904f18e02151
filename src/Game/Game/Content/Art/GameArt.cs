using System.Collections.Concurrent;
using Hearth.Assets;
using Hearth.Diagnostics;
using Hearth.Rendering;

namespace Craterfall.Content.Art;

/// <summary>
/// The game's sprites by name ("Sprites/..."), all drawn together on the first request, packed onto a
/// few shared textures and kept for the run. A PNG shipped under Resources/Sprites with the same name
/// (without the "Sprites/" prefix) replaces the drawing, keeping its pivot, world size and slicing.
/// </summary>
public static class GameArt
{
    // The drawings are pure data, shared by every world; what a name yields depends on the world's folder.
    private static readonly Lazy<Dictionary<string, Sprite>> Packed = new(() => (_drawing ?? Task.Run(DrawAll)).GetAwaiter().GetResult());

    // Started at start-up, so the drawing runs while the window opens; the first request waits for it.
    private static Task<Dictionary<string, Sprite>>? _drawing;

    private static GameArtState State => Hearth.World.Current.Service(static _ => new GameArtState());

    private static ConcurrentDictionary<string, Sprite?> Cache => State.Cache;

    /// <summary>Folder searched for replacement PNGs, per world; the program's Resources/Sprites by default.</summary>
    public static string OverrideFolder
    {
        get => State.OverrideFolder;
        set
        {
            // Sprites handed out before came from the old folder.
            State.OverrideFolder = value;
            Cache.Clear();
        }
    }

    /// <summary>At start-up: starts drawing the catalogue beside the window's opening, so no screen waits for it later.</summary>
    public static void DrawAtStartup()
    {
        Register();
        _drawing ??= Task.Run(DrawAll);
    }

    /// <summary>Makes Content.Load&lt;Sprite&gt;(name) answer the game's sprite names; safe to call more than once.</summary>
    public static void Register()
    {
        AssetRegistry.AddProvider(nameof(GameArt), (path, type) =>
        {
            if (!path.StartsWith(SpriteNames.Prefix, StringComparison.Ordinal))
                return null;
            var sprite = Get(path);
            if (sprite == null)
                return null;
            if (type == typeof(Sprite) || type == typeof(Asset) || type == typeof(object))
                return sprite;
            return type == typeof(Texture2D) ? sprite.Texture : null;
        });
    }

    /// <summary>Every name the catalogue draws.</summary>
    public static IReadOnlyList<string> Names { get; } = BuildNames();

    /// <summary>The sprite of a name, or null when the catalogue has none.</summary>
    public static Sprite? Get(string name) => Cache.GetOrAdd(name, Make);

    /// <summary>A fresh drawing of a name, bypassing the cache and any replacement PNG.</summary>
    public static Sprite? Draw(string name)
    {
        var sprite = DrawUncached(name);
        if (sprite != null)
        {
            sprite.name = Path.GetFileName(name);
            sprite.Texture.name = sprite.name;
        }
        return sprite;
    }

    private static Sprite? Make(string name)
    {
        var replacement = Path.Combine(OverrideFolder, name[SpriteNames.Prefix.Length..] + ".png");
        if (File.Exists(replacement))
        {
            try
            {
                var texture = PngCodec.Load(replacement);
                // The picture takes the drawing's place: same pivot and world size, borders scaled with it.
                var drawn = Draw(name);
                var scale = drawn != null ? texture.Width / drawn.Rect.width : 1f;
                return new Sprite(texture, new Hearth.Mathematics.Rect(0, 0, texture.Width, texture.Height),
                    drawn?.Pivot ?? new System.Numerics.Vector2(0.5f, 0.5f), (drawn?.PixelsPerUnit ?? 100f) * scale,
                    (drawn?.Border ?? default) * scale)
                { name = Path.GetFileName(name) };
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                Log.Warning("Sprite {0} could not be read from {1}: {2}", name, replacement, e.Message);
            }
        }
        return Packed.Value.GetValueOrDefault(name) ?? Draw(name);
    }

    private static Dictionary<string, Sprite> DrawAll()
    {
        // The drawings share nothing, so they take the machine's cores; the packing order stays the names' order.
        var sprites = new Sprite?[Names.Count];
        Parallel.For(0, Names.Count, i => sprites[i] = Draw(Names[i]));
        var drawn = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        for (var i = 0; i < Names.Count; i++)
            if (sprites[i] is { } sprite)
                drawn[Names[i]] = sprite;
        return SpriteAtlas.Pack(drawn);
    }

    private static Sprite? DrawUncached(string name)
    {
        var part = name.StartsWith(SpriteNames.Prefix + "Tank/", StringComparison.Ordinal) ? name[(SpriteNames.Prefix.Length + 5)..] : null;
        if (part != null)
        {
            var cut = part.LastIndexOf('_');
            if (cut > 0 && int.TryParse(part[(cut + 1)..], out var design) && design is >= 1 and <= SpriteNames.DesignsPerPart)
                return TankArt.Draw(part[..cut], design);
            return null;
        }
        return BattleArt.Draw(name) ?? InterfaceArt.Draw(name);
    }

    private static string[] BuildNames()
    {
        var names = new List<string>();
        foreach (var kind in SpriteNames.PartKinds)
            for (var i = 1; i <= SpriteNames.DesignsPerPart; i++)
                names.Add(SpriteNames.Part($"{kind}_{i}"));
        foreach (var field in typeof(SpriteNames).GetFields())
            if (field.IsLiteral && field.FieldType == typeof(string) && field.Name != nameof(SpriteNames.Prefix))
                names.Add((string)field.GetRawConstantValue()!);
        for (var tier = 1; tier <= 3; tier++)
        {
            names.Add(SpriteNames.RankFrame(tier));
            names.Add(SpriteNames.RankIcon(tier));
        }
        return names.ToArray();
    }
}

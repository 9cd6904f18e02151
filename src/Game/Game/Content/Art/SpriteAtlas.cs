using Hearth.Mathematics;
using Hearth.Rendering;

namespace Craterfall.Content.Art;

/// <summary>
/// Packs sprites into shared pages, so a screen full of different sprites draws from a few textures.
/// Textures that repeat (ground, water), large ones and tiny ones keep their own.
/// </summary>
internal static class SpriteAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 2;
    private const int MaxPacked = 256;

    /// <summary>The same sprites, those that fit moved onto pages (same size, pivot, pixels per unit and border).</summary>
    public static Dictionary<string, Sprite> Pack(IReadOnlyDictionary<string, Sprite> sprites)
    {
        var result = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var packable = new List<(string Name, Sprite Sprite)>();
        foreach (var (name, sprite) in sprites)
        {
            var t = sprite.Texture;
            // Tiny textures are stretched over large areas, where a page's neighbours would bleed in.
            if (t.Wrap == TextureWrap.Repeat || t.Width > MaxPacked || t.Height > MaxPacked || t.Width < 8 || t.Height < 8)
                result[name] = sprite;
            else
                packable.Add((name, sprite));
        }
        // Tallest first on shelves gives tight rows; names break ties so the layout never changes.
        packable.Sort((a, b) =>
        {
            var c = b.Sprite.Texture.Height.CompareTo(a.Sprite.Texture.Height);
            return c != 0 ? c : string.CompareOrdinal(a.Name, b.Name);
        });
        Texture2D? page = null;
        int x = 0, y = 0, shelf = 0, pages = 0;
        foreach (var (name, sprite) in packable)
        {
            var t = sprite.Texture;
            if (page != null && x + t.Width + Padding > PageSize)
            {
                x = 0;
                y += shelf + Padding;
                shelf = 0;
            }
            if (page == null || y + t.Height + Padding > PageSize)
            {
                page?.Apply();
                page = new Texture2D(PageSize, PageSize) { name = "atlas_" + ++pages };
                x = 0;
                y = 0;
                shelf = 0;
            }
            var source = t.Pixels;
            var target = page.Pixels;
            for (var row = 0; row < t.Height; row++)
                source.Slice(row * t.Width, t.Width).CopyTo(target.Slice((y + row) * PageSize + x, t.Width));
            var rect = new Rect(x + sprite.Rect.x, y + sprite.Rect.y, sprite.Rect.width, sprite.Rect.height);
            result[name] = new Sprite(page, rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border) { name = sprite.name };
            x += t.Width + Padding;
            shelf = Math.Max(shelf, t.Height);
        }
        page?.Apply();
        return result;
    }
}

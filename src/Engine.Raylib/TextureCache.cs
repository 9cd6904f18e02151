/*
 * Hands out GPU textures for engine textures, one entry per texture object. Get uploads the pixels
 * when there is no copy yet or when version or size differ, then brings wrap and filter in line
 * with the engine texture. It also stamps the entry with the frame count, which EndFrame advances
 * and compares to find copies gone idle. EndFrame therefore has to run once per drawn frame, and
 * uploading, freeing and Dispose need the graphics context still alive.
 */
using Hearth.Rendering;
using Raylib_cs;
using TextureWrap = Hearth.Rendering.TextureWrap;
using TextureFilter = Hearth.Rendering.TextureFilter;
using RlTexture = Raylib_cs.Texture2D;

namespace Hearth.Raylib;

/// <summary>
/// GPU copies of engine textures. A texture is uploaded when first drawn and again only when its
/// <see cref="Rendering.Texture2D.Version"/> or size changed; copies unused for a while are freed.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Idle copies are looked for every 120 frames, so one is freed 601 to 720 frames after its
    /// last use: last used at frame 119 it goes at 720, last used at frame 0 also at 720.
    /// </summary>
    private const int KeepFrames = 600;
    private readonly Dictionary<Rendering.Texture2D, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private int _frame;

    public int Uploads { get; private set; }

    /// <summary>
    /// Ask again for each draw instead of keeping the result: a size change or a sweep in EndFrame
    /// deletes the GPU texture behind the returned id.
    /// </summary>
    public RlTexture Get(Rendering.Texture2D texture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version != texture.Version || entry.Width != texture.Width || entry.Height != texture.Height)
                Upload(texture, entry);
            ApplySampling(texture, entry);
            return entry.Texture;
        }
        entry = new Entry { LastUsed = _frame };
        Upload(texture, entry);
        ApplySampling(texture, entry);
        _entries[texture] = entry;
        return entry.Texture;
    }

    /// <summary>Frees copies no drawing asked for recently.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var (texture, entry) in _entries.Where(e => _frame - e.Value.LastUsed > KeepFrames).ToArray())
        {
            Rlgl.UnloadTexture(entry.Texture.Id);
            _entries.Remove(texture);
        }
    }

    private void Upload(Rendering.Texture2D texture, Entry entry)
    {
        Uploads++;
        // Rows go up bottom first, so texture coordinate v = 0 is the bottom row as in the engine.
        fixed (Mathematics.Color32* pixels = texture.Pixels)
        {
            // With the size unchanged the pixels are replaced in place and the id stays valid;
            // another size needs a new GPU texture, and the old one is freed first.
            if (entry.Texture.Id != 0 && entry.Width == texture.Width && entry.Height == texture.Height)
            {
                Rlgl.UpdateTexture(entry.Texture.Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
            else
            {
                if (entry.Texture.Id != 0)
                    Rlgl.UnloadTexture(entry.Texture.Id);
                var id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                entry.Texture = new RlTexture { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                // A new GPU texture has none of the old one's sampling state, and null differs
                // from every real setting, so ApplySampling sets both again.
                entry.Wrap = null;
                entry.Filter = null;
            }
        }
        entry.Version = texture.Version;
        entry.Width = texture.Width;
        entry.Height = texture.Height;
    }

    private static void ApplySampling(Rendering.Texture2D texture, Entry entry)
    {
        if (entry.Wrap != texture.Wrap)
        {
            Raylib_cs.Raylib.SetTextureWrap(entry.Texture, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
            entry.Wrap = texture.Wrap;
        }
        if (entry.Filter != texture.Filter)
        {
            Raylib_cs.Raylib.SetTextureFilter(entry.Texture, texture.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
            entry.Filter = texture.Filter;
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            Rlgl.UnloadTexture(entry.Texture.Id);
        _entries.Clear();
    }

    private sealed class Entry
    {
        public RlTexture Texture;
        public int Version = -1;
        public int Width;
        public int Height;
        public int LastUsed;
        public TextureWrap? Wrap;
        public TextureFilter? Filter;
    }
}

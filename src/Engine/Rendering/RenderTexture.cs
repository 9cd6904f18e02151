namespace Hearth.Rendering;

/// <summary>
/// A texture that passes draw into. Its pixels live on the CPU like any texture's, so what a pass paints
/// can be read back exactly; temporary targets are pooled by size.
/// </summary>
public sealed class RenderTexture : Texture2D
{
    // Each world's free temporary targets, and the target passes draw into.
    private sealed class Targets
    {
        public readonly List<RenderTexture> Pool = new();
        public RenderTexture? Active;
    }

    private static Targets State => World.Current.Service(static _ => new Targets());

    private static List<RenderTexture> Pool => State.Pool;

    public RenderTexture(int width, int height) : base(width, height)
    {
    }

    /// <summary>The target a pass without an explicit destination would draw into; null is the screen.</summary>
    public static RenderTexture? Active
    {
        get => State.Active;
        set => State.Active = value;
    }

    public bool IsTemporary { get; private set; }

    /// <summary>A cleared target of this size, from the pool when one is free; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height)
    {
        lock (Pool)
        {
            var index = Pool.FindIndex(t => t.Width == width && t.Height == height);
            if (index >= 0)
            {
                var reused = Pool[index];
                Pool.RemoveAt(index);
                reused.Fill(default);
                reused.Apply();
                return reused;
            }
        }
        return new RenderTexture(width, height) { IsTemporary = true };
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not { IsTemporary: true })
            return;
        if (ReferenceEquals(Active, texture))
            Active = null;
        lock (Pool)
            if (!Pool.Contains(texture))
                Pool.Add(texture);
    }
}

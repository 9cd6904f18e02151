namespace Lumora.SDK.Ads;

/// <summary>
/// The strip of the screen a displayed banner covers, for a game that keeps its controls clear of it as of
/// a safe area. One per world; whatever draws the banner sets it, and <see cref="Changed"/> tells the game.
/// </summary>
public sealed class BannerSpace
{
    public BannerEdge Edge { get; private set; }

    /// <summary>The strip's height in screen pixels; 0 while no banner is displayed.</summary>
    public float Height { get; private set; }

    public event Action? Changed;

    public static BannerSpace Current => Of(Hearth.World.Current);

    public static BannerSpace Of(Hearth.World world) => world.Service(static _ => new BannerSpace());

    public void Set(BannerEdge edge, float height)
    {
        if (edge == BannerEdge.None || height <= 0f)
            (edge, height) = (BannerEdge.None, 0f);
        if (edge == Edge && height == Height)
            return;
        (Edge, Height) = (edge, height);
        Changed?.Invoke();
    }

    public void Clear() => Set(BannerEdge.None, 0f);
}

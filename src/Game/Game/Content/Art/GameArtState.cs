using System.Collections.Concurrent;
using Hearth.Rendering;

namespace Craterfall.Content.Art;

/// <summary>The replacement folder of one world and the sprites it has handed out by name.</summary>
internal sealed class GameArtState
{
    public string OverrideFolder = Path.Combine(AppContext.BaseDirectory, "Resources", "Sprites");

    public readonly ConcurrentDictionary<string, Sprite?> Cache = new(StringComparer.Ordinal);
}

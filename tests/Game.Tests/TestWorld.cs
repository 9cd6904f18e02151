using Basekit.Tests;
using Craterfall.Content;

namespace Game.Tests;

/// <summary>
/// A headless world of the game: the framework's test world with the game's content registered, as the
/// program does at start-up.
/// </summary>
public sealed class TestWorld : FrameworkWorld
{
    public TestWorld(string? folder = null)
        : base(folder)
    {
        GameContent.Register(Host.World);
    }
}

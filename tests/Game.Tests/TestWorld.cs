using Basekit.Tests;

namespace Game.Tests;

/// <summary>
/// A headless world of the game: the framework's test world with the game's design data registered and the
/// framework bound to the game's record, as the program does at start-up.
/// </summary>
public sealed class TestWorld : FrameworkWorld
{
    public TestWorld(string? folder = null)
        : base(folder)
    {
        DesignData.Register();
        FrameworkBindings.Register();
    }
}

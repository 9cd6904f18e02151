using System.Numerics;
using Hearth;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>
/// A world point that stands in for the mouse in a demo played by a script (a self-running scene or a test);
/// while set, the demo components take it instead of the mouse position.
/// </summary>
public sealed class ScriptedPointer
{
    public Vector2? position { get; set; }

    public static ScriptedPointer Of(World world) => world.Service(_ => new ScriptedPointer());
}

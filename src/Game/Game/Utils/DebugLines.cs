using System.Numerics;
using Hearth;
using Hearth.Mathematics;

namespace Craterfall.Utils;

/// <summary>One line of the debug display.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, bool DepthTest);

/// <summary>
/// The world's debug display: lines kept for one frame, or for a given number of real seconds. A backend
/// may draw <see cref="Current"/> over the scene; nothing in play reads it.
/// </summary>
public sealed class DebugLines : IFrameSystem
{
    private readonly List<(DebugLine Line, double Until)> _lines = new();
    private readonly World _world;

    private DebugLines(World world) => _world = world;

    public FramePhase Phase => FramePhase.EndOfFrame;

    public IEnumerable<DebugLine> Current => _lines.Select(l => l.Line);

    public static DebugLines Of(World world) => world.Service(w => new DebugLines(w));

    public static void Add(Vector3 from, Vector3 to, Color color, float duration = 0f, bool depthTest = true) =>
        Of(World.Current)._lines.Add((new DebugLine(from, to, color, depthTest), World.Current.Clock.RealTime + Math.Max(0f, duration)));

    public void Run(World world)
    {
        var now = _world.Clock.RealTime;
        var kept = 0;
        for (var i = 0; i < _lines.Count; i++)
            if (_lines[i].Until > now)
                _lines[kept++] = _lines[i];
        _lines.RemoveRange(kept, _lines.Count - kept);
    }
}

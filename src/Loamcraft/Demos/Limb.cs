using System.Numerics;
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.Serialization;

namespace Quillsmith.Loamcraft_Demos;

/// <summary>An arm drawn as a smooth curve from the shoulder (a) past the elbow target (b) to the hand (c).</summary>
public sealed class Limb : Component
{
    public const int k_PositionCount = 20;

    [Serialized] private Transform? m_A;
    [Serialized] private Transform? m_B;
    [Serialized] private Transform? m_C;
    private LineRenderer? m_LineRenderer;
    private readonly Vector3[] m_Positions = new Vector3[k_PositionCount];

    public Transform? a { get => m_A; set => m_A = value; }
    public Transform? b { get => m_B; set => m_B = value; }
    public Transform? c { get => m_C; set => m_C = value; }
    public LineRenderer? lineRenderer => m_LineRenderer ??= Get<LineRenderer>();

    public IReadOnlyList<Vector3> positions => m_Positions;

    protected override void OnLateFrame() => Redraw();

    /// <summary>The quadratic Bézier through the three targets, in the limb's own space.</summary>
    public void Redraw()
    {
        if (m_A == null || m_B == null || m_C == null)
            return;
        var pa = Transform.InverseTransformPoint(m_A.Position);
        var pb = Transform.InverseTransformPoint(m_B.Position);
        var pc = Transform.InverseTransformPoint(m_C.Position);
        for (var i = 0; i < k_PositionCount; i++)
        {
            var t = i / (float)(k_PositionCount - 1);
            m_Positions[i] = Vector3.Lerp(Vector3.Lerp(pa, pb, t), Vector3.Lerp(pb, pc, t), t);
        }
        // Exactly on the targets at the ends, whatever the rounding of the blend.
        m_Positions[0] = pa;
        m_Positions[^1] = pc;
        if (lineRenderer is not { } line)
            return;
        line.UseWorldSpace = false;
        line.PositionCount = k_PositionCount;
        for (var i = 0; i < k_PositionCount; i++)
            line.SetPosition(i, m_Positions[i]);
    }
}

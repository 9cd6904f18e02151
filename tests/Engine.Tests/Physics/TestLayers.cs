using Hearth.Physics;

namespace Hearth.Tests.Physics;

/// <summary>The layer names the physics tests put their objects on.</summary>
internal static class TestLayers
{
    public static void Define()
    {
        PhysicsLayers.ResetNames();
        PhysicsLayers.Define(new Dictionary<int, string> { [4] = "Water", [6] = "Ground", [7] = "Tank" });
    }
}

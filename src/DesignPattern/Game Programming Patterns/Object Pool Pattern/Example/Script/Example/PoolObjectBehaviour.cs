using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;
using Hearth.Physics3D;

namespace ObjectPoolPatternExample
{
    /// <summary>Every time its object comes out of the pool it is thrown up or down and set spinning.</summary>
    public class PoolObjectBehaviour : Component
    {
        protected override void OnEnabled()
        {
            var body = Get<Body3D>();
            if (body == null)
                return;
            body.Velocity = new Vector3(0, Rng.Range(-10, 11), 0);
            body.AngularVelocity = new Vector3(0, Rng.Range(-10, 11), 0);
        }
    }
}

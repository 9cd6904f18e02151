using Hearth.Objects;

namespace ObjectPoolPatternExample
{
    /// <summary>Marks a scene object as belonging to a named pool, and whether it rests there now.</summary>
    public class PoolObject : Component
    {
        public string PoolName = "";

        /// <summary>True while the object rests in its pool (and is inactive).</summary>
        public bool IsPooled;
    }
}

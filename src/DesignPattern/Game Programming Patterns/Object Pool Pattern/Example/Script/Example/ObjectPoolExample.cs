/*
 * Builds the scene's pools on the first frame, then lends objects out of the pool named by
 * poolName and gives them back on request. Loans go through PoolManager.Instance and are
 * remembered in ObjectList, which the return methods empty again. The pools must exist before the
 * first loan, because the manager answers an unknown name with null.
 */
using System.Numerics;
using Hearth.Mathematics;
using Hearth.Objects;

namespace ObjectPoolPatternExample
{
    /// <summary>Takes objects from a named pool at random places and gives them back; the scene's buttons call it.</summary>
    public class ObjectPoolExample : Component
    {
        public string poolName = "";

        /// <summary>The objects taken from the pool, oldest first.</summary>
        public List<PoolObject> ObjectList = new();

        protected override void OnFirstFrame()
        {
            var manager = PoolManager.Instance;
            manager.CheckForDuplicatePoolNames();
            manager.CreatePools();
            GetObjectFromPool();
        }

        public void GetObjectFromPool()
        {
            var x = Rng.Range(-5, 6);
            var z = Rng.Range(-5, 6);
            var go = PoolManager.Instance.GetObjectFromPool(poolName, new Vector3(x, 0, z), Quaternion.Identity);
            // Null comes back for an unknown name or an exhausted fixed-size pool, and then
            // nothing is recorded.
            if (go?.Get<PoolObject>() is { } po)
                ObjectList.Add(po);
        }

        public void ReturnOneObjectToPool()
        {
            if (ObjectList.Count == 0)
                return;
            PoolManager.Instance.ReturnObjectToPool(ObjectList[0]);
            ObjectList.RemoveAt(0);
        }

        public void ReturnAllObjectToPool()
        {
            foreach (var po in ObjectList)
                PoolManager.Instance.ReturnObjectToPool(po);
            ObjectList.Clear();
        }
    }
}

using System.Numerics;
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace ObjectPoolPatternExample
{
    /// <summary>One pool of copies of a template: objects rest inactive on a stack and are handed out active.</summary>
    public class Pool
    {
        private readonly Stack<PoolObject> availableObjStack = new();
        private readonly bool fixedSize;
        private readonly SceneObject poolObjectTemplate;
        private int poolSize;
        private readonly string poolName;

        public Pool(string poolName, SceneObject poolObjectTemplate, int initialCount, bool fixedSize)
        {
            this.poolName = poolName;
            this.poolObjectTemplate = poolObjectTemplate ?? throw new ArgumentNullException(nameof(poolObjectTemplate), $"Pool {poolName} has no template.");
            poolSize = initialCount;
            this.fixedSize = fixedSize;
            for (var index = 0; index < initialCount; index++)
                AddObjectToPool(NewObjectInstance());
        }

        /// <summary>Objects resting in the pool now.</summary>
        internal int AvailableCount => availableObjStack.Count;

        /// <summary>Every object the pool has made; it never shrinks.</summary>
        internal int Size => poolSize;

        private PoolObject NewObjectInstance()
        {
            var go = SceneObject.Copy(poolObjectTemplate);
            var po = go.Get<PoolObject>() ?? go.Add<PoolObject>();
            po.PoolName = poolName;
            return po;
        }

        private void AddObjectToPool(PoolObject po)
        {
            po.Object.SetActive(false);
            availableObjStack.Push(po);
            po.IsPooled = true;
        }

        /// <summary>A resting object, or a new one while the pool may grow; none from an empty pool of fixed size.</summary>
        public SceneObject? NextAvailableObject(Vector3 position, Quaternion rotation)
        {
            PoolObject? po = null;
            if (availableObjStack.Count > 0)
            {
                po = availableObjStack.Pop();
            }
            else if (!fixedSize)
            {
                poolSize++;
                Log.Info("Growing pool {0}. New size: {1}", poolName, poolSize);
                po = NewObjectInstance();
            }
            else
            {
                Log.Warning("No object available & cannot grow pool: " + poolName);
            }

            if (po == null)
                return null;
            po.IsPooled = false;
            var result = po.Object;
            result.SetActive(true);
            result.Transform.Position = position;
            result.Transform.Rotation = rotation;
            return result;
        }

        public void ReturnObjectToPool(PoolObject po)
        {
            if (poolName.Equals(po.PoolName, StringComparison.Ordinal))
            {
                if (po.IsPooled)
                    Log.Warning(po.Object.Name + " is already in pool. Why are you trying to return it again? Check usage.");
                else
                    AddObjectToPool(po);
            }
            else
            {
                Log.Error("Trying to add object to incorrect pool {0} {1}", po.PoolName, poolName);
            }
        }
    }

    /// <summary>Keeps the scene's pools by name, made from its pool list.</summary>
    public class PoolManager : Component
    {
        // One per world, so that every world (and every test) starts without one and never sees another's.
        private static PoolManager? instance
        {
            get => PerWorld<PoolManager>.Value;
            set => PerWorld<PoolManager>.Value = value;
        }

        private Dictionary<string, Pool> poolMap;

        /// <summary>The pools to make, set in the scene.</summary>
        public PoolInfo[] poolInfo = Array.Empty<PoolInfo>();

        public PoolManager()
        {
            instance = this;
            poolMap = new Dictionary<string, Pool>();
        }

        /// <summary>The manager of the current world; when there is none, or it was destroyed, a new one without pools.</summary>
        public static PoolManager Instance
        {
            get
            {
                if (instance is not { IsAlive: true })
                    instance = new SceneObject(nameof(PoolManager)).Add<PoolManager>();
                return instance;
            }
        }

        public Dictionary<string, Pool> PoolMap
        {
            get => poolMap;
            set => poolMap = value;
        }

        public void Init()
        {
            CheckForDuplicatePoolNames();
            CreatePools();
        }

        /// <summary>Reports unnamed pools and pools that share a name; creation goes on regardless.</summary>
        public void CheckForDuplicatePoolNames()
        {
            for (var index = 0; index < poolInfo.Length; index++)
            {
                var poolName = poolInfo[index].poolName;
                if (string.IsNullOrEmpty(poolName))
                    Log.Error("Pool {0} does not have a name!", index);
                for (var internalIndex = index + 1; internalIndex < poolInfo.Length; internalIndex++)
                {
                    if (poolName == poolInfo[internalIndex].poolName)
                        Log.Error("Pool {0} & {1} have the same name. Assign different names.", index, internalIndex);
                }
            }
        }

        /// <summary>Makes every listed pool; a later pool of the same name replaces the earlier one.</summary>
        public void CreatePools()
        {
            foreach (var currentPoolInfo in poolInfo)
            {
                var pool = new Pool(currentPoolInfo.poolName, currentPoolInfo.template!, currentPoolInfo.poolSize, currentPoolInfo.fixedSize);
                Log.Info("Creating Pool: " + currentPoolInfo.poolName);
                poolMap[currentPoolInfo.poolName] = pool;
            }
        }

        public SceneObject? GetObjectFromPool(string poolName, Vector3 position, Quaternion rotation)
        {
            if (!poolMap.TryGetValue(poolName, out var pool))
            {
                Log.Error("Invalid pool name specified: " + poolName);
                return null;
            }
            var result = pool.NextAvailableObject(position, rotation);
            if (result == null)
                Log.Warning("No object available in pool. Consider setting fixedSize to false.: " + poolName);
            return result;
        }

        /// <summary>Puts the object back into the pool its own name picks.</summary>
        public void ReturnObjectToPool(PoolObject? po)
        {
            if (po == null)
            {
                Log.Warning("Specified object is not a pooled instance: ");
                return;
            }
            if (!poolMap.TryGetValue(po.PoolName, out var pool))
                Log.Warning("No pool available with name: " + po.PoolName);
            else
                pool.ReturnObjectToPool(po);
        }
    }

    /// <summary>One pool of the scene's list.</summary>
    [Serializable]
    public class PoolInfo
    {
        public string poolName = "";
        public SceneObject? template;
        public int poolSize = 10;
        public bool fixedSize;
    }
}

/*
 * Fetches the load balancer several times, checks by reference that the results are one object,
 * and then logs fifteen randomly chosen server names. GetLoadBalancer creates the instance on
 * first use and keeps it in a static field. The constructor fills the server list that the Server
 * property draws from.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace SingletonPatternExample1
{
    /// <summary>One load balancer for the whole program, made under a lock so that threads racing to it share it.</summary>
    public class SingletonPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var b1 = LoadBalancer.GetLoadBalancer();
            var b2 = LoadBalancer.GetLoadBalancer();
            var b3 = LoadBalancer.GetLoadBalancer();
            var b4 = LoadBalancer.GetLoadBalancer();

            if (b1 == b2 && b2 == b3 && b3 == b4)
                Log.Info("Same instance\n");

            var balancer = LoadBalancer.GetLoadBalancer();
            for (var i = 0; i < 15; i++)
                Log.Info("Dispatch Request to: " + balancer.Server);
        }
    }

    public class LoadBalancer
    {
        /// <summary>
        /// Volatile ensures that a thread seeing the reference without the lock also sees the
        /// writes its constructor made.
        /// </summary>
        private static volatile LoadBalancer? _instance;
        private static readonly object syncLock;

        private readonly List<string> _servers = new();
        private readonly Random _random;

        static LoadBalancer() => syncLock = new object();

        protected LoadBalancer()
        {
            _servers.Add("ServerI");
            _servers.Add("ServerII");
            _servers.Add("ServerIII");
            _servers.Add("ServerIV");
            _servers.Add("ServerV");
            _random = new Random(Environment.TickCount);
        }

        /// <summary>Tests without the lock, then again under it, so that only the first callers ever wait.</summary>
        public static LoadBalancer GetLoadBalancer()
        {
            var instance = _instance;
            if (instance != null)
                return instance;
            lock (syncLock)
            {
                // A thread that waited for the lock finds the field already set by the one before
                // it and keeps that instance.
                _instance ??= new LoadBalancer();
                return _instance;
            }
        }

        public string Server
        {
            get
            {
                // Next excludes its upper bound, so with five servers r is 0 to 4.
                var r = _random.Next(_servers.Count);
                return _servers[r];
            }
        }
    }
}

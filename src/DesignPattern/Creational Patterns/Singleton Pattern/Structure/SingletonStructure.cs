/*
 * Shows lazy creation of one shared object: the first Instance call builds it and keeps it in a
 * static field, and the second call returns that same reference.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace SingletonStructure
{
    /// <summary>Two requests for the singleton answer the one instance.</summary>
    public class SingletonStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var s1 = Singleton.Instance();
            var s2 = Singleton.Instance();
            // Singleton defines no == of its own, so this compares references.
            if (s1 == s2)
                Log.Info("Objects are the same instance");
        }
    }

    public class Singleton
    {
        private static Singleton? _instance;

        protected Singleton() { }

        public static Singleton Instance() => _instance ??= new Singleton();
    }
}

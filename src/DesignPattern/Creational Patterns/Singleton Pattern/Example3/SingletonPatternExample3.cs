/*
 * Calls DoSomething on two singletons that share one generic base, whose Instance property creates
 * each on first use and keeps it.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace SingletonPatternExample3
{
    /// <summary>A generic base gives every class that names itself as the argument its own single instance.</summary>
    public class SingletonPatternExample3 : Component
    {
        protected override void OnFirstFrame()
        {
            SingletonA.Instance.DoSomething();
            SingletonB.Instance.DoSomething();
        }
    }

    public abstract class Singleton<T> where T : class, new()
    {
        /// <summary>
        /// A static field in a generic class exists once per type argument, so SingletonA and
        /// SingletonB do not share it.
        /// </summary>
        private static T? _instance;

        public static T Instance => _instance ??= new T();

        public virtual void OnCreated() => _instance = this as T;
    }

    public class SingletonA : Singleton<SingletonA>
    {
        public void DoSomething() => Log.Info("SingletonA:DoSomething!");
    }

    public class SingletonB : Singleton<SingletonB>
    {
        public void DoSomething() => Log.Info("SingletonB:DoSomething!");
    }
}

/*
 * Logs four operations, three on flyweights taken from a factory by key and one on an object made
 * directly. The factory fills its table in its constructor, so a lookup never creates anything and
 * repeated keys give the same object. The flyweights keep no number of their own; the caller
 * passes it in on each call.
 */
using System.Collections;
using Hearth.Diagnostics;
using Hearth.Objects;

namespace FlyweightStructure
{
    /// <summary>Shared flyweights from a factory and one unshared one, each given its outside state per call.</summary>
    public class FlyweightStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var extrinsicstate = 22;
            var factory = new FlyweightFactory();

            // The decrement comes before the call, so X, Y and Z log 21, 20 and 19 and the
            // unshared one 18. For a missing key, ?. would skip the decrement along with the call.
            factory.GetFlyweight("X")?.Operation(--extrinsicstate);
            factory.GetFlyweight("Y")?.Operation(--extrinsicstate);
            factory.GetFlyweight("Z")?.Operation(--extrinsicstate);

            var fu = new UnsharedConcreteFlyweight();
            fu.Operation(--extrinsicstate);
        }
    }

    public abstract class Flyweight
    {
        public abstract void Operation(int extrinsicstate);
    }

    public class ConcreteFlyweight : Flyweight
    {
        public override void Operation(int extrinsicstate) => Log.Info("ConcreteFlyweight: " + extrinsicstate);
    }

    public class UnsharedConcreteFlyweight : Flyweight
    {
        public override void Operation(int extrinsicstate) => Log.Info("UnsharedConcreteFlyweight: " + extrinsicstate);
    }

    public class FlyweightFactory
    {
        private readonly Hashtable flyweights = new();

        public FlyweightFactory()
        {
            flyweights.Add("X", new ConcreteFlyweight());
            flyweights.Add("Y", new ConcreteFlyweight());
            flyweights.Add("Z", new ConcreteFlyweight());
        }

        /// <summary>The flyweight stored under the key; none for a key the factory does not hold.</summary>
        public Flyweight? GetFlyweight(string key) => flyweights[key] as Flyweight;
    }
}

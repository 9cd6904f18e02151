/*
 * Clones a sheep and logs the greeting and hash code of both. CloneFactory.GetClone calls the
 * Clone declared in IAnimal, which Sheep carries out through Copy. A failed copy travels back as
 * null, which the caller's ?. turns into missing text.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace PrototypePatternExample2
{
    /// <summary>A sheep is copied through the platform's clone interface; the copy runs no constructor.</summary>
    public class PrototypePatternExample2 : Component
    {
        /// <summary>The sample sheep's name.</summary>
        public const string SheepName = "Molly";

        protected override void OnFirstFrame()
        {
            var animalMaker = new CloneFactory();
            var sally = new Sheep();
            var clonedSheep = (Sheep?)animalMaker.GetClone(sally);

            Log.Info(SheepName + ": " + sally.ToStringEX());
            Log.Info("Clone of " + SheepName + ": " + clonedSheep?.ToStringEX());
            Log.Info(SheepName + " Hash: " + sally.GetHashCode() + " - Cloned Sheep Hash: " + clonedSheep?.GetHashCode());
        }
    }

    public interface IAnimal : ICloneable
    {
        /// <summary>
        /// The new keyword hides ICloneable.Clone, so this version can return null to report a
        /// failure.
        /// </summary>
        new object? Clone();
    }

    public class Sheep : IAnimal
    {
        public Sheep() => Log.Info("Made Sheep");

        public string ToStringEX() => "Hello I'm a Sheep";

        /// <summary>A member-wise copy; a failure is reported and answers no sheep.</summary>
        public object? Clone()
        {
            try
            {
                return Copy();
            }
            catch (Exception)
            {
                Log.Error("Error cloning Sheep");
                return null;
            }
        }

        /// <summary>
        /// Reached through an ICloneable reference; its result is not nullable, so a failed copy
        /// becomes an exception instead of null.
        /// </summary>
        object ICloneable.Clone() => Clone() ?? throw new InvalidOperationException("The sheep could not be cloned.");

        /// <summary>
        /// Virtual, so a subclass can change how the copy is made while Clone keeps handling the
        /// exceptions.
        /// </summary>
        protected virtual object Copy() => MemberwiseClone();
    }

    public class CloneFactory
    {
        public IAnimal? GetClone(IAnimal animalSample) => animalSample.Clone() as IAnimal;
    }
}

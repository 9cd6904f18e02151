/*
 * Gives callers two simple methods in place of direct work with four subsystems. The facade
 * creates the subsystems itself and fixes which ones each method uses and in what order; the
 * subsystems neither refer to the facade nor to one another.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace FacadeStructure
{
    /// <summary>One facade offers two methods that each drive several subsystems.</summary>
    public class FacadeStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var facade = new Facade();
            // Logs its heading and then the lines of subsystems One, Two and Four; the next call
            // logs its own heading followed by Two and Three.
            facade.MethodA();
            facade.MethodB();
        }
    }

    public class SubSystemOne
    {
        public void MethodOne() => Log.Info(" SubSystemOne Method");
    }

    public class SubSystemTwo
    {
        public void MethodTwo() => Log.Info(" SubSystemTwo Method");
    }

    public class SubSystemThree
    {
        public void MethodThree() => Log.Info(" SubSystemThree Method");
    }

    public class SubSystemFour
    {
        public void MethodFour() => Log.Info(" SubSystemFour Method");
    }

    public class Facade
    {
        private readonly SubSystemOne _one = new();
        /// <summary>
        /// The one subsystem used by both methods, so they share this instance, and any state added
        /// to it would carry over between the calls.
        /// </summary>
        private readonly SubSystemTwo _two = new();
        private readonly SubSystemThree _three = new();
        private readonly SubSystemFour _four = new();

        public void MethodA()
        {
            Log.Info("\nMethodA() ---- ");
            _one.MethodOne();
            _two.MethodTwo();
            _four.MethodFour();
        }

        public void MethodB()
        {
            Log.Info("\nMethodB() ---- ");
            _two.MethodTwo();
            _three.MethodThree();
        }
    }
}

using Hearth.Diagnostics;
using Hearth.Objects;

namespace AdapterStructure
{
    /// <summary>A client talks to a target; the adapter turns that call into the adaptee's own request.</summary>
    public class AdapterStructure : Component
    {
        protected override void OnFirstFrame()
        {
            Target target = new Adapter();
            target.Request();
        }
    }

    public class Target
    {
        public virtual void Request() => Log.Info("Called Target Request()");
    }

    public class Adapter : Target
    {
        private readonly Adaptee _adaptee = new();

        public override void Request() => _adaptee.SpecificRequest();
    }

    public class Adaptee
    {
        public void SpecificRequest() => Log.Info("Called SpecificRequest()");
    }
}

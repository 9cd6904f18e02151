using Hearth.Diagnostics;
using Hearth.Objects;

namespace ProxyStructure
{
    /// <summary>A proxy stands in for a real subject and makes it only when first asked.</summary>
    public class ProxyStructure : Component
    {
        protected override void OnFirstFrame()
        {
            var proxy = new Proxy();
            proxy.Request();
        }
    }

    public abstract class Subject
    {
        public abstract void Request();
    }

    public class RealSubject : Subject
    {
        public override void Request() => Log.Info("Called RealSubject.Request()");
    }

    public class Proxy : Subject
    {
        private RealSubject? _realSubject;

        public override void Request()
        {
            _realSubject ??= new RealSubject();
            _realSubject.Request();
        }
    }
}

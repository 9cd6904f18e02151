// Namespaces the graph must see linked, each back to the hub by one kind of reference only.
#pragma warning disable CS0169, CS0414, CS0649

namespace Game.Tests.Architecture.Fixture.Hub
{
    /// <summary>
    /// Holds the way out to each spoke as a private field; the field's signature alone makes the
    /// edge, so nothing has to read or assign it.
    /// </summary>
    public class Core
    {
        public static void Touch()
        {
        }

        private ViaBase.Spoke? _base;
        private ViaField.Spoke? _field;
        private ViaSignature.Spoke? _signature;
        private ViaConstruction.Spoke? _construction;
        private ViaStaticCall.Spoke? _call;
        private ViaGenericArgument.Spoke? _generic;
        private ViaTypeof.Spoke? _typeof;
        private ViaLambda.Spoke? _lambda;
        private OneWay.Spoke? _oneWay;
    }
}

namespace Game.Tests.Architecture.Fixture.ViaBase
{
    public class Spoke : Hub.Core;
}

namespace Game.Tests.Architecture.Fixture.ViaField
{
    public class Spoke
    {
        private Hub.Core? _core;
    }
}

namespace Game.Tests.Architecture.Fixture.ViaSignature
{
    public abstract class Spoke
    {
        /// <summary>
        /// An abstract method has no body, so the return type in its signature is the whole link.
        /// </summary>
        public abstract Hub.Core Make();
    }
}

namespace Game.Tests.Architecture.Fixture.ViaConstruction
{
    public class Spoke
    {
        /// <summary>
        /// Returning object keeps the hub out of the signature; the link is the constructor token
        /// in the body.
        /// </summary>
        public object Make() => new Hub.Core();
    }
}

namespace Game.Tests.Architecture.Fixture.ViaStaticCall
{
    public class Spoke
    {
        public void Poke() => Hub.Core.Touch();
    }
}

namespace Game.Tests.Architecture.Fixture.ViaGenericArgument
{
    public class Spoke
    {
        /// <summary>
        /// List itself belongs to another assembly and adds nothing; the hub is found in its type
        /// argument.
        /// </summary>
        public object Make() => new List<Hub.Core>();
    }
}

namespace Game.Tests.Architecture.Fixture.ViaTypeof
{
    public class Spoke
    {
        public Type Kind() => typeof(Hub.Core);
    }
}

namespace Game.Tests.Architecture.Fixture.ViaLambda
{
    public class Spoke
    {
        /// <summary>
        /// The call sits in a method of a nested class made for the lambda, which counts for this
        /// namespace because nested types take that of their outermost type.
        /// </summary>
        public Action Later() => () => Hub.Core.Touch();
    }
}

namespace Game.Tests.Architecture.Fixture.OneWay
{
    public class Spoke
    {
        public int Count;
    }
}

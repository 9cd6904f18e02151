using Hearth.Diagnostics;
using Hearth.Objects;

namespace StrategyStructure
{
    /// <summary>One context run with each of three interchangeable strategies.</summary>
    public class StrategyStructure : Component
    {
        protected override void OnFirstFrame()
        {
            new Context(new ConcreteStrategyA()).ContextInterface();
            new Context(new ConcreteStrategyB()).ContextInterface();
            new Context(new ConcreteStrategyC()).ContextInterface();
        }
    }

    public abstract class Strategy
    {
        public abstract void AlgorithmInterface();
    }

    public class ConcreteStrategyA : Strategy
    {
        public override void AlgorithmInterface() => Log.Info("Called ConcreteStrategyA.AlgorithmInterface()");
    }

    public class ConcreteStrategyB : Strategy
    {
        public override void AlgorithmInterface() => Log.Info("Called ConcreteStrategyB.AlgorithmInterface()");
    }

    public class ConcreteStrategyC : Strategy
    {
        public override void AlgorithmInterface() => Log.Info("Called ConcreteStrategyC.AlgorithmInterface()");
    }

    public class Context
    {
        private Strategy _strategy;

        public Context(Strategy strategy) => _strategy = strategy;

        public void ContextInterface() => _strategy.AlgorithmInterface();
    }
}

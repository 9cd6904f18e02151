/*
 * Links four calculators in the order add, subtract, divide, multiply, and sends them three
 * requests on the first frame. Each link compares the requested type with its own, then logs the
 * result, forwards the same Numbers object, or reports failure if it is the last. Requests only
 * travel forward, so the link where a request enters decides which calculations it can reach.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

/// <summary>A calculator chain: each link does one kind of calculation and forwards the rest.</summary>
public class ChainOfResponsibilityExample2 : Component
{
    protected override void OnFirstFrame()
    {
        Chain calc1 = new AddNumbers();
        Chain calc2 = new SubstractNumbers();
        Chain calc3 = new DivideNumbers();
        Chain calc4 = new MultiplyNumbers();
        // Each link knows only its next one; calc4 gets none, which makes it the end of the chain
        // where unhandled requests are reported.
        calc1.SetNextChain(calc2);
        calc2.SetNextChain(calc3);
        calc3.SetNextChain(calc4);

        // Handled by the first link, which logs 3 + 5 = 8.
        calc1.Calculate(new Numbers(3, 5, CalculationType.Add));
        // Passes through the add, subtract and divide links before the last one logs 6 * 2 = 12.
        calc1.Calculate(new Numbers(6, 2, CalculationType.Multiply));
        // Enters at the divide link, past the one that subtracts, so it runs off the end and
        // MultiplyNumbers logs the failure.
        calc3.Calculate(new Numbers(12, 3, CalculationType.Substract));
    }

    public enum CalculationType
    {
        Add,
        Substract,
        Divide,
        Multiply,
    }

    /// <summary>
    /// Carries the operands and the wanted calculation together, so a link can forward the request
    /// unchanged.
    /// </summary>
    public class Numbers
    {
        public int number1 { get; set; }
        public int number2 { get; set; }
        public CalculationType calculationWanted { get; set; }

        public Numbers(int num1, int num2, CalculationType calcWanted)
        {
            number1 = num1;
            number2 = num2;
            calculationWanted = calcWanted;
        }
    }

    /// <summary>
    /// Lets a link forward to any other without knowing which calculation that one does, so the
    /// order is set only where the chain is built.
    /// </summary>
    public interface Chain
    {
        void SetNextChain(Chain nextChain);
        void Calculate(Numbers numbers);
    }

    public class AddNumbers : Chain
    {
        protected Chain? nextInChain;

        public void SetNextChain(Chain nextChain) => nextInChain = nextChain;

        public void Calculate(Numbers numbers)
        {
            // Exactly one branch runs: a link that handles the request does not forward it.
            if (numbers.calculationWanted == CalculationType.Add)
                Log.Info("Adding: " + numbers.number1 + " + " + numbers.number2 + " = " + (numbers.number1 + numbers.number2));
            else if (nextInChain != null)
                nextInChain.Calculate(numbers);
            else
                Log.Info("Handling of request failed: " + numbers.calculationWanted);
        }
    }

    public class SubstractNumbers : Chain
    {
        protected Chain? nextInChain;

        public void SetNextChain(Chain nextChain) => nextInChain = nextChain;

        public void Calculate(Numbers numbers)
        {
            // Order matters here: number2 is taken from number1, so 12 and 3 would give 9.
            if (numbers.calculationWanted == CalculationType.Substract)
                Log.Info("Substracting: " + numbers.number1 + " - " + numbers.number2 + " = " + (numbers.number1 - numbers.number2));
            else if (nextInChain != null)
                nextInChain.Calculate(numbers);
            else
                Log.Info("Handling of request failed: " + numbers.calculationWanted);
        }
    }

    public class DivideNumbers : Chain
    {
        protected Chain? nextInChain;

        public void SetNextChain(Chain nextChain) => nextInChain = nextChain;

        public void Calculate(Numbers numbers)
        {
            // Both operands are int, so the quotient drops its fraction: 7 / 2 logs 3. A zero
            // number2 throws DivideByZeroException.
            if (numbers.calculationWanted == CalculationType.Divide)
                Log.Info("Dividing: " + numbers.number1 + " / " + numbers.number2 + " = " + (numbers.number1 / numbers.number2));
            else if (nextInChain != null)
                nextInChain.Calculate(numbers);
            else
                Log.Info("Handling of request failed: " + numbers.calculationWanted);
        }
    }

    public class MultiplyNumbers : Chain
    {
        protected Chain? nextInChain;

        public void SetNextChain(Chain nextChain) => nextInChain = nextChain;

        public void Calculate(Numbers numbers)
        {
            // Last in the chain as built above, so with no next link any other type ends in the
            // failure message.
            if (numbers.calculationWanted == CalculationType.Multiply)
                Log.Info("Multiplying: " + numbers.number1 + " * " + numbers.number2 + " = " + (numbers.number1 * numbers.number2));
            else if (nextInChain != null)
                nextInChain.Calculate(numbers);
            else
                Log.Info("Handling of request failed: " + numbers.calculationWanted);
        }
    }
}

/*
 * Converts a Roman numeral to an integer by letting four expressions, from thousands down to ones,
 * each consume the front of the text. They share one Context, whose Input shrinks and whose Output
 * grows as symbols are read. The base class holds the whole parsing rule, and the subclasses
 * supply only the symbols and the weight of their decimal place. The expressions must run from the
 * highest place to the lowest, because each looks only at the start of what is left.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace InterpreterExample1
{
    /// <summary>Reads a Roman numeral one decimal place at a time.</summary>
    public class InterpreterExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var roman = "MCMXXVIII";
            var context = new Context(roman);
            var tree = new List<Expression>
            {
                new ThousandExpression(),
                new HundredExpression(),
                new TenExpression(),
                new OneExpression(),
            };
            // MCMXXVIII gives 1000 for M, 900 for CM, 20 for XX and 8 for VIII, which makes 1928.
            foreach (var exp in tree)
                exp.Interpret(context);
            // The local roman is printed because the expressions have used up context.Input by
            // now.
            Log.Info(roman + " = " + context.Output);
        }
    }

    public class Context
    {
        private string _input;
        private int _output;

        public Context(string input) => _input = input;

        public string Input
        {
            get => _input;
            set => _input = value;
        }

        public int Output
        {
            get => _output;
            set => _output = value;
        }
    }

    public abstract class Expression
    {
        public void Interpret(Context context)
        {
            if (context.Input.Length == 0)
                return;

            // The two-letter forms are tried before the loop for single symbols, since CM also
            // starts with C and would otherwise be read as 100.
            if (context.Input.StartsWith(Nine(), StringComparison.Ordinal))
            {
                context.Output += 9 * Multiplier();
                context.Input = context.Input.Substring(2);
            }
            else if (context.Input.StartsWith(Four(), StringComparison.Ordinal))
            {
                context.Output += 4 * Multiplier();
                context.Input = context.Input.Substring(2);
            }
            else if (context.Input.StartsWith(Five(), StringComparison.Ordinal))
            {
                context.Output += 5 * Multiplier();
                context.Input = context.Input.Substring(1);
            }

            // Also runs after a five: for VIII, V adds 5 and the loop adds 1 three times. It sets
            // no upper limit, so IIII reads as 4.
            while (context.Input.StartsWith(One(), StringComparison.Ordinal))
            {
                context.Output += Multiplier();
                context.Input = context.Input.Substring(1);
            }
        }

        public abstract string One();
        public abstract string Four();
        public abstract string Five();
        public abstract string Nine();
        public abstract int Multiplier();
    }

    public class ThousandExpression : Expression
    {
        public override string One() => "M";
        /// <summary>
        /// Thousands have only the symbol M here; a space matches nothing in a numeral written
        /// without spaces, so only the loop in Interpret acts.
        /// </summary>
        public override string Four() => " ";
        public override string Five() => " ";
        public override string Nine() => " ";
        public override int Multiplier() => 1000;
    }

    public class HundredExpression : Expression
    {
        public override string One() => "C";
        public override string Four() => "CD";
        public override string Five() => "D";
        public override string Nine() => "CM";
        public override int Multiplier() => 100;
    }

    public class TenExpression : Expression
    {
        public override string One() => "X";
        public override string Four() => "XL";
        public override string Five() => "L";
        public override string Nine() => "XC";
        public override int Multiplier() => 10;
    }

    public class OneExpression : Expression
    {
        public override string One() => "I";
        public override string Four() => "IV";
        public override string Five() => "V";
        public override string Nine() => "IX";
        public override int Multiplier() => 1;
    }
}

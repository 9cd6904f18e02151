/*
 * Runs integer arithmetic through command objects kept in a list, so that earlier steps can be
 * reversed and repeated. User.Compute builds a command, runs it and stores it; Undo and Redo then
 * walk an index back and forth over that list without removing entries. Each command holds the one
 * shared Calculator, which owns the running value, and reverses itself by applying the opposite
 * operator with the same operand.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace CommandExample1
{
    /// <summary>A calculator whose operations are commands, so they can be undone and redone.</summary>
    public class CommandExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var user = new User();
            user.Compute('+', 100);
            user.Compute('-', 50);
            user.Compute('*', 10);
            user.Compute('/', 2);
            // The value has gone 100, 50, 500, 250; undoing takes it through 500, 50, 100 and 0,
            // and redoing three levels then gives 100, 50 and 500.
            user.Undo(4);
            user.Redo(3);
        }
    }

    public abstract class Command
    {
        public abstract void Execute();
        public abstract void UnExecute();
    }

    public class CalculatorCommand : Command
    {
        private char _operator;
        private int _operand;
        private Calculator _calculator;

        public CalculatorCommand(Calculator calculator, char @operator, int operand)
        {
            _calculator = calculator;
            _operator = @operator;
            _operand = operand;
        }

        public char Operator
        {
            set => _operator = value;
        }

        public int Operand
        {
            set => _operand = value;
        }

        public override void Execute() => _calculator.Operation(_operator, _operand);

        public override void UnExecute() => _calculator.Operation(Undo(_operator), _operand);

        /// <summary>
        /// Evaluated before the calculator is called, so an operator outside these four throws and
        /// leaves the value as it is.
        /// </summary>
        private char Undo(char @operator) => @operator switch
        {
            '+' => '-',
            '-' => '+',
            '*' => '/',
            '/' => '*',
            _ => throw new ArgumentException("@operator"),
        };
    }

    public class Calculator
    {
        private int _curr;

        public void Operation(char @operator, int operand)
        {
            switch (@operator)
            {
                case '+': _curr += operand; break;
                case '-': _curr -= operand; break;
                case '*': _curr *= operand; break;
                case '/': _curr /= operand; break;
            }
            Log.Info("Current value = " + _curr + " ( following " + @operator + operand + " )");
        }
    }

    public class User
    {
        private Calculator _calculator = new();
        private List<Command> _commands = new();
        /// <summary>
        /// Index of the next command to redo, and one past the next to undo; it stays between 0 and
        /// _commands.Count.
        /// </summary>
        private int _current;

        public void Redo(int levels)
        {
            for (var i = 0; i < levels; i++)
            {
                // Levels beyond the end of the list do nothing.
                if (_current < _commands.Count)
                    _commands[_current++].Execute();
            }
        }

        public void Undo(int levels)
        {
            Log.Info("\n---- Undo " + levels + " levels");
            for (var i = 0; i < levels; i++)
            {
                // The index steps back before the read, mirroring Redo, which reads before it
                // steps forward.
                if (_current > 0)
                    _commands[--_current].UnExecute();
            }
        }

        public void Compute(char @operator, int operand)
        {
            Command command = new CalculatorCommand(_calculator, @operator, operand);
            command.Execute();
            _commands.Add(command);
            _current++;
        }
    }
}

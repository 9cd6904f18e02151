/*
 * Walks a flat list of expressions and asks each to interpret the same context object. The
 * abstract type lets the loop treat terminal and nonterminal entries alike, and the override
 * decides what is logged. Context has no members of its own, so no result passes from one
 * expression to the next.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace InterpreterStructrue
{
    /// <summary>Interprets a list of terminal and nonterminal expressions against one context.</summary>
    public class InterpreterStructrue : Component
    {
        protected override void OnFirstFrame()
        {
            var context = new Context();
            var list = new List<AbstractExpression>
            {
                new TerminalExpression(),
                new NonterminalExpression(),
                new TerminalExpression(),
                new TerminalExpression(),
            };
            // The log follows list order: Terminal, Nonterminal, Terminal, Terminal.
            foreach (var expression in list)
                expression.Interpret(context);
        }
    }

    public class Context
    {
    }

    public abstract class AbstractExpression
    {
        public abstract void Interpret(Context context);
    }

    public class TerminalExpression : AbstractExpression
    {
        public override void Interpret(Context context) => Log.Info("Called Terminal.Interpret()");
    }

    public class NonterminalExpression : AbstractExpression
    {
        public override void Interpret(Context context) => Log.Info("Called Nonterminal.Interpret()");
    }
}

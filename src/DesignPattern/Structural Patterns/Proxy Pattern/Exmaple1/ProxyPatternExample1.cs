/*
 * Logs four sums worked out through a proxy that shares an interface with the class doing the
 * arithmetic. Each proxy method passes its arguments on unchanged and returns the result as it
 * comes, so a caller holding an IMath can be given either class.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace ProxyPatternExample1
{
    /// <summary>A calculator reached only through a proxy that answers what the real one computes.</summary>
    public class ProxyPatternExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var proxy = new MathProxy();

            Log.Info("4 + 2 = " + NumberText.Of(proxy.Add(4, 2)));
            Log.Info("4 - 2 = " + NumberText.Of(proxy.Sub(4, 2)));
            Log.Info("4 * 2 = " + NumberText.Of(proxy.Mul(4, 2)));
            Log.Info("4 / 2 = " + NumberText.Of(proxy.Div(4, 2)));
        }
    }

    public interface IMath
    {
        double Add(double x, double y);
        double Sub(double x, double y);
        double Mul(double x, double y);
        double Div(double x, double y);
    }

    /// <summary>
    /// Inside this namespace the plain name Math means this class, not System.Math.
    /// </summary>
    public class Math : IMath
    {
        public double Add(double x, double y) => x + y;

        public double Sub(double x, double y) => x - y;

        public double Mul(double x, double y) => x * y;

        /// <summary>
        /// Division of doubles does not throw on zero: 4 / 0 gives infinity and 0 / 0 gives NaN.
        /// </summary>
        public double Div(double x, double y) => x / y;
    }

    public class MathProxy : IMath
    {
        private readonly Math _math = new();

        public double Add(double x, double y) => _math.Add(x, y);

        public double Sub(double x, double y) => _math.Sub(x, y);

        public double Mul(double x, double y) => _math.Mul(x, y);

        public double Div(double x, double y) => _math.Div(x, y);
    }
}

/*
 * Pushes price changes from a stock to its attached investors. Setting Price to a new value stores
 * it and calls Notify, which calls Update on the investors in the order they were attached. The
 * stock passes itself, and the investor reads the new price back from it. Investors attached later
 * hear of later changes but not of earlier ones.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace ObserverExample1
{
    /// <summary>Investors are told of every change of a stock's price.</summary>
    public class ObserverExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var stock = new CompanyStock("KSTL", 120.00);
            stock.Attach(new Investor("Priya Nair"));
            stock.Attach(new Investor("Bluewater Capital"));

            stock.Price = 120.10;
            stock.Price = 121.00;
            stock.Price = 120.50;
            stock.Price = 120.75;
        }
    }

    public abstract class Stock
    {
        private readonly string _symbol;
        private double _price;
        private readonly List<IInvestor> _investors = new();

        public Stock(string symbol, double price)
        {
            _symbol = symbol;
            // Sets the field directly, so the opening price causes no notification.
            _price = price;
        }

        public void Attach(IInvestor investor) => _investors.Add(investor);

        /// <summary>
        /// Removes one entry; an investor attached twice is still notified once per change
        /// afterwards.
        /// </summary>
        public void Detach(IInvestor investor) => _investors.Remove(investor);

        public void Notify()
        {
            // Update must not attach or detach investors on this stock, because changing the list
            // during the loop makes foreach throw.
            foreach (var investor in _investors)
                investor.Update(this);
            Log.Info("Stock Notify( ) called");
        }

        public double Price
        {
            get => _price;
            set
            {
                // Assigning the current price again is no change and notifies nobody.
                if (_price == value)
                    return;
                // Stored before Notify because investors read Price during their update.
                _price = value;
                Notify();
            }
        }

        public string Symbol => _symbol;
    }

    public class CompanyStock : Stock
    {
        public CompanyStock(string symbol, double price) : base(symbol, price) { }
    }

    public interface IInvestor
    {
        void Update(Stock stock);
    }

    public class Investor : IInvestor
    {
        private readonly string _name;
        private Stock? _stock;

        public Investor(string name) => _name = name;

        public void Update(Stock stock) =>
            Log.Info("Notified " + _name + " of " + stock + "'s change to " + NumberText.Of(stock.Price));

        public Stock? Stock
        {
            get => _stock;
            set => _stock = value;
        }
    }
}

/*
 * Pairs buy and sell offers for the same stock and the same number of shares. Brokers pass their
 * offers to the mediator together with a code that identifies them, and hold no reference to one
 * another. The mediator searches the opposite list: a match is logged and removed, and anything
 * else is stored to wait for a later offer. AddColleague must run before a broker trades, because
 * that is where the broker gets its code.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace MediatorExample2
{
    /// <summary>Brokers trade through a stock mediator that matches offers of the same size.</summary>
    public class MediatorExample2 : Component
    {
        protected override void OnFirstFrame()
        {
            var exchange = new StockMediator();
            var broker = new FirstBroker(exchange);
            var broker2 = new SecondBroker(exchange);
            exchange.AddColleague(broker);
            exchange.AddColleague(broker2);

            // The NOVA 100 and QUIL 10 offers find partners. ORBT 50 stays for sale and QUIL 50
            // stays wanted, so the printout shows one offer on each side, both with code 1.
            broker.SaleOffer(Stock.NOVA, 100);
            broker.SaleOffer(Stock.ORBT, 50);
            broker2.BuyOffer(Stock.NOVA, 100);
            broker2.SaleOffer(Stock.QUIL, 10);
            broker.BuyOffer(Stock.QUIL, 10);
            broker.BuyOffer(Stock.QUIL, 50);

            exchange.PrintStockOfferings();
        }
    }

    public enum Stock
    {
        NOVA,
        ORBT,
        QUIL,
    }

    public class StockOffer
    {
        public int stockShares { get; private set; }
        public Stock stock { get; private set; }
        public int colleagueCode { get; private set; }

        public StockOffer(int numOfShares, Stock stock, int collCode)
        {
            stockShares = numOfShares;
            this.stock = stock;
            colleagueCode = collCode;
        }
    }

    public interface Mediator
    {
        void AddColleague(Colleague colleague);
        void SaleOffer(Stock stock, int shares, int code);
        void BuyOffer(Stock stock, int shares, int code);
    }

    public abstract class Colleague
    {
        private Mediator mediator;
        /// <summary>
        /// Stays 0 until the mediator calls SetCode; assigned codes start at 1.
        /// </summary>
        private int colleagueCode;

        public Colleague(Mediator mediator) => this.mediator = mediator;

        public void SetCode(int code) => colleagueCode = code;

        public void SaleOffer(Stock stock, int shares) => mediator.SaleOffer(stock, shares, colleagueCode);

        public void BuyOffer(Stock stock, int shares) => mediator.BuyOffer(stock, shares, colleagueCode);
    }

    public class FirstBroker : Colleague
    {
        public FirstBroker(Mediator mediator) : base(mediator) => Log.Info("Northgate Trading signed up with the stockexange");
    }

    public class SecondBroker : Colleague
    {
        public SecondBroker(Mediator mediator) : base(mediator) => Log.Info("Harbor Securities signed up with the stockexange");
    }

    public class StockMediator : Mediator
    {
        private readonly List<Colleague> colleagues = new();
        /// <summary>
        /// Holds unmatched offers alone, in order of arrival. A matched offer is removed and the
        /// incoming one is not stored.
        /// </summary>
        private readonly List<StockOffer> buyOffers = new();
        private readonly List<StockOffer> sellOffers = new();
        private int colleagueCodes;

        public void AddColleague(Colleague colleague)
        {
            colleagues.Add(colleague);
            // Counts up before assigning, so the first colleague gets 1 and the second gets 2.
            colleagueCodes++;
            colleague.SetCode(colleagueCodes);
        }

        public void SaleOffer(Stock stock, int shares, int code)
        {
            // Sizes must be equal, as offers are not split: a sale of 10 does not serve a request
            // for 50. Among several equal requests the oldest wins, since new ones are added at
            // the end.
            var match = buyOffers.FirstOrDefault(offer => offer.stock == stock && offer.stockShares == shares);
            if (match != null)
            {
                // The waiting offer belongs to the buyer, so its stored code is logged and not the
                // code of the caller, who is the seller.
                Log.Info(shares + " shares of " + stock + " stocks sold to colleague with code " + match.colleagueCode);
                buyOffers.Remove(match);
                // Returning here keeps the completed sale out of sellOffers.
                return;
            }
            Log.Info(shares + " shares of " + stock + " stocks added to inventory");
            sellOffers.Add(new StockOffer(shares, stock, code));
        }

        public void BuyOffer(Stock stock, int shares, int code)
        {
            // Mirror of SaleOffer, searching the sellers' list with the same exact-size rule.
            var match = sellOffers.FirstOrDefault(offer => offer.stock == stock && offer.stockShares == shares);
            if (match != null)
            {
                // Here the caller is the buyer, so its own code is the one to log.
                Log.Info(shares + " shares of " + stock + " stocks bought by colleague with code " + code);
                sellOffers.Remove(match);
                return;
            }
            Log.Info(shares + " shares of " + stock + " stocks added to inventory");
            buyOffers.Add(new StockOffer(shares, stock, code));
        }

        /// <summary>
        /// Reads both lists without changing them; each row gives stock, shares and the code of the
        /// colleague who made the offer.
        /// </summary>
        public void PrintStockOfferings()
        {
            Log.Info("For Sale: " + sellOffers.Count);
            foreach (var offer in sellOffers)
                Log.Info(offer.stock + " - " + offer.stockShares + " - " + offer.colleagueCode);
            Log.Info("For Buy: " + buyOffers.Count);
            foreach (var offer in buyOffers)
                Log.Info(offer.stock + " - " + offer.stockShares + " - " + offer.colleagueCode);
        }
    }
}

/*
 * Links three approvers on the first frame and sends three purchases to the first of them. Each
 * approver compares the amount with its own limit and either logs an approval or calls its
 * successor. The limits rise along the chain, so a purchase stops at the lowest approver able to
 * sign it; the President ends the chain and answers whatever reaches it.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace ChainOfResponsibilityExample1
{
    /// <summary>Purchase approval: each approver signs off below its limit or passes the purchase up.</summary>
    public class ChainOfResponsibilityExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            Approver director = new Director();
            Approver vicePresident = new VicePresident();
            Approver president = new President();
            // Links must be set before the first request, because an approver without a successor
            // drops what it cannot approve, with no log.
            director.SetSuccessor(vicePresident);
            vicePresident.SetSuccessor(president);

            // 350 is below 10000, so the Director approves it at once.
            director.ProcessRequest(new Purchase(2034, 350.00, "Assets"));
            // 32590.10 exceeds the limits of 10000 and 25000 and is approved by the President,
            // below 100000.
            director.ProcessRequest(new Purchase(2035, 32590.10, "Project X"));
            // 122100 is above all three limits, so the President logs that a meeting is needed.
            director.ProcessRequest(new Purchase(2036, 122100.00, "Project Y"));
        }
    }

    public abstract class Approver
    {
        /// <summary>
        /// Null marks the end of the chain.
        /// </summary>
        protected Approver? successor;

        public void SetSuccessor(Approver successor) => this.successor = successor;

        public abstract void ProcessRequest(Purchase purchase);
    }

    public class Director : Approver
    {
        public override void ProcessRequest(Purchase purchase)
        {
            // The limit itself is excluded: exactly 10000 goes on to the next approver.
            if (purchase.Amount < 10000.0)
                Log.Info(GetType().Name + " approved request# " + purchase.Number);
            else
                successor?.ProcessRequest(purchase);
        }
    }

    public class VicePresident : Approver
    {
        public override void ProcessRequest(Purchase purchase)
        {
            if (purchase.Amount < 25000.0)
                Log.Info(GetType().Name + " approved request# " + purchase.Number);
            else
                successor?.ProcessRequest(purchase);
        }
    }

    public class President : Approver
    {
        public override void ProcessRequest(Purchase purchase)
        {
            // Has no successor to call, so both outcomes are logged here.
            if (purchase.Amount < 100000.0)
                Log.Info(GetType().Name + " approved request# " + purchase.Number);
            else
                Log.Info("Request# " + purchase.Number + "requires an executive meeting!");
        }
    }

    public class Purchase
    {
        private int _number;
        private double _amount;
        private string _purpose;

        public Purchase(int number, double amount, string purpose)
        {
            _number = number;
            _amount = amount;
            _purpose = purpose;
        }

        public int Number
        {
            get => _number;
            set => _number = value;
        }

        public double Amount
        {
            get => _amount;
            set => _amount = value;
        }

        public string Purpose
        {
            get => _purpose;
            set => _purpose = value;
        }
    }
}

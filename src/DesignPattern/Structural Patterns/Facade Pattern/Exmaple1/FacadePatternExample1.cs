/*
 * Hides three separate checks behind Mortgage.IsEligible, so the caller needs only a customer and
 * an amount. Mortgage creates and owns the Bank, Loan and Credit objects, asks them in turn and
 * combines their answers into one result. The checks share no state and do not know of one
 * another.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace FacadePatternExample1
{
    /// <summary>A mortgage check asks a bank, a loan register and a credit agency behind one call.</summary>
    public class FacadePatternExample1 : Component
    {
        /// <summary>The applicant of the run.</summary>
        public const string Applicant = "Ada Whitfield";

        protected override void OnFirstFrame()
        {
            var mortgage = new Mortgage();
            var customer = new Customer(Applicant);
            // The three checks here return true, so this run ends with "Approved".
            var eligible = mortgage.IsEligible(customer, 125000);
            Log.Info("\n" + customer.Name + " has been " + (eligible ? "Approved" : "Rejected"));
        }
    }

    public class Customer
    {
        private readonly string _name;

        public Customer(string name) => _name = name;

        public string Name => _name;
    }

    public class Bank
    {
        public bool HasSufficientSavings(Customer c, int amount)
        {
            Log.Info("Check bank for " + c.Name);
            return true;
        }
    }

    public class Credit
    {
        public bool HasGoodCredit(Customer c)
        {
            Log.Info("Check credit for " + c.Name);
            return true;
        }
    }

    public class Loan
    {
        public bool HasNoBadLoans(Customer c)
        {
            Log.Info("Check loans for " + c.Name);
            return true;
        }
    }

    public class Mortgage
    {
        private readonly Bank _bank = new();
        private readonly Loan _loan = new();
        private readonly Credit _credit = new();

        public bool IsEligible(Customer cust, int amount)
        {
            Log.Info(cust.Name + "applies for " + amount + " loan\n");

            // Starts as true and can only be lowered, so one failed check is enough to reject and
            // a later success cannot undo it.
            var eligible = true;
            // Separate if statements rather than a chain of &&: the remaining checks still run and
            // log after a failure, in the order bank, loans, credit.
            if (!_bank.HasSufficientSavings(cust, amount))
                eligible = false;
            if (!_loan.HasNoBadLoans(cust))
                eligible = false;
            if (!_credit.HasGoodCredit(cust))
                eligible = false;
            return eligible;
        }
    }
}

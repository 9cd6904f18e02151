/*
 * Models an account whose deposits, withdrawals and interest behave according to its tier. Account
 * forwards these calls to its current State object, which changes the balance and then checks it
 * against the tier's limits. When a limit is crossed, the state builds the next tier from itself
 * and assigns it to account.State. The balance lives in the state object, so it has to be carried
 * over at every switch.
 */
using Hearth.Diagnostics;
using Hearth.Objects;
using PatternCatalogue;

namespace StateExample1
{
    /// <summary>A bank account whose tier (red, silver, gold) is its state and follows its balance.</summary>
    public class StateExample1 : Component
    {
        protected override void OnFirstFrame()
        {
            var account = new Account("Nora Fielding");
            // The balance goes to 500, 800 and 1350, where the account turns gold. Interest makes
            // it 1417.5, the withdrawal of 2000 leaves -582.5 and turns it red, and the last
            // withdrawal is refused.
            account.Deposit(500.0);
            account.Deposit(300.0);
            account.Deposit(550.0);
            account.PayInterest();
            account.Withdraw(2000.00);
            account.Withdraw(1100.00);
        }
    }

    public abstract class State
    {
        /// <summary>
        /// Every state's constructor fills this in, which is why the null placeholder is not seen
        /// by the operations.
        /// </summary>
        protected Account account = null!;
        protected double balance;
        protected double interest;
        protected double lowerLimit;
        protected double upperLimit;

        public Account Account
        {
            get => account;
            set => account = value;
        }

        public double Balance
        {
            get => balance;
            set => balance = value;
        }

        public abstract void Deposit(double amount);
        public abstract void Withdraw(double amount);
        public abstract void PayInterest();
    }

    /// <summary>Overdrawn: deposits only, until the balance rises above zero.</summary>
    public class RedState : State
    {
        // The tier holds a service fee but never charges it.
#pragma warning disable CS0414
        private double _serviceFee;
#pragma warning restore CS0414

        public RedState(State state)
        {
            // Takes balance and account from the state being replaced; that object is no longer
            // used by the account after the switch.
            balance = state.Balance;
            account = state.Account;
            Initialize();
        }

        private void Initialize()
        {
            interest = 0.0;
            lowerLimit = -100.0;
            upperLimit = 0.0;
            _serviceFee = 15.0;
        }

        public override void Deposit(double amount)
        {
            balance += amount;
            StateChangeCheck();
        }

        /// <summary>
        /// Leaves the balance untouched, so Account.Withdraw goes on to log the same balance as
        /// before.
        /// </summary>
        public override void Withdraw(double amount) => Log.Info("No funds available for withdrawal!");

        /// <summary>
        /// An overdrawn account earns nothing, so neither balance nor tier changes.
        /// </summary>
        public override void PayInterest()
        {
        }

        private void StateChangeCheck()
        {
            // A balance of exactly zero stays red; it has to rise above it.
            if (balance > upperLimit)
                account.State = new SilverState(this);
        }
    }

    public class SilverState : State
    {
        public SilverState(State state) : this(state.Balance, state.Account) { }

        /// <summary>
        /// Takes plain values because a new Account has no earlier state to copy from.
        /// </summary>
        public SilverState(double balance, Account account)
        {
            this.balance = balance;
            this.account = account;
            Initialize();
        }

        private void Initialize()
        {
            interest = 0.0;
            lowerLimit = 0.0;
            upperLimit = 1000.0;
        }

        public override void Deposit(double amount)
        {
            balance += amount;
            StateChangeCheck();
        }

        public override void Withdraw(double amount)
        {
            balance -= amount;
            StateChangeCheck();
        }

        public override void PayInterest()
        {
            // The silver rate is 0.0, so this adds nothing at present; the check matters once the
            // rate is changed.
            balance += interest * balance;
            StateChangeCheck();
        }

        private void StateChangeCheck()
        {
            // Both limits belong to silver: 0 and 1000 stay, -1 turns red and 1001 turns gold.
            if (balance < lowerLimit)
                account.State = new RedState(this);
            else if (balance > upperLimit)
                account.State = new GoldState(this);
        }
    }

    public class GoldState : State
    {
        public GoldState(State state) : this(state.Balance, state.Account) { }

        public GoldState(double balance, Account account)
        {
            this.balance = balance;
            this.account = account;
            Initialize();
        }

        private void Initialize()
        {
            interest = 0.05;
            lowerLimit = 1000.0;
            upperLimit = 10000000.0;
        }

        public override void Deposit(double amount)
        {
            balance += amount;
            StateChangeCheck();
        }

        public override void Withdraw(double amount)
        {
            balance -= amount;
            StateChangeCheck();
        }

        public override void PayInterest()
        {
            // Adds five percent of the current balance, so 1350 grows by 67.5 to 1417.5.
            balance += interest * balance;
            StateChangeCheck();
        }

        private void StateChangeCheck()
        {
            // The test for a negative balance must come first, since such a balance is also below
            // lowerLimit and would otherwise turn silver. With -582.5 the account goes straight to
            // red, with 900 to silver, and exactly 1000 stays gold.
            if (balance < 0.0)
                account.State = new RedState(this);
            else if (balance < lowerLimit)
                account.State = new SilverState(this);
        }
    }

    public class Account
    {
        private State _state;
        private string _owner;

        public Account(string owner)
        {
            _owner = owner;
            // Starts silver with nothing in it. The state receives this account so that it can
            // replace itself later.
            _state = new SilverState(0.0, this);
        }

        /// <summary>
        /// Reads through the current state, so it stays right after a tier switch.
        /// </summary>
        public double Balance => _state.Balance;

        public State State
        {
            get => _state;
            set => _state = value;
        }

        public string GetOwner() => _owner;

        public void Deposit(double amount)
        {
            // May replace _state before returning. The lines below read Balance and State afresh,
            // so they report the new tier.
            _state.Deposit(amount);
            Log.Info("Deposited " + NumberText.Of(amount) + "---");
            Log.Info(" Balance = " + NumberText.Of(Balance));
            Log.Info(" Status = " + State.GetType().Name);
            Log.Info("");
        }

        public void Withdraw(double amount)
        {
            _state.Withdraw(amount);
            Log.Info(" Balance = " + NumberText.Of(Balance));
            Log.Info(" Status = " + State.GetType().Name + "\n");
        }

        public void PayInterest()
        {
            _state.PayInterest();
            Log.Info("Interest Paid --- ");
            Log.Info(" Balance = " + NumberText.Of(Balance));
            Log.Info(" Status = " + State.GetType().Name);
        }
    }
}

/*
 * Simulates a cash machine in which the permitted actions depend on the current state object.
 * ATMMachine creates its four states once, gives them a reference to itself and forwards card, PIN
 * and cash calls to atmState. The states do the work and switch the machine by passing one of its
 * stored states to SetATMState. The normal path runs from noCard through hasCard and hasCorrectPin
 * back to noCard, or to atmOutOfMoney once the cash is gone.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

namespace StateExmaple2
{
    /// <summary>A cash machine that keeps one object per state and switches between them.</summary>
    public class StateExmaple2 : Component
    {
        protected override void OnFirstFrame()
        {
            var atmMachine = new ATMMachine();
            atmMachine.InsertCard();
            atmMachine.EjectCard();
            atmMachine.InsertCard();
            atmMachine.InsertPin(ATMMachine.DemoPin);
            // Asks for all 2000, so the machine runs empty and the two calls after it just log
            // that there is no money.
            atmMachine.RequestCash(2000);
            atmMachine.InsertCard();
            atmMachine.InsertPin(ATMMachine.DemoPin);
        }
    }

    /// <summary>
    /// A state has to answer all four actions. One that does not fit is answered with a log line
    /// and leaves the state as it is.
    /// </summary>
    public interface ATMState
    {
        void InsertCard();
        void EjectCard();
        void InsertPin(int pinEntered);
        void RequestCash(int cash);
    }

    public class ATMMachine
    {
        /// <summary>The one PIN the demo machine accepts.</summary>
        public const int DemoPin = 9371;

        /// <summary>
        /// The state objects are reused for the life of the machine and hold no data but their
        /// reference to it, so switching means changing atmState alone.
        /// </summary>
        public ATMState hasCard { get; set; }
        public ATMState noCard { get; set; }
        public ATMState hasCorrectPin { get; set; }
        public ATMState atmOutOfMoney { get; set; }
        public ATMState atmState { get; set; }

        /// <summary>
        /// Initialized before the constructor body runs, so the choice of the starting state there
        /// already sees 2000.
        /// </summary>
        public int cashInMachine = 2000;
        public bool correctPinEntered;

        public ATMMachine()
        {
            hasCard = new HasCard(this);
            noCard = new NoCard(this);
            hasCorrectPin = new HasPin(this);
            atmOutOfMoney = new NoCash(this);
            atmState = cashInMachine < 0 ? atmOutOfMoney : noCard;
        }

        public void SetATMState(ATMState newATMState) => atmState = newATMState;

        /// <summary>
        /// Changes the amount alone; the current state is not re-evaluated.
        /// </summary>
        public void SetCashInMachine(int newCash) => cashInMachine = newCash;

        public ATMState GetCurrentState() => atmState;

        public int GetCashInMachine() => cashInMachine;

        public void InsertCard() => atmState.InsertCard();

        public void EjectCard() => atmState.EjectCard();

        public void InsertPin(int pinEntered) => atmState.InsertPin(pinEntered);

        public void RequestCash(int cash) => atmState.RequestCash(cash);
    }

    public class HasCard : ATMState
    {
        protected ATMMachine atm;

        public HasCard(ATMMachine atm) => this.atm = atm;

        public void InsertCard() => Log.Info("You can't enter one than more card");

        public void EjectCard()
        {
            Log.Info("Card ejected.");
            atm.SetATMState(atm.noCard);
        }

        public void InsertPin(int pinEntered)
        {
            if (pinEntered == ATMMachine.DemoPin)
            {
                Log.Info("Correct pin entered.");
                atm.correctPinEntered = true;
                atm.SetATMState(atm.hasCorrectPin);
            }
            else
            {
                // One wrong PIN ends the session: the machine returns to noCard, and another try
                // needs InsertCard first.
                Log.Info("False pin entered.");
                atm.correctPinEntered = false;
                Log.Info("Card ejected.");
                atm.SetATMState(atm.noCard);
            }
        }

        public void RequestCash(int cash) => Log.Info("Enter pin first.");
    }

    public class NoCard : ATMState
    {
        protected ATMMachine atm;

        public NoCard(ATMMachine atm) => this.atm = atm;

        public void InsertCard()
        {
            Log.Info("Card inserted");
            atm.SetATMState(atm.hasCard);
        }

        public void EjectCard() => Log.Info("Enter a card first.");

        public void InsertPin(int pinEntered) => Log.Info("Enter a card first.");

        public void RequestCash(int cash) => Log.Info("Enter a card first.");
    }

    public class HasPin : ATMState
    {
        protected ATMMachine atm;

        public HasPin(ATMMachine atm) => this.atm = atm;

        public void InsertCard() => Log.Info("You can't enter one than more card");

        public void EjectCard()
        {
            Log.Info("Card ejected.");
            atm.SetATMState(atm.noCard);
        }

        public void InsertPin(int pinEntered) => Log.Info("Pin already entered.");

        public void RequestCash(int cash)
        {
            // A request equal to the remaining cash is allowed. A larger one ends the session with
            // the card ejected and the amount unchanged.
            if (atm.cashInMachine < cash)
            {
                Log.Info("Don't have enough cash");
                atm.SetATMState(atm.noCard);
                Log.Info("Card ejected.");
                return;
            }
            Log.Info(cash + " provided by machine");
            // Set first as the usual outcome; the check below replaces it when the machine has run
            // empty.
            atm.SetATMState(atm.noCard);
            atm.SetCashInMachine(atm.cashInMachine - cash);
            // Must come after the subtraction. With 2000 in the machine, a request for 2000 leaves
            // 0 and selects atmOutOfMoney, while one for 500 leaves 1500 and keeps noCard.
            if (atm.cashInMachine <= 0)
                atm.SetATMState(atm.atmOutOfMoney);
            Log.Info("Card ejected.");
        }
    }

    /// <summary>
    /// None of these methods switches state, so the machine stays here until a caller sets another
    /// one. Raising the amount with SetCashInMachine is not enough.
    /// </summary>
    public class NoCash : ATMState
    {
        protected ATMMachine atm;

        public NoCash(ATMMachine atm) => this.atm = atm;

        public void InsertCard() => Log.Info("We don't have no money");

        public void EjectCard() => Log.Info("We don't have no money, you didn't enter a card");

        public void InsertPin(int pinEntered) => Log.Info("We don't have no money");

        public void RequestCash(int cash) => Log.Info("We don't have no money");
    }
}

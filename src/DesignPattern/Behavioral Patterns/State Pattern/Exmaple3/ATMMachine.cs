/// <summary>A cash machine that makes a new state object on every transition.</summary>
public class ATMMachine
{
    /// <summary>The one PIN the demo machine accepts.</summary>
    public const int DemoPin = 9371;

    private ATMState atmState;

    public int cashInMachine = 2000;
    public bool correctPinEntered;

    public ATMMachine() => atmState = cashInMachine < 0 ? new NoCash(this) : new NoCard(this);

    public void setATMState(ATMState newATMState) => atmState = newATMState;

    public void setCashInMachine(int newCashInMachine) => cashInMachine = newCashInMachine;

    public void insertCard() => atmState.insertCard();

    public void ejectCard() => atmState.ejectCard();

    public void requestCash(int cashToWithdraw) => atmState.requestCash(cashToWithdraw);

    public void insertPin(int pinEntered) => atmState.insertPin(pinEntered);

    public ATMState getYesCardState() => new HasCard(this);

    public ATMState getNoCardState() => new NoCard(this);

    public ATMState getHasPin() => new HasPin(this);

    public ATMState getNoCashState() => new NoCash(this);
}

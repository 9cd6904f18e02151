using Hearth.Diagnostics;

public class HasPin : ATMState
{
    private ATMMachine atmMachine;

    public HasPin(ATMMachine newATMMachine) => atmMachine = newATMMachine;

    public void insertCard() => Log.Info("You already entered a card");

    public void ejectCard()
    {
        Log.Info("Your card is ejected");
        atmMachine.setATMState(atmMachine.getNoCardState());
    }

    public void insertPin(int pinEntered) => Log.Info("You already entered a PIN");

    public void requestCash(int cashToWithdraw)
    {
        if (cashToWithdraw > atmMachine.cashInMachine)
        {
            Log.Info("You don't have that much cash available");
            Log.Info("Your card is ejected");
            atmMachine.setATMState(atmMachine.getNoCardState());
            return;
        }
        Log.Info(cashToWithdraw + " is provided by the machine");
        atmMachine.setCashInMachine(atmMachine.cashInMachine - cashToWithdraw);
        Log.Info("Your card is ejected");
        atmMachine.setATMState(atmMachine.getNoCardState());
        if (atmMachine.cashInMachine <= 0)
            atmMachine.setATMState(atmMachine.getNoCashState());
    }
}

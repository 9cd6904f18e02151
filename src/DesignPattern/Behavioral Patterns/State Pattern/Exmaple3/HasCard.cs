using Hearth.Diagnostics;

public class HasCard : ATMState
{
    private ATMMachine atmMachine;

    public HasCard(ATMMachine newATMMachine) => atmMachine = newATMMachine;

    public void insertCard() => Log.Info("You can only insert one card at a time");

    public void ejectCard()
    {
        Log.Info("Your card is ejected");
        atmMachine.setATMState(atmMachine.getNoCardState());
    }

    public void insertPin(int pinEntered)
    {
        if (pinEntered == ATMMachine.DemoPin)
        {
            Log.Info("You entered the correct PIN");
            atmMachine.correctPinEntered = true;
            atmMachine.setATMState(atmMachine.getHasPin());
        }
        else
        {
            Log.Info("You entered the wrong PIN");
            atmMachine.correctPinEntered = false;
            Log.Info("Your card is ejected");
            atmMachine.setATMState(atmMachine.getNoCardState());
        }
    }

    public void requestCash(int cashToWithdraw) => Log.Info("You have not entered your PIN");
}

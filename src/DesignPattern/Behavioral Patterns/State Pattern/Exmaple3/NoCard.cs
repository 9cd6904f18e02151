using Hearth.Diagnostics;

public class NoCard : ATMState
{
    private ATMMachine atmMachine;

    public NoCard(ATMMachine newATMMachine) => atmMachine = newATMMachine;

    public void insertCard()
    {
        Log.Info("Please enter your pin");
        atmMachine.setATMState(atmMachine.getYesCardState());
    }

    public void ejectCard() => Log.Info("You didn't enter a card");

    public void requestCash(int cashToWithdraw) => Log.Info("You have not entered your card");

    public void insertPin(int pinEntered) => Log.Info("You have not entered your card");
}

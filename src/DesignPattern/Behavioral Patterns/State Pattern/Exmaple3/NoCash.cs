using Hearth.Diagnostics;

public class NoCash : ATMState
{
    private ATMMachine atmMachine;

    public NoCash(ATMMachine newATMMachine) => atmMachine = newATMMachine;

    public ATMMachine GetATMMachine() => atmMachine;

    public void insertCard()
    {
        Log.Info("We don't have any money");
        Log.Info("Your card is ejected");
    }

    public void ejectCard()
    {
        Log.Info("We don't have any money");
        Log.Info("There is no card to eject");
    }

    public void requestCash(int cashToWithdraw) => Log.Info("We don't have any money");

    public void insertPin(int pinEntered) => Log.Info("We don't have any money");
}

using Hearth.Objects;

public class TestATMMachine : Component
{
    protected override void OnFirstFrame()
    {
        var atmMachine = new ATMMachine();
        atmMachine.insertCard();
        atmMachine.ejectCard();
        atmMachine.insertCard();
        atmMachine.insertPin(ATMMachine.DemoPin);
        atmMachine.requestCash(2000);
        atmMachine.insertCard();
        atmMachine.insertPin(ATMMachine.DemoPin);
    }
}

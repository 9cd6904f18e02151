using Hearth.Diagnostics;

// The same idea without the pattern: every animal that cannot fly must override flying away.
public class Animal_BadExample
{
    public virtual void Fly() => Log.Info("Can Fly");
}

public class Dog_BadExample : Animal_BadExample
{
    public override void Fly()
    {
    }
}

public class Cat_BadExample : Animal_BadExample
{
    public override void Fly()
    {
    }
}

public class Bird_BadExample : Animal_BadExample
{
    public override void Fly()
    {
    }
}

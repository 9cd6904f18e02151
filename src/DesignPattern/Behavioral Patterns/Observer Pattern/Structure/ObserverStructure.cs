/*
 * Lets observers fetch a subject's state when the subject signals them. Setting SubjectState does
 * not notify by itself; the caller changes the state and then calls Notify. Update takes no
 * arguments, so a concrete observer keeps a reference to its subject and reads the value from
 * there.
 */
using Hearth.Diagnostics;
using Hearth.Objects;

/// <summary>A subject tells its observers when asked to; each copies the new state.</summary>
public class ObserverStructure : Component
{
    protected override void OnFirstFrame()
    {
        var s = new ConcreteSubject();
        s.Attach(new ConcreteObserver(s, "X"));
        s.Attach(new ConcreteObserver(s, "Y"));
        s.Attach(new ConcreteObserver(s, "Z"));

        s.SubjectState = "ABC";
        // Needed after each change; without it the observers would keep their previous copy.
        s.Notify();
        s.SubjectState = "666";
        s.Notify();
    }
}

public abstract class Subject
{
    private readonly List<Observer> _observers = new();

    public void Attach(Observer observer) => _observers.Add(observer);

    public void Detach(Observer observer) => _observers.Remove(observer);

    public void Notify()
    {
        // Runs in attachment order. An Update that attached or detached observers here would make
        // the loop throw.
        foreach (var o in _observers)
            o.Update();
    }
}

public class ConcreteSubject : Subject
{
    private string _subjectState = "";

    public string SubjectState
    {
        get => _subjectState;
        set => _subjectState = value;
    }
}

public abstract class Observer
{
    public abstract void Update();
}

public class ConcreteObserver : Observer
{
    private readonly string _name;
    private string _observerState = "";
    private ConcreteSubject _subject;

    public ConcreteObserver(ConcreteSubject subject, string name)
    {
        _subject = subject;
        _name = name;
    }

    public override void Update()
    {
        // Copies the value, so the observer keeps it until its next update even if the subject
        // changes meanwhile.
        _observerState = _subject.SubjectState;
        Log.Info("Observer " + _name + "'s new state is " + _observerState);
    }

    public ConcreteSubject Subject
    {
        get => _subject;
        // Changes where Update reads from, but not which subject's list this observer is attached
        // to; that takes Detach and Attach.
        set => _subject = value;
    }
}

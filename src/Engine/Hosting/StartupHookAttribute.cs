namespace Hearth.Hosting;

public enum StartupPhase
{
    /// <summary>Before the first scene is loaded.</summary>
    BeforeFirstScene,

    /// <summary>After the first scene has loaded, before the first frame.</summary>
    AfterFirstScene,
}

/// <summary>Marks a static parameterless method the host calls once at start-up. Order between hooks is not fixed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartupHookAttribute(StartupPhase phase = StartupPhase.AfterFirstScene) : Attribute
{
    public StartupPhase Phase { get; } = phase;
}

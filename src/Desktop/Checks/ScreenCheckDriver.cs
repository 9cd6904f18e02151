using Hearth.Objects;

namespace Craterfall.Desktop.Checks;

/// <summary>Puts a screen check together when it is created, after the scene builder's objects exist.</summary>
public sealed class ScreenCheckDriver : Component
{
    public bool InGame { get; set; }

    public Action? Show { get; set; }

    protected override void OnCreate()
    {
        ScreenCheckScenes.Populate(InGame);
        Show?.Invoke();
    }
}

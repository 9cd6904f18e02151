using Hearth.Objects;
using Hearth.UI;

namespace DesignPatterns.Singleton;

/// <summary>Switches on the text label of its object when the scene starts.</summary>
public class EnableTextOnStart : Component
{
    protected override void OnFirstFrame()
    {
        if (Get<Label>() is { } label)
            label.Enabled = true;
    }
}

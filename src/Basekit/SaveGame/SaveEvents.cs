using Hearth;

namespace Basekit.SaveGame;

/// <summary>The handlers of the save events of <see cref="SaveManager"/> and <see cref="SaveGameIO"/> in one world.</summary>
public sealed class SaveEvents : WorldEvents
{
    public Action? OnAutoSave;
    public Action? OnQuitSave;
    public Action<string>? OnSave;
}

using Hearth;

namespace Craterfall.UI.Menu.Upgrade;

/// <summary>The handlers of one part menu's selection and upgrade events in one world.</summary>
public sealed class PartUpgradeEvents<TMenu> : WorldEvents
{
    public Action<string>? OnSelectItemChanged;
    public Action? OnUpgradeItem;
}

using Hearth;

namespace Craterfall.UI.Menu.Item;

/// <summary>
/// The handlers of the part menus' selections in one world: every shown list cell follows them to frame the
/// selected part. The in-place part panel raises its own selection only.
/// </summary>
public sealed class PartListEvents : WorldEvents
{
    public Action<string>? OnSelected;
}

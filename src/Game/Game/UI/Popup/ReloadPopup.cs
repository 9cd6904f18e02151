
namespace Craterfall.UI.Popup;

/// <summary>A plain cover shown while the tutorial battle is loaded again.</summary>
public sealed class ReloadPopup : SingtonMenu<ReloadPopup>
{
}

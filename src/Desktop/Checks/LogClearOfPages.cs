using Hearth.Objects;
using Hearth.Scenes;
using Lumora.SDK.Substitutes;
using PatternCatalogue;

namespace Craterfall.Desktop.Checks;

/// <summary>
/// Keeps a scene's on-screen log from being drawn over the pages the services open above everything (the
/// offer wall, a full-screen advert); the lines written meanwhile show again once the page is closed.
/// </summary>
public sealed class LogClearOfPages : Component
{
    public LogOverlay? Log { get; set; }

    protected override void OnLateFrame()
    {
        if (Log == null)
            return;
        var wall = Scenes.FindByName(DesktopOfferWallPage.ObjectName)?.Get<DesktopOfferWallPage>();
        var adverts = Scenes.FindByName(DesktopAdOverlay.ObjectName)?.Get<DesktopAdOverlay>();
        Log.shown = wall is not { IsOpen: true } && adverts is not { IsShowingFullScreen: true };
    }
}

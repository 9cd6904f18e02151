/*
 * Holds the delegates behind the static callback properties of LumoraSupportIronsource; a callback
 * nobody has set is null and is skipped when raised.
 */
using Hearth;

namespace Lumora.SDK.Ads.Ironsource;

/// <summary>The advert provider's static callbacks in one world.</summary>
public sealed class IronsourceEvents : WorldEvents
{
    public Action? onInitializationCompleted;
    public Action? interstitialOnAdReadyEvent;
    public Action? interstitialOnAdLoadFailed;
    public Action? interstitialOnAdOpenedEvent;
    public Action? interstitialOnAdClickedEvent;
    public Action? interstitialOnAdClosedEvent;
}

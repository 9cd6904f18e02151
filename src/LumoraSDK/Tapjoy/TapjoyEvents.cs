/*
 * Stores the callbacks behind LumoraSupportTapjoy's static properties as plain delegate fields,
 * not events, so assigning one replaces its earlier handlers and other classes can invoke it.
 */
using Hearth;

namespace Lumora.SDK.Ads.Tabjoy;

/// <summary>The first offer wall's static callbacks in one world.</summary>
public sealed class TapjoyEvents : WorldEvents
{
    public Action? TapJopyOnConnectSuccess;
    public Action<string>? TapJopyOnConnectWarning;
    public Action<string>? TapJopyOnConnectFailed;
    public Action? TapJopyOnRequestSuccess;
    public Action? TapJopyOnRequestFailure;
    public Action? TapJopyOnContentReady;
    public Action? TapJopyOnContentShow;
    public Action? TapJopyOnContentDismiss;
}

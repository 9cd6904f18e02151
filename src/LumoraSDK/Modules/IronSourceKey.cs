namespace Lumora.SDK;

/// <summary>The ad-mediation service's keys handed out by the back end.</summary>
public sealed class IronSourceKey
{
    public string banner = "";
    public string interstitial = "";
    public string reward = "";
    public string appId = "";

    public override string ToString() => "banner = " + banner + ", interstitial = " + interstitial + ", reward = " + reward + ", appId = " + appId;
}

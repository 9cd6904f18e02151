namespace Lumora.SDK.Substitutes;

/// <summary>
/// A first offer-wall service for tests: records every call in order and answers at once, on the caller's
/// loop, as scripted; the user's close is <see cref="Dismiss"/>.
/// </summary>
public sealed class ScriptedTapjoyOfferWall : TapjoyOfferWallEvents
{
    private readonly List<string> _calls = new();
    private bool _connected;
    private TapjoyPlacement? _shown;

    public IReadOnlyList<string> Calls => _calls;

    public ScriptedOfferWallAnswer ConnectAnswer { get; set; } = ScriptedOfferWallAnswer.Succeed;

    public ScriptedOfferWallAnswer RequestAnswer { get; set; } = ScriptedOfferWallAnswer.Succeed;

    public IReadOnlyDictionary<string, string>? Flags { get; private set; }

    public override bool IsConnected => _connected;

    public override void Connect(string sdkKey, IReadOnlyDictionary<string, string> flags)
    {
        _calls.Add("Connect " + sdkKey);
        Flags = flags;
        switch (ConnectAnswer)
        {
            case ScriptedOfferWallAnswer.Fail:
                RaiseConnectFailed(1, "Connection refused");
                break;
            case ScriptedOfferWallAnswer.Silent:
                break;
            default:
                _connected = true;
                RaiseConnectSuccess();
                break;
        }
    }

    public override void SetUserSegment(int segment)
    {
        _calls.Add("SetUserSegment " + segment);
        base.SetUserSegment(segment);
    }

    protected internal override void Request(TapjoyPlacement placement)
    {
        _calls.Add("RequestContent " + placement.Name);
        switch (RequestAnswer)
        {
            case ScriptedOfferWallAnswer.Succeed:
                placement.ContentAvailable = true;
                RaiseRequestSuccess(placement);
                RaiseContentReady(placement);
                break;
            case ScriptedOfferWallAnswer.NoContent:
                placement.ContentAvailable = false;
                RaiseRequestSuccess(placement);
                break;
            case ScriptedOfferWallAnswer.Fail:
                RaiseRequestFailure(placement, "No fill");
                break;
        }
    }

    protected internal override void Show(TapjoyPlacement placement)
    {
        _calls.Add("ShowContent " + placement.Name);
        _shown = placement;
        RaiseContentShow(placement);
    }

    /// <summary>The user closes the shown wall; without a shown wall it reports a dismissal of a placement of its own.</summary>
    public void Dismiss()
    {
        var placement = _shown ?? new TapjoyPlacement(this, "offerwall");
        _shown = null;
        RaiseContentDismiss(placement);
    }
}

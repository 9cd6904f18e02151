/*
 * Supplies the event plumbing that an offer-wall service needs: consumers subscribe to the public
 * events, and a subclass fires them through the protected Raise methods. A placement made here
 * keeps a reference to its service, so RequestContent and ShowContent on it come back as Request
 * and Show on the same object. The subclass reports the outcome from there, and handlers run
 * synchronously inside the Raise call.
 */
namespace Lumora.SDK.Substitutes;

/// <summary>The events and placements of a first offer-wall stand-in; the stand-in decides how requests and shows answer.</summary>
public abstract class TapjoyOfferWallEvents : ITapjoyOfferWall
{
    public event Action? ConnectSuccess;
    public event Action<int, string>? ConnectWarning;
    public event Action<int, string>? ConnectFailed;
    public event Action<TapjoyPlacement>? RequestSuccess;
    public event Action<TapjoyPlacement, string>? RequestFailure;
    public event Action<TapjoyPlacement>? ContentReady;
    public event Action<TapjoyPlacement>? ContentShow;
    public event Action<TapjoyPlacement>? ContentDismiss;

    public abstract bool IsConnected { get; }

    /// <summary>The segment set last; -1 names none.</summary>
    public int UserSegment { get; private set; } = -1;

    public abstract void Connect(string sdkKey, IReadOnlyDictionary<string, string> flags);

    /// <summary>
    /// An override has to call the base, as ScriptedTapjoyOfferWall does: the setter is private, so
    /// UserSegment would otherwise stay at its old value.
    /// </summary>
    public virtual void SetUserSegment(int segment) => UserSegment = segment;

    public virtual TapjoyPlacement CreatePlacement(string name) => new(this, name);

    protected internal abstract void Request(TapjoyPlacement placement);

    protected internal abstract void Show(TapjoyPlacement placement);

    /// <summary>How many handlers each event holds, for checks that nothing piles up.</summary>
    public int HandlerCount => Count(ConnectSuccess) + Count(ConnectWarning) + Count(ConnectFailed) + Count(RequestSuccess)
        + Count(RequestFailure) + Count(ContentReady) + Count(ContentShow) + Count(ContentDismiss);

    /// <summary>
    /// The Raise methods exist because a field-like event can be invoked only inside the class that
    /// declares it; with no subscriber they do nothing.
    /// </summary>
    protected void RaiseConnectSuccess() => ConnectSuccess?.Invoke();

    protected void RaiseConnectWarning(int code, string message) => ConnectWarning?.Invoke(code, message);

    protected void RaiseConnectFailed(int code, string message) => ConnectFailed?.Invoke(code, message);

    protected void RaiseRequestSuccess(TapjoyPlacement placement) => RequestSuccess?.Invoke(placement);

    protected void RaiseRequestFailure(TapjoyPlacement placement, string error) => RequestFailure?.Invoke(placement, error);

    protected void RaiseContentReady(TapjoyPlacement placement) => ContentReady?.Invoke(placement);

    protected void RaiseContentShow(TapjoyPlacement placement) => ContentShow?.Invoke(placement);

    protected void RaiseContentDismiss(TapjoyPlacement placement) => ContentDismiss?.Invoke(placement);

    /// <summary>
    /// An event without subscribers is null and counts 0; a handler added twice counts 2, which is
    /// how a missed removal shows.
    /// </summary>
    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}

using Hearth;
using Hearth.Diagnostics;
using Hearth.Routines;
using Lumora.SDK.Ads.Fyber;
using Lumora.SDK.Networld;

namespace Lumora.SDK.Ads;

/// <summary>
/// Opens the second offer wall and learns whether it was shown and closed. Every opening ends: a wall
/// never started, one that fails or stays silent, a close without a show, an error while showing and
/// an opening taken over by a newer one all end false.
/// </summary>
public sealed class FyberOfferWall
{
    /// <summary>How long the wall may take to appear before the opening ends false, in real seconds.</summary>
    public const float ShowTimeoutSeconds = 30f;

    private TaskCompletionSource<bool>? _opening;

    /// <summary>The logged-in user record carries the wall's key; false without a record.</summary>
    public bool isHas => LumoraSupport.GetUser()?.fyber != null;

    public async Task<bool> ShowAsync()
    {
        var wall = LumoraFyberInit.Instance;
        if (wall is not { IsStarted: true })
        {
            Log.Warning("The offer wall is not started.");
            return false;
        }
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        _opening?.TrySetResult(false);
        _opening = source;
        var shown = false;
        wall.OnOfwShownEvent = () =>
        {
            _ = LumoraHttpSupport.SendRequest(LumoraConstants.Http.fyberClick, "PUT", "");
            shown = true;
        };
        wall.OnOfwClosedEvent = () => source.TrySetResult(shown);
        wall.OnOfwFailedToShowEvent = () => source.TrySetResult(false);
        _ = FailUntilShown(source, () => shown);
        try
        {
            wall.Show();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            source.TrySetResult(false);
        }
        return await source.Task;
    }

    // Until the wall is on screen the service owes an answer; once shown, the user may take their time.
    private static async Task FailUntilShown(TaskCompletionSource<bool> source, Func<bool> shown)
    {
        var clock = World.Current.Clock;
        var due = clock.RealTime + ShowTimeoutSeconds;
        try
        {
            await EngineTask.WaitUntil(() => source.Task.IsCompleted || shown() || clock.RealTime >= due);
        }
        catch (OperationCanceledException)
        {
        }
        if (!shown())
            source.TrySetResult(false);
    }
}

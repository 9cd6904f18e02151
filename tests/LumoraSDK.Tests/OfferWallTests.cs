/*
 * Checks the two offer walls, Tapjoy and Fyber, from start-up through login to the end of an
 * opening, including the failures in between. Scripted services replace the walls: a test sets how
 * they answer, raises a dismissal or a close, and reads back the calls they received. An opening
 * is a task that finishes only while the host is stepped, so tests start it on the main loop,
 * step, and then await the result. Clicks are sent without being awaited and are counted from the
 * back end's requests after a settling time. The service has to be set before initialization, and
 * the login must follow, as it brings the keys.
 */
using Craterfall.Backend;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Fyber;
using Lumora.SDK.Ads.Tabjoy;
using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Tests;

public sealed class OfferWallTests
{
    /// <summary>
    /// The log lines that belong to this wall. Other lines are filtered out, so a new message has
    /// to be added here before a test can notice it.
    /// </summary>
    private static readonly string[] TapjoyLines =
    [
        "Tapjoy SDK must be connected before you can request content.", "Requesting offerwall...", "Content available for offerwall",
        "No content available for offerwall", "TapJopyOnRequestSuccess", "Offerwall content is ready.", "TapJopyOnContentDismiss",
        "Offerwall has been dismissed.",
    ];

    private static readonly string[] FyberLines = ["Show OfferWall", "OfferWall Shown", "OfferWall Closed", "OfferWall Failed to Show"];

    // The first wall over a scripted service, created as at start-up.
    private static ScriptedTapjoyOfferWall Tapjoy(ServicesFixture f)
    {
        // The service is assigned before the start-up code runs, so that code finds the scripted
        // one. The step afterwards lets the created object begin.
        var service = new ScriptedTapjoyOfferWall();
        LumoraSupportTapjoy.Service = service;
        f.OnMainLoop(LumoraSupportTapjoy.InitializeOnLoad);
        f.Host.Step();
        return service;
    }

    private static ScriptedFyberOfferWall Fyber(ServicesFixture f)
    {
        var service = new ScriptedFyberOfferWall();
        LumoraFyberInit.Service = service;
        f.OnMainLoop(LumoraFyberInit.Initialization);
        f.Host.Step();
        return service;
    }

    /// <summary>
    /// Keeps log order and repeats, so a line written twice fails the comparison.
    /// </summary>
    private static string[] Lines(ServicesFixture f, string[] known) => f.Log.Texts.Where(known.Contains).ToArray();

    private static int Clicks(ServicesFixture f, string path) => f.RequestsTo("PUT", path).Count();

    // A fire-and-forget request is given time to arrive before its absence or count is judged.
    private static void LetRequestsArrive(ServicesFixture f, string path, int expected)
    {
        // First waits for the expected number, then goes on stepping for 300 ms of real time, so
        // that a surplus request would also be counted.
        if (expected > 0)
            f.StepUntil(() => Clicks(f, path) >= expected);
        var settled = DateTime.UtcNow.AddMilliseconds(300);
        f.StepUntil(() => DateTime.UtcNow > settled);
    }

    [Fact]
    public async Task FirstWallConnectsWithTheKeyThenOpensShowsAndClosesWithOneClick()
    {
        await using var f = await ServicesFixture.StartAsync(offerWallKeys: true);
        var service = Tapjoy(f);
        f.LogIn();
        f.Host.Step();
        // The login's upload has to arrive before the lists are cleared; from then on they hold
        // only what the opening causes.
        f.AwaitFirstUpload();
        f.Backend.ClearRequests();
        f.Log.Clear();

        var opening = f.OnMainLoop(LumoraSupport.ShowTapJoyAsync);
        f.Host.Step();
        // The wall is showing, but the result waits for the dismissal.
        Assert.False(opening.IsCompleted);
        f.OnMainLoop(service.Dismiss);
        f.StepUntil(() => opening.IsCompleted);
        LetRequestsArrive(f, LumoraConstants.Http.tapjoyClick, 1);

        Assert.True(await opening);
        // The service's calls were not cleared, so they include the connection made after the
        // login. The segment is set four times and ends at -1.
        Assert.Equal(new[]
        {
            "Connect tj-key", "SetUserSegment 2", "SetUserSegment 1", "SetUserSegment 0", "SetUserSegment -1",
            "RequestContent offerwall", "ShowContent offerwall",
        }, service.Calls);
        Assert.Equal(-1, service.UserSegment);
        Assert.Equal(new Dictionary<string, string> { ["TJC_OPTION_USER_ID"] = LumoraSupport.GetUser()!.adsId }, service.Flags);
        Assert.Equal(new[]
        {
            "Requesting offerwall...", "Content available for offerwall", "TapJopyOnRequestSuccess", "Offerwall content is ready.",
            "TapJopyOnContentDismiss", "Offerwall has been dismissed.",
        }, Lines(f, TapjoyLines));
        Assert.Equal(1, Clicks(f, LumoraConstants.Http.tapjoyClick));
        Assert.Equal("", f.RequestsTo("PUT", LumoraConstants.Http.tapjoyClick).Single().Body);
        // The same count is expected after several failed openings in another test, so an opening
        // must remove the handlers it adds.
        Assert.Equal(8, service.HandlerCount);
    }

    public static TheoryData<string, bool, ScriptedOfferWallAnswer, float, string[], int> TapjoyFailures => new()
    {
        // case, key records, how the wall answers, game seconds to wait, log lines, clicks sent
        { "no key record", false, ScriptedOfferWallAnswer.Succeed, 0, ["Tapjoy SDK must be connected before you can request content."], 0 },
        { "request failed", true, ScriptedOfferWallAnswer.Fail, 0, ["Requesting offerwall..."], 0 },
        // A successful request is clicked even when it brings nothing to show.
        { "no content", true, ScriptedOfferWallAnswer.NoContent, 0, ["Requesting offerwall...", "No content available for offerwall", "TapJopyOnRequestSuccess"], 1 },
        { "never answers", true, ScriptedOfferWallAnswer.Silent, LumoraSupportTapjoy.RequestTimeoutSeconds + 1, ["Requesting offerwall..."], 0 },
    };

    /// <summary>
    /// Each way of not opening ends in false, but the number of clicks depends on whether the
    /// request itself succeeded.
    /// </summary>
    [Theory]
    [MemberData(nameof(TapjoyFailures))]
    public async Task FirstWallThatCannotOpenEndsFalse(string why, bool keys, ScriptedOfferWallAnswer answer, float wait, string[] lines, int clicks)
    {
        await using var f = await ServicesFixture.StartAsync(offerWallKeys: keys);
        var service = Tapjoy(f);
        f.LogIn();
        f.Host.Step();
        f.Log.Clear();
        service.RequestAnswer = answer;

        var opening = f.OnMainLoop(LumoraSupport.ShowTapJoyAsync);
        // Zero for the rows that end by themselves; the silent one is taken one second past the
        // time limit, in game time.
        f.StepGameSeconds(wait);
        f.StepUntil(() => opening.IsCompleted);
        LetRequestsArrive(f, LumoraConstants.Http.tapjoyClick, clicks);

        Assert.False(await opening, why);
        Assert.Equal(lines, Lines(f, TapjoyLines));
        Assert.Equal(clicks, Clicks(f, LumoraConstants.Http.tapjoyClick));
        // Without a key record the wall must not even try to connect.
        Assert.Equal(keys ? ["Connect tj-key"] : [], service.Calls.Where(c => c.StartsWith("Connect", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task FailedAndEmptyRequestsLeaveNoHandlerBehindSoTheNextSuccessShowsOnce()
    {
        await using var f = await ServicesFixture.StartAsync(offerWallKeys: true);
        var service = Tapjoy(f);
        f.LogIn();
        f.Host.Step();
        // A handler left over from any of these three attempts would react to the later success
        // and show or log it more than once.
        foreach (var answer in new[] { ScriptedOfferWallAnswer.Fail, ScriptedOfferWallAnswer.NoContent, ScriptedOfferWallAnswer.Fail })
        {
            service.RequestAnswer = answer;
            Assert.False(f.Run(LumoraSupport.ShowTapJoyAsync));
        }
        service.RequestAnswer = ScriptedOfferWallAnswer.Succeed;

        var opening = f.OnMainLoop(LumoraSupport.ShowTapJoyAsync);
        f.OnMainLoop(service.Dismiss);
        f.StepUntil(() => opening.IsCompleted);

        Assert.True(await opening);
        // One show and one dismissal line after four openings prove that only the last opening was
        // listening.
        Assert.Single(service.Calls, "ShowContent offerwall");
        Assert.Single(f.Log.Texts, "Offerwall has been dismissed.");
        Assert.Equal(8, service.HandlerCount);
    }

    [Fact]
    public async Task ADismissalBeforeASuccessfulRequestDoesNotEndTheOpening()
    {
        await using var f = await ServicesFixture.StartAsync(offerWallKeys: true);
        var service = Tapjoy(f);
        f.LogIn();
        f.Host.Step();
        service.RequestAnswer = ScriptedOfferWallAnswer.Silent;

        var opening = f.OnMainLoop(LumoraSupport.ShowTapJoyAsync);
        // No content has been delivered yet, so this dismissal belongs to no shown wall and must
        // be ignored.
        f.OnMainLoop(service.Dismiss);
        f.StepGameSeconds(1);
        Assert.False(opening.IsCompleted);

        // A second opening takes over: the first ends with false, and the new one stays pending
        // because the service is still silent.
        var second = f.OnMainLoop(LumoraSupport.ShowTapJoyAsync);
        f.StepUntil(() => opening.IsCompleted);
        Assert.False(await opening);
        Assert.False(second.IsCompleted);
    }

    [Fact]
    public async Task SecondWallShownThenClosedSendsOneClickAtTheShowAndPassesThePackageId()
    {
        await using var f = await ServicesFixture.StartAsync(offerWallKeys: true);
        var service = Fyber(f);
        f.LogIn();
        // Starting takes some steps after the login, and the wall is reported as available only
        // once it has started.
        f.StepUntil(() => LumoraFyberInit.Instance!.IsStarted);
        f.AwaitFirstUpload();
        f.Backend.ClearRequests();

        Assert.True(LumoraSupport.fyberOfferWall.isHas);
        var opening = f.OnMainLoop(LumoraSupport.fyberOfferWall.ShowAsync);
        // The click must go out while the wall is still open, as the unfinished task on the next
        // line shows.
        LetRequestsArrive(f, LumoraConstants.Http.fyberClick, 1);
        Assert.False(opening.IsCompleted);
        f.OnMainLoop(service.Close);
        f.StepUntil(() => opening.IsCompleted);
        // Waits once more after the close, so that a second click sent at that moment would be
        // caught.
        LetRequestsArrive(f, LumoraConstants.Http.fyberClick, 1);

        Assert.True(await opening);
        // The user id has to be set before the start, and the package id goes along as the
        // parameter pub0.
        Assert.Equal(new[] { "SetUserId " + LumoraSupport.GetUser()!.adsId, "Start fy-app none False", "Show pub0=" + ServicesFixture.GamePackageId }, service.Calls);
        Assert.False(service.LastOptions!.CloseOnRedirect);
        Assert.Equal(new[] { "Show OfferWall", "OfferWall Shown", "OfferWall Closed" }, Lines(f, FyberLines));
        Assert.Equal(1, Clicks(f, LumoraConstants.Http.fyberClick));
    }

    public enum FyberFailure { FailsToShow, ThrowsWhileShowing, ClosedWithoutShow, NeverAnswers, NoKeyRecord, OfflineLogin }

    /// <summary>
    /// A wall that throws and one that never answers log the same single line. Without keys the
    /// wall is not started, so showing it logs nothing.
    /// </summary>
    public static TheoryData<FyberFailure, string[]> FyberFailures => new()
    {
        { FyberFailure.FailsToShow, ["Show OfferWall", "OfferWall Failed to Show"] },
        { FyberFailure.ThrowsWhileShowing, ["Show OfferWall"] },
        { FyberFailure.ClosedWithoutShow, ["Show OfferWall", "OfferWall Closed"] },
        { FyberFailure.NeverAnswers, ["Show OfferWall"] },
        { FyberFailure.NoKeyRecord, [] },
        { FyberFailure.OfflineLogin, [] },
    };

    [Theory]
    [MemberData(nameof(FyberFailures))]
    public async Task SecondWallThatCannotOpenEndsFalseWithoutAClick(FyberFailure failure, string[] lines)
    {
        await using var f = await ServicesFixture.StartAsync(offerWallKeys: failure != FyberFailure.NoKeyRecord);
        var service = Fyber(f);
        // Must be set before the login: with 500 for an answer the login goes offline and brings
        // no key records.
        if (failure == FyberFailure.OfflineLogin)
            f.Backend.Intercept = _ => new BackendReply.Status(500);
        f.LogIn();
        // A fixed wait in place of waiting for the start, because two of the cases never start.
        f.StepGameSeconds(0.5f);
        // Silence in the other cases leaves the outcome to the exception, the close or the time
        // limit.
        service.ShowAnswer = failure == FyberFailure.FailsToShow ? ScriptedOfferWallAnswer.Fail : ScriptedOfferWallAnswer.Silent;
        if (failure == FyberFailure.ThrowsWhileShowing)
            service.ShowThrows = new InvalidOperationException("The wall broke");

        var opening = f.OnMainLoop(LumoraSupport.fyberOfferWall.ShowAsync);
        if (failure == FyberFailure.ClosedWithoutShow)
            f.OnMainLoop(service.Close);
        if (failure == FyberFailure.NeverAnswers)
            f.StepGameSeconds(FyberOfferWall.ShowTimeoutSeconds + 1);
        f.StepUntil(() => opening.IsCompleted);
        LetRequestsArrive(f, LumoraConstants.Http.fyberClick, 0);

        Assert.False(await opening);
        Assert.Equal(lines, Lines(f, FyberLines));
        Assert.Equal(0, Clicks(f, LumoraConstants.Http.fyberClick));
        // Only these two cases lack keys; in the others the wall stays available even after an
        // opening has failed.
        var started = failure is not (FyberFailure.NoKeyRecord or FyberFailure.OfflineLogin);
        Assert.Equal(started, LumoraFyberInit.Instance!.IsStarted);
        Assert.Equal(started, LumoraSupport.fyberOfferWall.isHas);
    }

    [Fact]
    public async Task ASecondStartUpObjectDestroysItselfAndTheFirstStays()
    {
        await using var f = await ServicesFixture.StartAsync();
        // Asking before start-up must simply give false, though no instance has been created yet.
        Assert.False(LumoraSupport.fyberOfferWall.isHas);
        Fyber(f);
        var first = LumoraFyberInit.Instance!;

        f.OnMainLoop(LumoraFyberInit.Initialization);
        // The surplus object needs a step to remove itself before the objects are counted.
        f.Host.Step();

        Assert.Same(first, LumoraFyberInit.Instance);
        Assert.Single(Hearth.Scenes.Scenes.FindAll<LumoraFyberInit>());
    }

    [Fact]
    public async Task DesktopPageCreditsAnOfferOnceThroughTheBackEndAndClosesAsADismissal()
    {
        await using var f = await ServicesFixture.StartAsync(offerWallKeys: true);
        // Uses the real desktop page instead of a scripted service, so the credit passes through
        // the back end.
        var service = new DesktopTapjoyOfferWall();
        LumoraSupportTapjoy.Service = service;
        f.OnMainLoop(LumoraSupportTapjoy.InitializeOnLoad);
        f.Host.Step();
        var user = f.LogIn();
        f.StepUntil(() => service.IsConnected);
        var opening = f.OnMainLoop(LumoraSupport.ShowTapJoyAsync);
        f.StepUntil(() => service.Page.IsOpen);
        var survey = SampleOffer.All[0];

        Assert.True(f.Run(() => service.Page.CompleteAsync(survey)));
        // The same offer again is turned down, and neither attempt ends the opening; only closing
        // the page does.
        Assert.False(f.Run(() => service.Page.CompleteAsync(survey)));
        Assert.False(opening.IsCompleted);
        f.OnMainLoop(service.Page.Close);
        f.StepUntil(() => opening.IsCompleted);

        Assert.True(await opening);
        // The user starts with no money, so a balance equal to one reward, here and at the back
        // end, shows a single credit.
        Assert.Equal(survey.Gems, user.Money);
        Assert.Equal(survey.Gems, f.Backend.Account(ServicesFixture.DeviceId)!.Money);
        // The status still tells why the second attempt failed, even after the page was closed.
        Assert.Equal("Not credited: This offer was already credited", service.Page.Status);
        Assert.False(service.Page.IsOpen);
    }
}

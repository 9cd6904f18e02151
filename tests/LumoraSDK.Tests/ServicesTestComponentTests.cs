/*
 * Presses the SDK's manual test components as a scene would and checks what they report on their
 * label and in the log. AdvertTest builds the advert component with a label holding a known text,
 * so a test can tell whether an operation wrote to it. Components are created and called on the
 * main loop, and asynchronous presses go through the fixture's Run, which steps frames until they
 * finish. The cases cover use before a login, after one, with a confirmed video and with no offer
 * wall keys.
 */
using Hearth.Objects;
using Hearth.UI;
using Lumora.SDK.Ads;
using Lumora.SDK.Ads.Ironsource;
using Lumora.SDK.Ads.Tabjoy;
using Lumora.SDK.Networld;
using Lumora.SDK.Substitutes;

namespace Lumora.SDK.Tests;

public sealed class ServicesTestComponentTests
{
    /// <summary>
    /// The label starts with this text, so any other text afterwards shows that an operation wrote
    /// to it.
    /// </summary>
    private const string Untouched = "before";

    // The advert test component with its result label, as its scene lays it out.
    private static TestIronsource AdvertTest(ServicesFixture f) => f.OnMainLoop(() =>
    {
        // The component shares the canvas's object, while the label is a child object that must be
        // assigned to its text field by hand.
        var canvas = new SceneObject("Canvas").Add<Canvas>();
        var label = RectTransform.Create("Text", canvas.RectTransform).Object.Add<Label>();
        label.Text = Untouched;
        var test = canvas.Object.Add<TestIronsource>();
        test.text = label;
        return test;
    });

    /// <summary>
    /// Each case carries the operation's name beside its call, so that a failing assertion can say
    /// which one changed the label.
    /// </summary>
    public static TheoryData<string, Action<TestIronsource>> BeforeLogin => new()
    {
        { "ShowUser", t => t.ShowUser() },
        { "GetData", t => t.GetData() },
        { "SetData", t => t.SetData() },
    };

    [Theory]
    [MemberData(nameof(BeforeLogin))]
    public async Task UserOperationsBeforeALoginReportNoUserAndLeaveTheLabel(string operation, Action<TestIronsource> run)
    {
        await using var f = await ServicesFixture.StartAsync();
        var test = AdvertTest(f);

        f.OnMainLoop(() => run(test));

        // Comparing with a one-item array demands exactly one such line, so a missing report fails
        // as well as a repeated one.
        Assert.Equal(new[] { TestIronsource.NoUser }, f.Log.Texts.Where(t => t == TestIronsource.NoUser));
        Assert.True(test.text!.Text == Untouched, operation + " changed the label to " + test.text.Text);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public async Task ClaimingWithoutARewardRecordReportsTheFailure()
    {
        await using var f = await ServicesFixture.StartAsync();
        var test = AdvertTest(f);

        // Run needs a task with a result and ReceivedReward gives none, so the wrapper returns an
        // unused 0.
        f.Run(async () =>
        {
            await test.ReceivedReward();
            return 0;
        });

        Assert.Contains(TestIronsource.RewardFailed, f.Log.Texts);
        Assert.Equal(TestIronsource.RewardFailed, test.text!.Text);
        // With no reward to claim the failure is found on the client, and no claim is sent to the
        // back end.
        Assert.Empty(f.RequestsTo("POST", LumoraConstants.Http.Received));
    }

    [Fact]
    public async Task AfterALoginDataUserAndTokenReachTheLabelAndTheTokenNeverTheLog()
    {
        await using var f = await ServicesFixture.StartAsync();
        var test = AdvertTest(f);
        f.Run(async () =>
        {
            await test.Login();
            return 0;
        });

        // SetData comes first so that GetData has something to read. Each press overwrites the
        // same label, so its text is copied before the next one.
        f.OnMainLoop(test.SetData);
        var saved = test.text!.Text;
        f.OnMainLoop(test.GetData);
        var data = test.text.Text;
        f.OnMainLoop(test.ShowUser);
        var user = test.text.Text;
        f.OnMainLoop(test.ShowToken);

        Assert.Contains("Đăng nhập thành công", f.Log.Texts);
        Assert.Equal(("Save Data Success", "mmmmmmmmmm"), (saved, data));
        Assert.Contains("Save Data Success", f.Log.Texts);
        Assert.Equal(LumoraLoginSupport.User!.ToString(), user);
        Assert.Equal(LumoraHttpSupport.Token, test.text.Text);
        // Without a token the label and log checks would prove nothing; the label may show it, but
        // no log line may contain it.
        Assert.NotEmpty(LumoraHttpSupport.Token);
        Assert.DoesNotContain(f.Log.Texts, t => t.Contains(LumoraHttpSupport.Token, StringComparison.Ordinal));
    }

    [Fact]
    public async Task AConfirmedRewardedVideoShowsItsResultOnTheLabel()
    {
        await using var f = await ServicesFixture.StartAsync();
        var service = new ScriptedAdMediation();
        // The scripted service is put in place before the initialization that uses it, and a frame
        // is stepped before the login.
        LumoraSupportIronsource.Service = service;
        f.OnMainLoop(LumoraSupportIronsource.InitializeOnLoad);
        f.Host.Step();
        f.LogIn();
        service.RewardedReady = true;
        var test = AdvertTest(f);

        f.Run(async () =>
        {
            await test.ShowISVideo();
            return 0;
        });

        Assert.Equal("AdResult { isSuccess = True, rewards = [null] }", test.text!.Text);
    }

    [Fact]
    public async Task OfferWallAndAnalyticsTestComponentsReportTheirOutcomes()
    {
        await using var f = await ServicesFixture.StartAsync();
        // The three components share one object, and the frame stepped afterwards starts the fyber
        // component's own login.
        var (tapjoy, fyber, analytics) = f.OnMainLoop(() =>
        {
            var holder = new SceneObject("Tests");
            return (holder.Add<LumoraTapjoyTest>(), holder.Add<LumoraFyberTest>(), holder.Add<AnalyticsTest>());
        });
        f.Host.Step();

        f.Run(async () =>
        {
            await tapjoy.Login();
            // The fixture was started without offer wall keys, so both walls are expected to
            // report failure while the logins succeed.
            await tapjoy.ShowOfferWall();
            await fyber.Show();
            await analytics.SendEvent();
            return 0;
        });

        // The calls are awaited one after another, so their log lines must appear in this order;
        // the filter drops lines with other beginnings.
        Assert.Equal(new[] { "Login success", "ShowOfferWall failed", "Show result: False" },
            f.Log.Texts.Where(t => t.StartsWith("Login ", StringComparison.Ordinal) || t.StartsWith("Show", StringComparison.Ordinal)));
        // The fyber component's own login, the tapjoy one and the analytics one, whose press sends two. The fyber
        // login started on its first frame and nothing awaits it, so under load it may still be on its way.
        bool AllFour() => f.Analytics.Events.Count(e => e == "Login|Login Success=1") >= 4;
        // Waiting for at least four lets a surplus event end the wait too, and the exact count
        // below then reports it.
        f.StepUntil(AllFour);
        Assert.Equal(4, f.Analytics.Events.Count(e => e == "Login|Login Success=1"));
    }
}

/*
 * Follows a logged-in user record through its exchanges with the back end: the delayed upload of
 * changed fields, the direct calls for money, currencies and battle results, and the seeding of
 * the local store. Most tests prepare the account first, log in, and wait with AwaitFirstUpload so
 * that traffic caused by the login does not mix with what is measured. Account values set before
 * LogIn are what the device starts with; values set after it exist only on the back end until
 * something reads them. Work on the record goes through the fixture's main-loop helpers, and game
 * time passes only when a test steps it.
 */
using Hearth.Time;
using Craterfall.Backend;
using Newtonsoft.Json.Linq;

namespace Lumora.SDK.Tests;

public sealed class UserRecordTests
{
    [Fact]
    public async Task ChangesWithinAMinuteOfGameTimeGoOutInOneUpload()
    {
        await using var f = await ServicesFixture.StartAsync();
        var user = f.LogIn();
        f.AwaitFirstUpload();
        // Drops the login's own requests, so that the single PUT expected later can only come from
        // the changes below.
        f.Backend.ClearRequests();
        var seen = new List<int>();
        user.onChangeCoin += seen.Add;

        for (var coin = 1; coin <= 5; coin++)
        {
            // The lambda captures the loop variable itself, so it has to run before the loop moves
            // on. The values 10 to 50 in seen confirm that it does.
            f.OnMainLoop(() => user.Coin = coin * 10);
            f.StepGameSeconds(10f);
        }
        // The changes fall at 0, 10, 20, 30 and 40 seconds, and the loop ends at 50, still inside
        // the minute. The next 10.5 seconds bring the total to 60.5 and let the upload go.
        Assert.Empty(f.RequestsTo("PUT", "/api/v1/user"));
        f.StepGameSeconds(10.5f);
        // Passing the minute only starts the upload, so the test steps until the flag drops before
        // it reads the request.
        f.StepUntil(() => !user.isRunAutoSave);

        var upload = JObject.Parse(f.RequestsTo("PUT", "/api/v1/user").Single().Body);
        Assert.Equal(50, (int)upload["coin"]!);
        // Listeners hear each change at once although only the last value, 50, is uploaded.
        Assert.Equal(new[] { 10, 20, 30, 40, 50 }, seen);
        Assert.Equal(50, DataSave.GetInt("Coin", 0));
    }

    [Fact]
    public async Task UploadWaitsWhileTheTimeScaleIsZero()
    {
        await using var f = await ServicesFixture.StartAsync();
        var user = f.LogIn();
        f.AwaitFirstUpload();
        f.Backend.ClearRequests();

        Clock.TimeScale = 0f;
        f.OnMainLoop(() => user.Exp = 3);
        f.StepGameSeconds(120f);
        // The short real-time wait gives a request sent outside the stepped loop time to arrive,
        // so the empty list below means something.
        Thread.Sleep(50);
        f.Host.Step();
        Assert.Empty(f.Backend.Requests);

        Clock.TimeScale = 1f;
        f.StepGameSeconds(60.5f);
        f.StepUntil(() => !user.isRunAutoSave);
        Assert.Equal(3, (int)JObject.Parse(f.RequestsTo("PUT", "/api/v1/user").Single().Body)["exp"]!);
    }

    /// <summary>
    /// Covers both sides of the limit: 10 out of 10 is allowed and leaves 0, while 5 out of 3 is
    /// refused and leaves 3. A negative spend is refused as well, with its own error line.
    /// </summary>
    public static TheoryData<string, int, int, bool, string?, int> Spends => new()
    {
        // case, money held, spend, sent, error line, money after
        { "more than held", 3, 5, false, "Không đủ money", 3 },
        { "negative", 3, -1, false, "money không thể truyền số âm", 3 },
        { "covered", 10, 5, true, null, 5 },
        { "all of it", 10, 10, true, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public async Task SpendingIsCheckedBeforeItIsSent(string kind, int held, int spend, bool sent, string? error, int after)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Money = held);
        var user = f.LogIn();
        f.AwaitFirstUpload();
        var reported = new List<int>();
        user.onChangeMoney += reported.Add;

        var result = f.Run(() => user.UseMoneyAsync(spend));

        Assert.Equal(sent, result.isSuccess);
        var requests = f.RequestsTo("PUT", "/api/v1/user/money").ToList();
        Assert.Equal(sent, requests.Count == 1);
        if (sent)
        {
            // The body carries the change, not the new balance: spending 5 of 10 sends -5, while
            // the listener is told 5, the amount left.
            Assert.Equal(-spend, (int)JObject.Parse(requests[0].Body)["money"]!);
            Assert.Equal(new[] { after }, reported);
        }
        else
        {
            Assert.Equal(new[] { error }, f.Errors);
            Assert.Empty(reported);
        }
        Assert.Equal(after, user.Money);
    }

    [Fact]
    public async Task SpendThatFailsInsideIsABareFailureAndAnErrorLine()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Money = 10);
        var user = f.LogIn();
        f.AwaitFirstUpload();
        // The throwing listener makes the spend fail from within. The caller gets a result with
        // neither code nor message, and the exception's text appears only in the log.
        user.onChangeMoney += _ => throw new InvalidOperationException("listener broke");
        f.Log.Clear();

        var result = f.Run(() => user.UseMoneyAsync(4));

        Assert.Equal((false, (string?)null, (string?)null), (result.isSuccess, result.code, result.message));
        Assert.Equal(new[] { "listener broke" }, f.Errors);
    }

    /// <summary>
    /// A null reply lets the back end answer for itself. The refusal row shows that its data of 0
    /// must not overwrite the 8 held, and that an orderly refusal, unlike an unreadable or failed
    /// answer, logs no error.
    /// </summary>
    public static TheoryData<string, BackendReply?, bool, int, bool> MoneyAnswers => new()
    {
        // case, reply, success, money after (held 8 on the device, 12 on the back end), error logged
        { "served", null, true, 12, false },
        { "refused with data 0", new BackendReply.Raw("{\"isSuccess\":false,\"statusCode\":400,\"data\":0}"), false, 8, false },
        { "data not a number", new BackendReply.Raw("{\"isSuccess\":true,\"data\":{\"money\":3}}"), false, 8, true },
        { "bad JSON", new BackendReply.Raw("{\"isSuccess\":tru"), false, 8, true },
        { "HTTP 500", new BackendReply.Status(500), false, 8, true },
    };

    [Theory]
    [MemberData(nameof(MoneyAnswers))]
    public async Task MoneyIsTakenOnlyFromASuccessfulNumericAnswer(string kind, BackendReply? reply, bool success, int after, bool logged)
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Money = 8);
        var user = f.LogIn();
        f.AwaitFirstUpload();
        // Changed after login, so the device still holds 8 while the back end has 12. The final
        // value therefore tells whether the answer was taken.
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Money = 12);
        f.Backend.Intercept = r => r.Path == "/api/v1/user/money" ? reply : null;
        f.Log.Clear();

        var result = f.Run(user.GetMoneyAsync);

        Assert.Equal(success, result.isSuccess);
        Assert.Equal(after, user.Money);
        Assert.Equal(logged, f.Errors.Any());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public async Task BattleReportSucceedsOnlyWhenItReachesTheBackEnd(bool reachable, bool success)
    {
        await using var f = await ServicesFixture.StartAsync();
        var user = f.LogIn();
        f.AwaitFirstUpload();
        // The failure is installed only after login and the first upload, which need a working
        // back end.
        if (!reachable)
            f.Backend.Intercept = _ => new BackendReply.Status(502);

        var result = f.Run(() => user.SetWinLoseAsync(true));

        Assert.Equal(success, result.isSuccess);
        Assert.Equal(reachable ? 1 : 0, f.Backend.Account(ServicesFixture.DeviceId)!.Win);
    }

    [Fact]
    public async Task FocusRegainReadsTheMoneyOnlyOnceLoggedIn()
    {
        await using var f = await ServicesFixture.StartAsync();
        // Gaining focus before login must send nothing, as there is no user to refresh yet.
        f.Host.World.SetFocus(true);
        Assert.Empty(f.Backend.Requests);
        Assert.Null(Ads.LumoraSupport.GetUser());

        var user = f.LogIn();
        f.AwaitFirstUpload();
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Money = 31);
        // Focus is lost first so that the next call is a real regain, the event that triggers the
        // read.
        f.OnMainLoop(() => f.Host.World.SetFocus(false));
        f.OnMainLoop(() => f.Host.World.SetFocus(true));
        f.StepUntil(() => user.Money == 31);

        // Requests were not cleared in this test, so the single GET also shows that login and the
        // first upload do not read this path.
        Assert.Single(f.RequestsTo("GET", "/api/v1/user/money"));
    }

    public static TheoryData<string, int, string, string> CurrencyPaths => new()
    {
        { "coin", 3, "/api/v1/user/coin", "{\"coin\":3}" },
        { "exp", 3, "/api/v1/user/exp", "{\"exp\":3}" },
        // Money is only spent on its path.
        { "money", -3, "/api/v1/user/money", "{\"money\":-3}" },
        { "levelMapCurrent", 3, "/api/v1/user/level-map-current", "{\"levelMapCurrent\":3}" },
        { "highRecord", 3, "/api/v1/user/high-record", "{\"highRecord\":3}" },
    };

    [Theory]
    [MemberData(nameof(CurrencyPaths))]
    public async Task EachCurrencyIsAddedOnItsOwnPath(string currency, int amount, string path, string body)
    {
        await using var f = await ServicesFixture.StartAsync();
        // Gives the money row something to spend: -3 is covered by 10.
        f.Backend.Update(ServicesFixture.DeviceId, a => a.Money = 10);
        var user = f.LogIn();
        f.AwaitFirstUpload();
        f.Backend.ClearRequests();

        var result = f.Run(() => user.AddCurrency(currency, amount));

        Assert.True(result.isSuccess, result.ToString());
        // Checks all requests, not just those to the expected path, so an extra full upload of the
        // user would fail here too.
        var request = Assert.Single(f.Backend.Requests);
        Assert.Equal(("PUT", path, body), (request.Method, request.Path, request.Body));
    }

    [Fact]
    public async Task ANewLocalStoreIsSeededWithEverySynchronisedField()
    {
        await using var f = await ServicesFixture.StartAsync();
        f.Backend.Update(ServicesFixture.DeviceId, account =>
        {
            (account.Coin, account.Exp, account.LevelMapCurrent, account.HighRecord) = (4, 5, 6, 77);
            // The back end holds the game data in Base64, while the local store is expected to
            // hold the decoded text "saved".
            account.GameData = Convert.ToBase64String("saved"u8.ToArray());
        });

        f.LogIn();

        // The defaults of 0 and "" differ from every expected value, so a key that was not written
        // fails. The distinct numbers expose swapped fields, and "HightRecord" must be spelled
        // just as the store has it.
        Assert.Equal(("saved", 77, 6, 5, 4),
            (DataSave.GetString("GameData", ""), DataSave.GetInt("HightRecord", 0), DataSave.GetInt("LevelMapCurrent", 0), DataSave.GetInt("Exp", 0), DataSave.GetInt("Coin", 0)));
    }

    [Fact]
    public async Task TheBackEndKeepsTheAccountAcrossARestart()
    {
        await using var f = await ServicesFixture.StartAsync();
        var user = f.LogIn();
        f.AwaitFirstUpload();
        // Both changes are confirmed as successful before the restart, so the back end has
        // accepted them by then.
        Assert.True(f.Run(() => user.SetWinLoseAsync(true)).isSuccess);
        Assert.True(f.Run(() => user.AddCurrency("coin", 25)).isSuccess);

        await f.RestartBackendAsync();
        // Emptying the local store keeps the second login from drawing on values saved on the
        // device.
        DataSave.DeleteAll();
        var again = f.Run(LumoraLoginSupport.LoginAsync);

        Assert.True(again.isSuccess, again.ToString());
        Assert.Equal((25, 1), (user.Coin, user.Win));
    }
}

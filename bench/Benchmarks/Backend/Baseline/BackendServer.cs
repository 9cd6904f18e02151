/*
 * Serves a game's account API from one in-process Kestrel server, with the accounts in memory and
 * a SQLite copy behind them. StartAsync opens the store, loads the accounts, starts listening and
 * only then knows the address. The HTTP entry point Serve records a request, lets Intercept
 * replace the answer, and otherwise calls Handle, which parses the body, lets a login through or
 * checks the token, and runs the path's case. _gate guards the request queue, the account table
 * and the change and save of an account. Disposal ends hanging requests before it stops the host.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Benchmarks.Backend.Baseline;

/// <summary>
/// The back end as it stood before accounts moved to columns, kept unchanged as the load benchmark's baseline.
/// The services back end on 127.0.0.1: every path of the services layer, answers in the envelope, signed
/// JWT access tokens with a chosen lifetime, one account per device kept in SQLite so that it survives a
/// restart. A rewarded video reported with type-ads is confirmed once by the reward poll, which credits
/// the shop's gems; a completed sample offer of the offer walls credits its gems once. It can be told to answer a request otherwise (an error status, a raw body, nothing).
/// </summary>
internal sealed class BackendServer : IAsyncDisposable
{
    /// <summary>
    /// Signs and checks the tokens. It is drawn anew for each server, so a token from an earlier
    /// run fails even though its account is still in the database.
    /// </summary>
    private readonly byte[] _secret = RandomNumberGenerator.GetBytes(32);
    /// <summary>
    /// Held while an account is changed and written, so requests for different devices also wait
    /// for each other here.
    /// </summary>
    private readonly object _gate = new();
    private readonly Queue<RecordedRequest> _requests = new();
    /// <summary>
    /// The working copy that requests read and change. The database is read only in the
    /// constructor; afterwards it just receives saves.
    /// </summary>
    private readonly Dictionary<string, BackendAccount> _accounts;
    private readonly AccountStore _store;
    private readonly BackendOptions _options;
    /// <summary>
    /// Cancelled first on disposal, to release the requests that BackendReply.Hang keeps waiting.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    private readonly WebApplication _app;

    private BackendServer(WebApplication app, BackendOptions options, AccountStore store)
    {
        _app = app;
        _options = options;
        _store = store;
        _accounts = store.LoadAll();
    }

    public BackendOptions Options => _options;

    /// <summary>The accounts database file.</summary>
    public string DatabasePath => _store.Path;

    /// <summary>
    /// Empty until StartAsync has bound the port.
    /// </summary>
    public string Address { get; private set; } = "";

    /// <summary>Lifetime of the tokens the login issues; negative gives tokens already expired.</summary>
    public long TokenLifetimeSeconds { get; set; } = 3600;

    public bool RefuseLogin { get; set; }

    /// <summary>Answers a request instead of serving it when it returns a reply.</summary>
    public Func<RecordedRequest, BackendReply?>? Intercept { get; set; }

    public IReadOnlyList<RecordedRequest> Requests
    {
        get
        {
            // Copies the queue under the lock, so the caller can walk the list while new requests
            // arrive.
            lock (_gate)
                return _requests.ToList();
        }
    }

    /// <summary>Starts serving on 127.0.0.1; stop it by disposing.</summary>
    public static async Task<BackendServer> StartAsync(BackendOptions options)
    {
        var store = new AccountStore(options.DataFolder);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.WebHost.UseKestrel(o =>
        {
            o.Listen(IPAddress.Loopback, options.Port);
            // 1 << 20 is 1,048,576 bytes, or 1 MiB, for one request body.
            o.Limits.MaxRequestBodySize = 1 << 20;
        });
        var app = builder.Build();
        var backend = new BackendServer(app, options, store);
        // This overload of Run takes a request delegate and only registers it as the end of the
        // pipeline. It does not start or block the host; StartAsync below does the starting.
        app.Run(backend.Serve);
        await app.StartAsync();
        // Read after the start because port 0 gets its real number only when Kestrel binds. The
        // slash is trimmed since callers append paths that begin with one.
        backend.Address = app.Urls.First().TrimEnd('/');
        return backend;
    }

    /// <summary>
    /// Returns the live object, not a copy, and adds an empty account for an unknown device. A new
    /// account exists only in memory until a caller saves it.
    /// </summary>
    public BackendAccount Account(string deviceId)
    {
        lock (_gate)
        {
            if (!_accounts.TryGetValue(deviceId, out var account))
                _accounts[deviceId] = account = new BackendAccount();
            return account;
        }
    }

    public void ClearRequests()
    {
        lock (_gate)
            _requests.Clear();
    }

    /// <summary>A signed token for the device expiring at this Unix second.</summary>
    public string IssueToken(string deviceId, long exp)
    {
        // A token is header.payload.signature, each part in Base64url. The signature covers the
        // first two parts as encoded text, dot included, which is why Authorise can check it
        // without rebuilding any JSON.
        static string Encode(string json) => Base64UrlTextEncoder.Encode(Encoding.UTF8.GetBytes(json));
        var unsigned = Encode("{\"alg\":\"HS256\",\"typ\":\"JWT\"}") + "." + Encode(new JObject { ["sub"] = deviceId, ["exp"] = exp }.ToString(Formatting.None));
        return unsigned + "." + Base64UrlTextEncoder.Encode(Sign(unsigned));
    }

    private byte[] Sign(string unsigned) => HMACSHA256.HashData(_secret, Encoding.UTF8.GetBytes(unsigned));

    private async Task Serve(HttpContext context)
    {
        // The body is read before the lock is taken, because an await is not allowed inside lock
        // and a slow client would hold up the others.
        var body = await new StreamReader(context.Request.Body, Encoding.UTF8).ReadToEndAsync();
        var request = new RecordedRequest(context.Request.Method, context.Request.Path.Value ?? "", body,
            context.Request.Headers.Authorization.FirstOrDefault(), context.Request.ContentType);
        // Recording comes before Intercept, so refused and hanging requests are listed too. Beyond
        // the limit the oldest goes: with RequestsKept at 100, the 101st request pushes out the
        // first.
        lock (_gate)
        {
            _requests.Enqueue(request);
            while (_requests.Count > _options.RequestsKept)
                _requests.Dequeue();
        }
        // With no Intercept, or when it returns null, no case matches and the request goes on to
        // Handle.
        switch (Intercept?.Invoke(request))
        {
            case BackendReply.Hang:
                // Waits until either the client gives up or the server is disposed. The
                // cancellation is the expected end of the wait, so it is swallowed and nothing is
                // written.
                using (var linked = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token))
                {
                    try
                    {
                        await Task.Delay(Timeout.Infinite, linked.Token);
                    }
                    catch (OperationCanceledException)
                    {
                    }
                }
                return;
            case BackendReply.Status status:
                await Write(context, status.Code, Envelope(false, status.Code, null, "ERROR", "Refused by the back end"));
                return;
            case BackendReply.Raw raw:
                await Write(context, 200, raw.Body);
                return;
        }
        var (code, answer) = Handle(request);
        await Write(context, code, answer);
    }

    private static async Task Write(HttpContext context, int code, string body)
    {
        context.Response.StatusCode = code;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(body);
    }

    private (int Code, string Body) Handle(RecordedRequest request)
    {
        // An empty body counts as an empty object, so a GET needs none. Parsing comes before the
        // token check, so malformed JSON gets 400 even when the token is missing.
        JObject input;
        try
        {
            input = string.IsNullOrEmpty(request.Body) ? new JObject() : JObject.Parse(request.Body);
        }
        catch (JsonException)
        {
            return (400, Envelope(false, 400, null, "BAD_REQUEST", "The body is not a JSON object"));
        }
        // Login is matched ahead of Authorise because it is the call that hands out the token.
        if (request is { Method: "POST", Path: "/api/v1/user/login" })
            return Login(input);
        var deviceId = Authorise(request.Authorization);
        if (deviceId == null)
            return (401, Envelope(false, 401, null, "UNAUTHORIZED", "Invalid or expired token"));
        // The account comes from the signed token, not from the body, so a request reaches only
        // the device it logged in as.
        var account = Account(deviceId);
        // Change and save share one lock. Two additions of 1 to 5 coins therefore give 6 and then
        // 7, and the rows are written in that same order.
        lock (_gate)
        {
            try
            {
                var answer = Serve(request, input, account);
                // Runs for each answer Serve returns, including reads, refusals and unknown paths;
                // only an exception skips it.
                _store.Save(deviceId, account);
                return answer;
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or ArgumentException or JsonException)
            {
                return (400, Envelope(false, 400, null, "BAD_REQUEST", "The body does not hold what the path needs"));
            }
        }
    }

    /// <summary>
    /// Called with _gate held, since the cases change the account in place. Refusals by a game rule
    /// mostly travel as HTTP 200 with the real status inside the envelope.
    /// </summary>
    private (int Code, string Body) Serve(RecordedRequest request, JObject input, BackendAccount account)
    {
        {
            switch (request.Method, request.Path)
            {
                case ("GET", "/api/v1/user/info"):
                    return Ok(account.ToJson(_options), "GET_SUCCESS");
                case ("GET", "/api/v1/user/money"):
                    return Ok(account.Money, "GET_SUCCESS");
                case ("PUT", "/api/v1/user"):
                    // This path overwrites the values, while the single-value paths below add to
                    // them. A field missing from the body reads as 0, so the client has to send
                    // them all.
                    account.Coin = input.Value<int>("coin");
                    account.Exp = input.Value<int>("exp");
                    account.LevelMapCurrent = input.Value<int>("levelMapCurrent");
                    account.HighRecord = input.Value<int>("highRecord");
                    account.GameData = input.Value<string>("gameData") ?? "";
                    return Ok(new JObject(), "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/money"):
                    // The sent amount is a change and may be negative. With 10 gems, -4 leaves 6,
                    // while -12 would give -2 and is refused before the account is touched.
                    var money = account.Money + input.Value<int>("money");
                    if (money < 0)
                        return (200, Envelope(false, 400, null, "NOT_ENOUGH_MONEY", "Not enough money"));
                    account.Money = money;
                    return Ok(new JObject { ["money"] = money }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/coin"):
                    return Ok(new JObject { ["coin"] = account.Coin += input.Value<int>("coin") }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/exp"):
                    return Ok(new JObject { ["exp"] = account.Exp += input.Value<int>("exp") }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/level-map-current"):
                    return Ok(new JObject { ["levelMapCurrent"] = account.LevelMapCurrent += input.Value<int>("levelMapCurrent") }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/high-record"):
                    return Ok(new JObject { ["highRecord"] = account.HighRecord += input.Value<int>("highRecord") }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/win-lose"):
                    if (input.Value<bool>("result"))
                        account.Win++;
                    else
                        account.Lose++;
                    return Ok(new JObject { ["win"] = account.Win, ["lose"] = account.Lose }, "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/type-ads"):
                    var position = input.Value<int>("typeAds");
                    if (position is not (0 or 1))
                        return (400, Envelope(false, 400, null, "BAD_REQUEST", "Unknown advert position"));
                    // A later report replaces one not yet confirmed, so at most one video waits
                    // for its reward.
                    account.PendingAdsPosition = position;
                    return Ok(new JObject(), "UPDATE_SUCCESS");
                case ("PUT", "/api/v1/user/tapjoy-click"):
                case ("PUT", "/api/v1/user/fyber-click"):
                    return Ok(new JObject(), "UPDATE_SUCCESS");
                case ("POST", "/api/v1/user/offerwall/complete"):
                    return CompleteOffer(account, input.Value<string>("offerId"));
                case ("GET", "/api/v1/user/reward"):
                    return ConfirmReward(account);
                case ("POST", "/api/v1/user/reward/received"):
                    // A claim needs a confirmed reward, not yet claimed, under the same id. It
                    // only sets the flag: ConfirmReward has already added the gems, so no money
                    // moves here.
                    if (account.RewardId == null || account.RewardReceived || input.Value<string>("rewardId") != account.RewardId)
                        return (200, Envelope(false, 404, null, "REWARD_NOT_FOUND", "No such reward to claim"));
                    account.RewardReceived = true;
                    return Ok(new JObject { ["coin"] = 0, ["money"] = account.Money }, "UPDATE_SUCCESS");
                default:
                    return (404, Envelope(false, 404, null, "NOT_FOUND", "No such path"));
            }
        }
    }

    // The back end alone knows what an offer pays, and pays each offer once per account.
    private (int, string) CompleteOffer(BackendAccount account, string? offerId)
    {
        if (offerId == null || !_options.OfferWallGems.TryGetValue(offerId, out var gems))
            return (200, Envelope(false, 404, null, "OFFER_NOT_FOUND", "No such offer"));
        // The id is stored with the account, so the refusal holds after a restart. From 10 gems,
        // sample-survey with its 20 gives 30; sending it again leaves 30.
        if (account.CompletedOffers.Contains(offerId))
            return (200, Envelope(false, 409, null, "OFFER_ALREADY_COMPLETED", "This offer was already credited"));
        account.CompletedOffers.Add(offerId);
        account.Money += gems;
        return Ok(new JObject { ["money"] = account.Money, ["gems"] = gems }, "UPDATE_SUCCESS");
    }

    // The video reported last is confirmed once: a shop video credits its gems with the confirmation.
    private (int, string) ConfirmReward(BackendAccount account)
    {
        if (account.PendingAdsPosition is not { } position)
            return (200, Envelope(false, 404, null, "NO_REWARD", "No rewarded video to confirm"));
        // Clearing the position makes the next poll answer NO_REWARD until another video is
        // reported.
        account.PendingAdsPosition = null;
        account.RewardId = Guid.NewGuid().ToString("N")[..24];
        // With the default options, position 1 credits 5 gems. Position 0 still gets a reward id,
        // but an amount of 0.
        account.RewardAmount = position == 1 ? _options.ShopVideoGems : 0;
        account.RewardReceived = false;
        account.Money += account.RewardAmount;
        return Ok(new JObject
        {
            ["id"] = account.RewardId,
            ["amount"] = account.RewardAmount,
            ["isReceived"] = false,
            ["isSuccess"] = true,
            ["user"] = account.Id,
        }, "GET_SUCCESS");
    }

    private (int, string) Login(JObject input)
    {
        if (RefuseLogin)
            return (200, Envelope(false, 403, null, "USER_LOCKED", "This device is locked"));
        // Refuses a missing id, one that is not a JSON string, such as a number, and an empty one.
        if (input["deviceId"] is not JValue { Type: JTokenType.String } device || ((string)device!).Length == 0)
            return (400, Envelope(false, 400, null, "BAD_REQUEST", "No device id"));
        var deviceId = (string)device!;
        var account = Account(deviceId);
        // Saves at once, so a device that only logs in already has its row in the database.
        lock (_gate)
            _store.Save(deviceId, account);
        var data = account.ToJson(_options);
        // Account leaves DeviceId unset on the records it creates, so the answer takes the id from
        // the request.
        data["deviceId"] = deviceId;
        data["adsId"] = input["adsId"];
        data["accessToken"] = IssueToken(deviceId, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + TokenLifetimeSeconds);
        return Ok(data, "LOGIN_SUCCESS");
    }

    // A token counts when its signature is ours and its expiry lies ahead.
    private string? Authorise(string? header)
    {
        if (header == null || !header.StartsWith("Bearer ", StringComparison.Ordinal))
            return null;
        var parts = header["Bearer ".Length..].Split('.');
        if (parts.Length != 3)
            return null;
        try
        {
            // The signature is checked before the payload is parsed, so only claims signed with
            // _secret are read. A signature of another length simply compares as unequal.
            if (!CryptographicOperations.FixedTimeEquals(Base64UrlTextEncoder.Decode(parts[2]), Sign(parts[0] + "." + parts[1])))
                return null;
            var payload = JObject.Parse(Encoding.UTF8.GetString(Base64UrlTextEncoder.Decode(parts[1])));
            var exp = payload.Value<long?>("exp");
            var deviceId = payload.Value<string>("sub");
            // The expiry second itself still counts: a token with exp 1000 passes at 1000 and
            // fails at 1001. A missing exp compares as false and a missing sub gives null, so both
            // end as 401.
            return exp >= DateTimeOffset.UtcNow.ToUnixTimeSeconds() ? deviceId : null;
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidCastException)
        {
            // Broken Base64 or JSON is treated like a wrong signature, so the caller sees one kind
            // of refusal.
            return null;
        }
    }

    private static (int, string) Ok(JToken data, string code) => (200, Envelope(true, 200, data, code, "Done"));

    /// <summary>
    /// Refusals use the same shape, with isSuccess false and data null; their code and message also
    /// sit under "success".
    /// </summary>
    private static string Envelope(bool isSuccess, int statusCode, JToken? data, string code, string message) => new JObject
    {
        ["isSuccess"] = isSuccess,
        ["statusCode"] = statusCode,
        ["data"] = data,
        ["success"] = new JObject { ["code"] = code, ["message"] = message },
    }.ToString(Formatting.None);

    public async ValueTask DisposeAsync()
    {
        // Has to precede StopAsync, which waits for open requests: a hanging one would otherwise
        // hold it for the 2-second shutdown timeout.
        await _stopping.CancelAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
    }
}

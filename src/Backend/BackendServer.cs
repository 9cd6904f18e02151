using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Craterfall.Backend;

/// <summary>
/// The services back end on 127.0.0.1: every path of the services layer, answers in the envelope, signed
/// JWT access tokens with a chosen lifetime, one account per device kept in SQLite. The server owns the
/// currency: the money path only spends, and gems rise only by a claimed rewarded view (one claim per
/// view, after the video's full length by the server's clock) or a completed sample offer (once each).
/// Every request is read and checked whole before one transaction changes the stored account; nothing of
/// an account is held in memory. It can be told to answer a request otherwise (an error status, a raw
/// body, nothing).
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    private const int Shop = 1;

    // Each path with the methods it takes; another method on a known path is answered 405.
    private static readonly Dictionary<string, string[]> Paths = new()
    {
        ["/api/v1/user/login"] = ["POST"],
        ["/api/v1/user/info"] = ["GET"],
        ["/api/v1/user/money"] = ["GET", "PUT"],
        ["/api/v1/user"] = ["PUT"],
        ["/api/v1/user/coin"] = ["PUT"],
        ["/api/v1/user/exp"] = ["PUT"],
        ["/api/v1/user/level-map-current"] = ["PUT"],
        ["/api/v1/user/high-record"] = ["PUT"],
        ["/api/v1/user/win-lose"] = ["PUT"],
        ["/api/v1/user/type-ads"] = ["PUT"],
        ["/api/v1/user/tapjoy-click"] = ["PUT"],
        ["/api/v1/user/fyber-click"] = ["PUT"],
        ["/api/v1/user/offerwall/complete"] = ["POST"],
        ["/api/v1/user/reward"] = ["GET"],
        ["/api/v1/user/reward/received"] = ["POST"],
    };

    private readonly byte[] _secret = RandomNumberGenerator.GetBytes(32);
    private readonly RequestLog _requests;
    private readonly AccountStore _store;
    private readonly BackendOptions _options;
    private readonly CancellationTokenSource _stopping = new();
    private readonly WebApplication _app;

    private BackendServer(WebApplication app, BackendOptions options, AccountStore store)
    {
        _app = app;
        _options = options;
        _store = store;
        _requests = new RequestLog(options.RequestsKept, options.RequestLogBytes);
    }

    public BackendOptions Options => _options;

    /// <summary>The accounts database file.</summary>
    public string DatabasePath => _store.Path;

    /// <summary>Where a damaged database found at start was kept aside, or null when it was sound.</summary>
    public string? DamagedDatabase => _store.DamagedCopy;

    /// <summary>What start-up found worth a log line: a damaged database kept aside, accounts that could not be carried over.</summary>
    public IReadOnlyList<string> StartupNotices => _store.Notices;

    /// <summary>Devices whose stored accounts could not be read at start; each is kept in the database's table set_aside.</summary>
    public IReadOnlyList<string> AccountsSetAside => _store.SetAsideDevices;

    public string Address { get; private set; } = "";

    /// <summary>Lifetime of the tokens the login issues; negative gives tokens already expired.</summary>
    public long TokenLifetimeSeconds { get; set; } = 3600;

    public bool RefuseLogin { get; set; }

    /// <summary>Answers a request instead of serving it when it returns a reply.</summary>
    public Func<RecordedRequest, BackendReply?>? Intercept { get; set; }

    public IReadOnlyList<RecordedRequest> Requests => _requests.Snapshot();

    /// <summary>Bytes the kept requests hold.</summary>
    public long RequestLogBytes => _requests.Bytes;

    /// <summary>Makes every database write fail, as on a read-only or full disk.</summary>
    internal bool FailWrites
    {
        get => _store.FailWrites;
        set => _store.FailWrites = value;
    }

    /// <summary>Starts serving on 127.0.0.1; stop it by disposing.</summary>
    public static async Task<BackendServer> StartAsync(BackendOptions options)
    {
        var store = new AccountStore(options.DataFolder, options.Clock);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(2));
        builder.WebHost.UseKestrel(o =>
        {
            o.Listen(IPAddress.Loopback, options.Port);
            o.Limits.MaxRequestBodySize = options.MaxBodyBytes;
        });
        var app = builder.Build();
        var backend = new BackendServer(app, options, store);
        app.Run(backend.Serve);
        await app.StartAsync();
        backend.Address = app.Urls.First().TrimEnd('/');
        return backend;
    }

    /// <summary>The stored account of a device, or null when it has none.</summary>
    public BackendAccount? Account(string deviceId) => _store.Read(deviceId);

    /// <summary>Sets a device's stored values directly (creating the account when missing), for tools and tests.</summary>
    public BackendAccount Update(string deviceId, Action<BackendAccount> change) =>
        _store.WriteAsync(deviceId, stored =>
        {
            var account = stored ?? NewAccount(deviceId);
            change(account);
            return (account, account);
        }).GetAwaiter().GetResult();

    public void ClearRequests() => _requests.Clear();

    /// <summary>A signed token for the device expiring at this Unix second.</summary>
    public string IssueToken(string deviceId, long exp)
    {
        static string Encode(string json) => Base64UrlTextEncoder.Encode(Encoding.UTF8.GetBytes(json));
        var unsigned = Encode("{\"alg\":\"HS256\",\"typ\":\"JWT\"}") + "." + Encode(new JObject { ["sub"] = deviceId, ["exp"] = exp }.ToString(Formatting.None));
        return unsigned + "." + Base64UrlTextEncoder.Encode(Sign(unsigned));
    }

    private byte[] Sign(string unsigned) => HMACSHA256.HashData(_secret, Encoding.UTF8.GetBytes(unsigned));

    private DateTimeOffset Now => _options.Clock.GetUtcNow();

    private async Task Serve(HttpContext context)
    {
        string body;
        try
        {
            body = await new StreamReader(context.Request.Body, Encoding.UTF8).ReadToEndAsync(context.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            await Write(context, 413, Envelope.Of(false, 413, null, "PAYLOAD_TOO_LARGE", $"The body is larger than {_options.MaxBodyBytes} bytes"));
            return;
        }
        var request = new RecordedRequest(context.Request.Method, context.Request.Path.Value ?? "", body,
            context.Request.Headers.Authorization.FirstOrDefault(), context.Request.ContentType);
        _requests.Add(request);
        switch (Intercept?.Invoke(request))
        {
            case BackendReply.Hang:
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
                await Write(context, status.Code, Envelope.Of(false, status.Code, null, "ERROR", "Refused by the back end"));
                return;
            case BackendReply.Raw raw:
                await Write(context, 200, raw.Body);
                return;
        }
        int code;
        string answer;
        try
        {
            (code, answer) = await Handle(context, request);
        }
        catch (Refusal refusal)
        {
            (code, answer) = (refusal.HttpStatus, Envelope.Of(refusal));
        }
        catch (SqliteException)
        {
            // Nothing was committed: the stored account is as before, and a retry is safe.
            (code, answer) = (500, Envelope.Of(false, 500, null, "STORE_FAILED", "The account could not be stored; nothing was changed"));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // Whatever went wrong, the client still gets the envelope; no transaction was committed.
            (code, answer) = (500, Envelope.Of(false, 500, null, "SERVER_ERROR", "The request could not be served; nothing was changed"));
        }
        await Write(context, code, answer);
    }

    private static async Task Write(HttpContext context, int code, string body)
    {
        context.Response.StatusCode = code;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(body);
    }

    private async Task<(int, string)> Handle(HttpContext context, RecordedRequest request)
    {
        if (!Paths.TryGetValue(request.Path, out var methods))
            throw new Refusal(404, 404, "NOT_FOUND", "No such path");
        if (!methods.Contains(request.Method))
        {
            context.Response.Headers.Allow = string.Join(", ", methods);
            throw new Refusal(405, 405, "METHOD_NOT_ALLOWED", $"{request.Path} takes {string.Join(" or ", methods)}");
        }
        if (request.Path == "/api/v1/user/login")
            return (200, await Login(RequestFields.Parse(request.Body)));
        var deviceId = Authorise(request.Authorization) ?? throw new Refusal(401, 401, "UNAUTHORIZED", "Invalid or expired token");
        if (request.Method == "GET")
            return (200, Read(request.Path, deviceId));
        return (200, await Change(request.Path, RequestFields.Parse(request.Body), deviceId));
    }

    // Reads change nothing and take no write lock.
    private string Read(string path, string deviceId)
    {
        var account = _store.Read(deviceId) ?? throw UnknownAccount();
        return path switch
        {
            "/api/v1/user/info" => Envelope.Ok(account.ToJson(_options), "GET_SUCCESS"),
            "/api/v1/user/money" => Envelope.Ok(account.Money, "GET_SUCCESS"),
            _ => RewardReady(account),
        };
    }

    // The whole body is checked before the transaction; the account changes only if all of it holds.
    private Task<string> Change(string path, RequestFields input, string deviceId)
    {
        Func<BackendAccount, JToken> change = path switch
        {
            "/api/v1/user" => SetAll(input),
            "/api/v1/user/money" => Spend(input.Integer("money", int.MinValue, int.MaxValue)),
            "/api/v1/user/coin" => Add("coin", input, a => ref a.Coin),
            "/api/v1/user/exp" => Add("exp", input, a => ref a.Exp),
            "/api/v1/user/level-map-current" => Add("levelMapCurrent", input, a => ref a.LevelMapCurrent),
            "/api/v1/user/high-record" => Add("highRecord", input, a => ref a.HighRecord),
            "/api/v1/user/win-lose" => WinLose(input.Boolean("result")),
            "/api/v1/user/type-ads" => StartView(input.Integer("typeAds", 0, Shop)),
            "/api/v1/user/offerwall/complete" => CompleteOffer(input.Text("offerId", _options.MaxIdLength)),
            "/api/v1/user/reward/received" => ClaimReward(input.Text("rewardId", _options.MaxIdLength)),
            _ => null!,
        };
        // The clicks are only noted by the offer walls' own services; nothing of the account changes.
        if (change == null)
            return Task.FromResult(Envelope.Ok(new JObject(), "UPDATE_SUCCESS"));
        return _store.WriteAsync(deviceId, stored =>
        {
            var account = stored ?? throw UnknownAccount();
            var data = change(account);
            account.UpdatedAt = Now;
            return (account, Envelope.Ok(data, "UPDATE_SUCCESS"));
        });
    }

    private Func<BackendAccount, JToken> SetAll(RequestFields input)
    {
        var coin = input.Integer("coin", 0, int.MaxValue);
        var exp = input.Integer("exp", 0, int.MaxValue);
        var level = input.Integer("levelMapCurrent", 0, int.MaxValue);
        var high = input.Integer("highRecord", 0, int.MaxValue);
        var data = input.Base64("gameData", _options.MaxGameDataLength);
        return account =>
        {
            (account.Coin, account.Exp, account.LevelMapCurrent, account.HighRecord, account.GameData) = (coin, exp, level, high, data);
            return new JObject();
        };
    }

    private delegate ref int Field(BackendAccount account);

    private static Func<BackendAccount, JToken> Add(string name, RequestFields input, Field field)
    {
        var amount = input.Integer(name, 0, int.MaxValue);
        return account =>
        {
            ref var value = ref field(account);
            value = Sum(value, amount, name);
            return new JObject { [name] = value };
        };
    }

    // The client spends with a negative amount; nothing on this path can raise the balance.
    private static Func<BackendAccount, JToken> Spend(int amount)
    {
        if (amount > 0)
            throw Refusal.BadRequest("\"money\" only spends: send the amount to spend as a negative number");
        return account =>
        {
            if ((long)account.Money + amount < 0)
                throw Refusal.Declined(400, "NOT_ENOUGH_MONEY", "Not enough money");
            account.Money += amount;
            return new JObject { ["money"] = account.Money };
        };
    }

    private static Func<BackendAccount, JToken> WinLose(bool won) => account =>
    {
        if (won)
            account.Win = Sum(account.Win, 1, "win");
        else
            account.Lose = Sum(account.Lose, 1, "lose");
        return new JObject { ["win"] = account.Win, ["lose"] = account.Lose };
    };

    // The video starts now; a newer one replaces an unclaimed one, so one video pays at most once.
    private Func<BackendAccount, JToken> StartView(int position) => account =>
    {
        account.Ticket = new ViewTicket(BackendAccount.NewId(), position, Now, Claimed: false);
        return new JObject();
    };

    // The back end alone knows what an offer pays, and pays each offer once per account.
    private Func<BackendAccount, JToken> CompleteOffer(string offerId)
    {
        if (!_options.OfferWallGems.TryGetValue(offerId, out var gems))
            throw Refusal.Declined(404, "OFFER_NOT_FOUND", "No such offer");
        return account =>
        {
            if (account.CompletedOffers.Contains(offerId))
                throw Refusal.Declined(409, "OFFER_ALREADY_COMPLETED", "This offer was already credited");
            account.Money = Sum(account.Money, gems, "money");
            account.CompletedOffers.Add(offerId);
            return new JObject { ["money"] = account.Money, ["gems"] = gems };
        };
    }

    private Func<BackendAccount, JToken> ClaimReward(string rewardId) => account =>
    {
        if (account.Ticket is not { } ticket || ticket.Id != rewardId || ticket.Claimed || Now - ticket.StartedAt > _options.ViewTicketLifetime)
            throw Refusal.Declined(404, "REWARD_NOT_FOUND", "No such reward to claim");
        if (Now - ticket.StartedAt < _options.RewardedViewLength)
            throw Refusal.Declined(425, "VIEW_NOT_FINISHED", "The video has not run its full length yet");
        account.Money = Sum(account.Money, Amount(ticket), "money");
        account.Ticket = ticket with { Claimed = true };
        return new JObject { ["coin"] = 0, ["money"] = account.Money };
    };

    // Whether the video started last has run its full length and is still to be claimed.
    private string RewardReady(BackendAccount account)
    {
        if (account.Ticket is not { Claimed: false } ticket || Now - ticket.StartedAt > _options.ViewTicketLifetime)
            return Envelope.Of(false, 404, null, "NO_REWARD", "No rewarded video to confirm");
        if (Now - ticket.StartedAt < _options.RewardedViewLength)
            return Envelope.Of(false, 425, null, "VIEW_NOT_FINISHED", "The video has not run its full length yet");
        return Envelope.Ok(new JObject
        {
            ["id"] = ticket.Id,
            ["amount"] = Amount(ticket),
            ["isReceived"] = false,
            ["isSuccess"] = true,
            ["user"] = account.Id,
        }, "GET_SUCCESS");
    }

    private int Amount(ViewTicket ticket) => ticket.Position == Shop ? _options.ShopVideoGems : 0;

    private async Task<string> Login(RequestFields input)
    {
        var deviceId = input.Text("deviceId", _options.MaxIdLength);
        var adsId = input.OptionalText("adsId", _options.MaxIdLength);
        if (RefuseLogin)
            throw Refusal.Declined(403, "USER_LOCKED", "This device is locked");
        // A known device with the same advertising id is only read; nothing is written.
        var account = _store.Read(deviceId);
        if (account == null || account.AdsId != adsId)
            account = await _store.WriteAsync(deviceId, stored =>
            {
                var changed = stored ?? NewAccount(deviceId);
                changed.AdsId = adsId;
                changed.UpdatedAt = Now;
                return (changed, changed);
            });
        var data = account.ToJson(_options);
        data["accessToken"] = IssueToken(deviceId, Now.ToUnixTimeSeconds() + TokenLifetimeSeconds);
        return Envelope.Ok(data, "LOGIN_SUCCESS");
    }

    private BackendAccount NewAccount(string deviceId) => new() { DeviceId = deviceId, CreatedAt = Now, UpdatedAt = Now };

    private static int Sum(int value, int amount, string name) =>
        (long)value + amount is var sum and >= 0 and <= int.MaxValue
            ? (int)sum
            : throw Refusal.BadRequest($"\"{name}\" would leave the range 0 to {int.MaxValue}");

    // A token of ours for a device this store no longer knows (a fresh store) sends the client to log in again.
    private static Refusal UnknownAccount() => new(401, 401, "UNAUTHORIZED", "No account for this token; log in again");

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
            if (!CryptographicOperations.FixedTimeEquals(Base64UrlTextEncoder.Decode(parts[2]), Sign(parts[0] + "." + parts[1])))
                return null;
            var payload = JObject.Parse(Encoding.UTF8.GetString(Base64UrlTextEncoder.Decode(parts[1])));
            var exp = payload.Value<long?>("exp");
            var deviceId = payload.Value<string>("sub");
            return exp >= Now.ToUnixTimeSeconds() ? deviceId : null;
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stopping.CancelAsync();
        await _app.StopAsync();
        await _app.DisposeAsync();
        _stopping.Dispose();
        AccountStore.Release();
    }
}

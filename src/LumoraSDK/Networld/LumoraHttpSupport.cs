using System.Collections;
using Hearth.Diagnostics;
using Hearth.Objects;
using Hearth.Routines;
using Lumora.SDK.Ads;

namespace Lumora.SDK.Networld;

/// <summary>
/// The one client of the back end. Each request is a frame-stepped routine hosted by this component: it
/// refreshes an expired token, sends with the bearer token and the JSON content type, gives up after the
/// time-out, reports to analytics, logs in again once after HTTP 401 and resends once.
/// </summary>
public sealed class LumoraHttpSupport : Component
{
    private static LumoraHttpState State => Hearth.World.Current.Service(static _ => new LumoraHttpState());

    /// <summary>How often one request is re-sent after HTTP 401 before it is reported as failed.</summary>
    internal const int ResendsAfterRefusal = 1;

    private static string _token
    {
        get => State._token;
        set => State._token = value;
    }

    private readonly HashSet<CancellationTokenSource> _inFlight = new();

    public static LumoraHttpSupport? Instance
    {
        get => State.Instance;
        private set => State.Instance = value;
    }

    /// <summary>Requests sent and not yet answered or given up.</summary>
    internal int RequestsInFlight => _inFlight.Count;

    /// <summary>The bearer access token; in memory only, empty until an online login.</summary>
    public static string Token
    {
        get => _token;
        set => _token = value ?? "";
    }

    /// <summary>Base address of the back end, from the settings.</summary>
    public static string domain => LumoraConfig.Instance.serverAddress.TrimEnd('/');

    /// <summary>Answers a path and body on the device when the settings ask for the offline stub server.</summary>
    public static Func<string, string, string?> FakeServerAnswer
    {
        get => State.FakeServerAnswer;
        set => State.FakeServerAnswer = value;
    }

    public Action? onInternetConnected;
    public Action? onInternetDisconnected;
    public bool isInternetConnected;

    protected override void OnCreate()
    {
        Instance = this;
        isInternetConnected = true;
    }

    protected override void OnDestroyed()
    {
        foreach (var cancel in _inFlight)
            cancel.Cancel();
        _inFlight.Clear();
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Sends one request; always completes with a transport record on the main loop.</summary>
    public static async Task<WebRequest> SendRequest(string url, string method, string jsonData)
    {
        await RefreshToken();
        var client = Instance;
        if (client == null || !client.IsActiveAndEnabled)
        {
            Log.Error("Error: no HTTP client is running for " + url);
            return new WebRequest { result = WebRequest.ConnectionError, error = "No HTTP client" };
        }
        var answer = new TaskCompletionSource<WebRequest>();
        var routine = client.StartRoutine(client.Request(url, method, jsonData, r => answer.TrySetResult(r), r => answer.TrySetResult(r)));
        await Task.WhenAny(answer.Task, EngineTask.Of(routine));
        if (answer.Task.IsCompleted)
            return answer.Task.Result;
        Log.Error("Error: request ended without an answer " + url);
        return new WebRequest { result = WebRequest.ConnectionError, error = "Request ended without an answer" };
    }

    public void SendRequest(string url, string method, string jsonData, Action<WebRequest> onSuccess, Action<WebRequest> onFail) =>
        StartRoutine(Request(url, method, jsonData, onSuccess, onFail));

    private static async Task RefreshToken()
    {
        if (Token.Length == 0)
            return;
        try
        {
            if (!JwtUtility.IsTokenExpired(Token))
                return;
            Log.Info("Token Expired");
            Token = "";
            await LumoraLoginSupport.LoginUser();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    private IEnumerator Request(string path, string method, string body, Action<WebRequest> onSuccess, Action<WebRequest> onFail)
    {
        var config = LumoraConfig.Instance;
        if (config.isFakeServer)
        {
            yield return null;
            var fake = new WebRequest { result = WebRequest.Success, text = FakeServerAnswer(path, body), responseCode = 200 };
            if (config.isDebugMode)
                Log.Info(SecretMask.Apply(fake.text));
            onSuccess(fake);
            yield break;
        }

        var address = domain + path;
        var resends = 0;
        while (true)
        {
            var cancel = new CancellationTokenSource();
            _inFlight.Add(cancel);
            var sending = HttpTransport.SendAsync(method, address, body, Token, cancel.Token);
            var clock = Object.World.Clock;
            var startedAt = clock.RealTime;
            while (!sending.IsCompleted && clock.RealTime - startedAt < config.requestTimeoutSeconds)
                yield return null;
            var answer = sending.IsCompleted ? sending.Result : TransportAnswer.Timeout;
            cancel.Cancel();
            _inFlight.Remove(cancel);
            cancel.Dispose();

            var request = new WebRequest { result = answer.Result, responseCode = answer.ResponseCode };
            if (request.IsNetworkFailure)
            {
                LumoraSupport.Analytics.LogEvent("Network", "Error", "Url: " + address);
                LumoraSupport.Analytics.LogEvent("Network", "Error", "Error: " + answer.Error);
                // A login refused with 401 would only log in again into the same refusal.
                if (answer.ResponseCode == 401 && resends < ResendsAfterRefusal && path != LumoraConstants.Http.Login)
                {
                    resends++;
                    var login = LumoraLoginSupport.LoginUser();
                    while (!login.IsCompleted)
                        yield return null;
                    continue;
                }
                Log.Error(answer.Error switch
                {
                    TransportAnswer.TimeoutError => "Error: Request timeout",
                    HttpTransport.NoAddressError => "Error: " + HttpTransport.NoAddressError + ", so " + path + " was not sent",
                    _ => "Error: " + answer.Error + address,
                });
                request.error = answer.Error;
                onFail(request);
                yield break;
            }

            LumoraSupport.Analytics.LogEvent("Network", "Success", "Url: " + address);
            request.text = answer.Text;
            request.error = answer.Error;
            onSuccess(request);
            if (config.isDebugMode)
                Log.Info(SecretMask.Apply(request.text));
            yield break;
        }
    }

    /// <summary>Watches connectivity for as long as it runs: a probe every 5 s of real time, raising a callback on each change.</summary>
    public IEnumerator CheckInternet()
    {
        while (true)
        {
            using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(LumoraConfig.Instance.requestTimeoutSeconds));
            var probe = HttpTransport.SendAsync("GET", LumoraConfig.Instance.connectivityProbeAddress, "", null, cancel.Token);
            yield return probe;
            var reached = probe.Result.Result == WebRequest.Success;
            if (!reached && isInternetConnected)
            {
                onInternetDisconnected?.Invoke();
                isInternetConnected = false;
            }
            else if (reached && !isInternetConnected)
            {
                onInternetConnected?.Invoke();
                isInternetConnected = true;
            }
            yield return Wait.RealSeconds(5f);
        }
    }
}

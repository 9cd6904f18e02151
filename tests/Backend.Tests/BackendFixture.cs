using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Craterfall.Backend.Tests;

/// <summary>A back end on its own folder with a manual clock, and a plain HTTP client that speaks to it as any client may.</summary>
public sealed class BackendFixture : IAsyncDisposable
{
    private readonly HttpClient _http = new();

    private BackendFixture(string folder, BackendServer server, ManualClock clock)
    {
        Folder = folder;
        Server = server;
        Clock = clock;
        _http.BaseAddress = new Uri(server.Address);
    }

    public string Folder { get; }

    public BackendServer Server { get; }

    public ManualClock Clock { get; }

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "backend-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static async Task<BackendFixture> StartAsync(string? folder = null, Func<BackendOptions, BackendOptions>? adjust = null)
    {
        folder ??= NewFolder();
        var clock = new ManualClock();
        var options = new BackendOptions { DataFolder = folder, Clock = clock };
        return new BackendFixture(folder, await BackendServer.StartAsync(adjust?.Invoke(options) ?? options), clock);
    }

    /// <summary>Logs a device in and returns its token.</summary>
    public async Task<string> LogIn(string deviceId, string? adsId = null)
    {
        var (status, answer) = await Send("POST", "/api/v1/user/login", new JObject { ["adsId"] = adsId, ["deviceId"] = deviceId, ["platform"] = 0 }.ToString());
        Assert.True(status == HttpStatusCode.OK, $"login answered {status}: {answer}");
        return (string)answer["data"]!["accessToken"]!;
    }

    public async Task<(HttpStatusCode Status, JObject Answer)> Send(string method, string path, string body, string? token = null)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token != null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        // A body the server refuses for its size is refused before it is sent, so the answer is read
        // rather than lost to a connection closed mid-upload.
        request.Headers.ExpectContinue = body.Length > 64 * 1024;
        using var response = await _http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, JObject.Parse(text));
    }

    /// <summary>The stored account as text, for comparing before and after.</summary>
    public string Stored(string deviceId) => JsonConvert.SerializeObject(Server.Account(deviceId));

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

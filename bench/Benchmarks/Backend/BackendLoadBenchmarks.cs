/*
 * Measures how two back ends cope when several HTTP clients add coins at the same moment. The
 * setup for each benchmark starts the matching LoadServer, logs in a device per client and creates
 * empty counters; both benchmarks then run the same Load. Requests leave their latency and, once
 * answered with success, one addition in concurrent collections shared by all iterations, warm-ups
 * included. Cleanup compares those additions with the server's coins and passes the figures to
 * LoadResults, where the columns find them.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Benchmarks.Backend;

/// <summary>
/// Loopback clients adding coins at once, each sending its requests one after another: today's back end
/// (one JSON text per device, a process-wide lock, a new connection per request) beside the current one.
/// One operation is every client's requests; the columns give requests per second, the per-request median
/// and 99th percentile, and how many additions the store lost.
/// </summary>
[Config(typeof(BackendLoadConfig))]
public class BackendLoadBenchmarks
{
    /// <summary>
    /// LoadColumn multiplies this by the client count to get requests per second, so Client has to
    /// send exactly this many.
    /// </summary>
    public const int RequestsPerClient = 4;

    public enum Spread
    {
        OneAccount,
        SeparateAccounts,
    }

    [Params(1, 50)]
    public int Clients;

    [Params(Spread.OneAccount, Spread.SeparateAccounts)]
    public Spread Accounts;

    /// <summary>
    /// The limit lies above the 50 clients, each with one request open at a time, so no latency
    /// includes a wait for a free connection.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { MaxConnectionsPerServer = 256 });
    private LoadServer _server = null!;
    private bool _today;
    private string[] _devices = null!;
    private string[] _tokens = null!;
    private ConcurrentBag<double> _latencies = null!;
    private ConcurrentDictionary<string, int> _sent = null!;

    [GlobalSetup(Target = nameof(Today))]
    public Task SetupToday() => Setup(today: true);

    [GlobalSetup(Target = nameof(Current))]
    public Task SetupCurrent() => Setup(today: false);

    [Benchmark(Baseline = true, Description = "today's back end")]
    public Task Today() => Load();

    [Benchmark(Description = "columns, WAL, one transaction")]
    public Task Current() => Load();

    [GlobalCleanup]
    public async Task Cleanup()
    {
        // Needs the server still running. With 200 additions answered and 197 coins in the
        // account, 3 are lost.
        var lost = _sent.Sum(s => s.Value - _server.Coin(s.Key));
        LoadResults.Record(Key(), _latencies.ToArray(), lost);
        await _server.DisposeAsync();
        Directory.Delete(_server.Folder, recursive: true);
    }

    private async Task Setup(bool today)
    {
        _today = today;
        _server = await LoadServer.StartAsync(today);
        // OneAccount gives all clients the same id, so their additions meet in one account and
        // under one key of _sent.
        _devices = Enumerable.Range(0, Clients).Select(i => Accounts == Spread.OneAccount ? "load-device" : "load-device-" + i).ToArray();
        _tokens = new string[Clients];
        for (var i = 0; i < Clients; i++)
            _tokens[i] = await _server.LogIn(_http, _devices[i]);
        _latencies = new ConcurrentBag<double>();
        _sent = new ConcurrentDictionary<string, int>();
    }

    private Task Load() => Task.WhenAll(Enumerable.Range(0, Clients).Select(Client));

    private async Task Client(int client)
    {
        for (var i = 0; i < RequestsPerClient; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Put, _server.Address + "/api/v1/user/coin")
            {
                Content = new StringContent("{\"coin\":1}", Encoding.UTF8, "application/json"),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _tokens[client]);
            var started = Stopwatch.GetTimestamp();
            using var response = await _http.SendAsync(request);
            await response.Content.ReadAsByteArrayAsync();
            // The time includes reading the body and is kept whatever the status; an addition
            // counts as sent only after the status check.
            _latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (!response.IsSuccessStatusCode)
                throw new InvalidOperationException($"The back end answered {(int)response.StatusCode}");
            _sent.AddOrUpdate(_devices[client], 1, (_, n) => n + 1);
        }
    }

    private string Key() => LoadResults.Key(_today ? nameof(Today) : nameof(Current), Clients, Accounts.ToString());
}

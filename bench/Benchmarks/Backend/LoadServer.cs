/*
 * Hides two separate BackendServer classes behind one surface, so the benchmark drives both with
 * the same code. StartAsync picks the wrapper, whose Create makes the temporary folder, starts the
 * server on it and returns once it listens. The caller then logs devices in, reads Coin while the
 * server is up, disposes it and deletes the folder itself.
 */
using Newtonsoft.Json.Linq;
using Today = Benchmarks.Backend.Baseline;

namespace Benchmarks.Backend;

/// <summary>A back end under load, today's or the current one, as the benchmark drives it: started on a folder of its own, read back when done.</summary>
internal abstract class LoadServer : IAsyncDisposable
{
    /// <summary>
    /// Created with the object, before the server starts, because the server's options need the
    /// path.
    /// </summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("backend-load-").FullName;

    public abstract string Address { get; }

    public abstract int Coin(string deviceId);

    public static async Task<LoadServer> StartAsync(bool today) => today ? await TodayServer.Create() : await CurrentServer.Create();

    public abstract ValueTask DisposeAsync();

    private sealed class TodayServer : LoadServer
    {
        /// <summary>
        /// Set by Create before the wrapper is handed out, so no caller meets the null.
        /// </summary>
        private Today.BackendServer _server = null!;

        public static async Task<LoadServer> Create()
        {
            var load = new TodayServer();
            load._server = await Today.BackendServer.StartAsync(new Today.BackendOptions { DataFolder = load.Folder, RequestsKept = 100 });
            return load;
        }

        public override string Address => _server.Address;

        /// <summary>
        /// Reads the server's account object in memory, not the database row.
        /// </summary>
        public override int Coin(string deviceId) => _server.Account(deviceId).Coin;

        public override ValueTask DisposeAsync() => _server.DisposeAsync();
    }

    private sealed class CurrentServer : LoadServer
    {
        private Craterfall.Backend.BackendServer _server = null!;

        public static async Task<LoadServer> Create()
        {
            var load = new CurrentServer();
            load._server = await Craterfall.Backend.BackendServer.StartAsync(new Craterfall.Backend.BackendOptions { DataFolder = load.Folder, RequestsKept = 100 });
            return load;
        }

        public override string Address => _server.Address;

        /// <summary>
        /// An account that does not exist counts as 0 coins, so all additions sent for it show up
        /// as lost.
        /// </summary>
        public override int Coin(string deviceId) => _server.Account(deviceId)?.Coin ?? 0;

        public override ValueTask DisposeAsync() => _server.DisposeAsync();
    }

    /// <summary>Logs a device in over HTTP and returns its token.</summary>
    public async Task<string> LogIn(HttpClient http, string deviceId)
    {
        using var response = await http.PostAsync(Address + "/api/v1/user/login",
            new StringContent(new JObject { ["deviceId"] = deviceId, ["adsId"] = null, ["platform"] = 0 }.ToString(), System.Text.Encoding.UTF8, "application/json"));
        // A refused login from the baseline has null data, so reading the token throws and the
        // setup stops.
        return (string)JObject.Parse(await response.Content.ReadAsStringAsync())["data"]!["accessToken"]!;
    }
}

/*
 * Runs a BackendServer through BackendFixture and checks that its answers, the accounts it holds
 * and the database file agree when storage goes wrong. Tests about existing files put backend.db
 * into a new folder before the server starts, because damage and the old layout are dealt with at
 * startup. After that they log in for a token, send requests and look at the account, the startup
 * notices or the file itself. The prepared database is only read or copied, so the tests can share
 * it.
 */
using System.Net;
using Microsoft.Data.Sqlite;

namespace Craterfall.Backend.Tests;

/// <summary>The store at its edges: a write that fails, a damaged file at start, and a file written by the first layout.</summary>
public sealed class StoreTests
{
    private const string Player = "player-device";
    private static readonly string TodayDatabase = Path.Combine(AppContext.BaseDirectory, "Data", "today-backend.db");

    [Fact]
    public async Task AFailedWriteLeavesTheAccountAsItWasAndARetryCreditsOnce()
    {
        await using var f = await BackendFixture.StartAsync();
        var token = await f.LogIn(Player);
        // The retry below is measured from these balances: the offer pays 50, so money must go
        // from 10 to 60.
        f.Server.Update(Player, a => (a.Coin, a.Money) = (100, 10));
        var before = f.Stored(Player);
        f.Server.FailWrites = true;

        // Three different writes are tried, since each must be undone on its own; the GET that
        // follows only reads and must still work.
        var coin = await f.Send("PUT", "/api/v1/user/coin", "{\"coin\":5}", token);
        var offer = await f.Send("POST", "/api/v1/user/offerwall/complete", "{\"offerId\":\"sample-level\"}", token);
        var record = await f.Send("PUT", "/api/v1/user", "{\"coin\":1,\"exp\":1,\"levelMapCurrent\":1,\"highRecord\":1,\"gameData\":\"\"}", token);
        var info = await f.Send("GET", "/api/v1/user/info", "", token);

        Assert.All(new[] { coin, offer, record }, a => Assert.Equal((HttpStatusCode.InternalServerError, "STORE_FAILED"), (a.Status, (string?)a.Answer["success"]!["code"])));
        // The account in memory must not run ahead of the file, or the player would see coins that
        // vanish at the next start.
        Assert.Equal((100, 10), ((int)info.Answer["data"]!["coin"]!, (int)info.Answer["data"]!["money"]!));
        Assert.Equal(before, f.Stored(Player));
        // A second server on the same folder has to load the account from disk, so this comparison
        // cannot be satisfied by the first server's memory.
        await using (var reopened = await BackendServer.StartAsync(new BackendOptions { DataFolder = f.Folder }))
            Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(reopened.Account(Player)));

        f.Server.FailWrites = false;
        // The failed attempt must not have marked the offer as completed, or this retry would be
        // refused. Only the second success in a row is a repeat.
        var retry = await f.Send("POST", "/api/v1/user/offerwall/complete", "{\"offerId\":\"sample-level\"}", token);
        var again = await f.Send("POST", "/api/v1/user/offerwall/complete", "{\"offerId\":\"sample-level\"}", token);
        Assert.Equal(60, (int)retry.Answer["data"]!["money"]!);
        Assert.Equal("OFFER_ALREADY_COMPLETED", (string?)again.Answer["success"]!["code"]);
    }

    public static TheoryData<string> Damages => new() { "garbage", "truncated", "half a file" };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task ADamagedDatabaseIsKeptAsideAndAFreshOneServes(string damage)
    {
        var folder = BackendFixture.NewFolder();
        var path = Path.Combine(folder, "backend.db");
        var today = await File.ReadAllBytesAsync(TodayDatabase);
        // The garbage starts 0, 37, 74, so it has no SQLite header. A cut at 100 bytes leaves just
        // that header, and half a file has a valid header but lacks later pages.
        var content = damage switch
        {
            "garbage" => Enumerable.Range(0, 9000).Select(i => (byte)(i * 37 % 251)).ToArray(),
            "truncated" => today[..100],
            _ => today[..(today.Length / 2)],
        };
        await File.WriteAllBytesAsync(path, content);

        await using var f = await BackendFixture.StartAsync(folder);
        var token = await f.LogIn(Player);

        Assert.NotNull(f.Server.DamagedDatabase);
        Assert.Matches(@"backend\.db\.damaged-\d{8}T\d{6}Z$", f.Server.DamagedDatabase);
        // The damaged bytes must survive unchanged under the new name, so that someone can still
        // try to recover them.
        Assert.Equal(content, await File.ReadAllBytesAsync(f.Server.DamagedDatabase!));
        var notice = Assert.Single(f.Server.StartupNotices);
        Assert.Contains(f.Server.DamagedDatabase!, notice);
        Assert.Equal(HttpStatusCode.OK, (await f.Send("PUT", "/api/v1/user/coin", "{\"coin\":3}", token)).Status);
        Assert.Equal(3, f.Server.Account(Player)!.Coin);
    }

    [Fact]
    public async Task TheFirstLayoutIsCarriedOverWhole()
    {
        var folder = BackendFixture.NewFolder();
        // Works on a copy, because starting the server may rewrite the file and other tests read
        // the same source.
        File.Copy(TodayDatabase, Path.Combine(folder, "backend.db"));

        await using var f = await BackendFixture.StartAsync(folder);

        var veteran = f.Server.Account("veteran-device")!;
        Assert.Equal(("7fa2f8b01eae479bb3a7dae0", "veteran-device", 1250, 43, 340, 3, 7, 2, 1),
            (veteran.Id, veteran.DeviceId, veteran.Coin, veteran.Money, veteran.Exp, veteran.LevelMapCurrent, veteran.HighRecord, veteran.Win, veteran.Lose));
        Assert.StartsWith("eyJfa2V5cyI6WyJTYXZlRGF0YSJd", veteran.GameData);
        Assert.Equal(new[] { "sample-level" }, veteran.CompletedOffers);
        Assert.Equal((40, 0), (f.Server.Account("newcomer-device")!.Coin, f.Server.Account("newcomer-device")!.Money));
        Assert.Equal((90, 20), (f.Server.Account("second-device")!.Coin, f.Server.Account("second-device")!.Money));
        Assert.Empty(f.Server.StartupNotices);
        var token = await f.LogIn("veteran-device", "ads-veteran");
        // The completed offer must still block a second payout after the move, not merely show up
        // in the list.
        var repeat = await f.Send("POST", "/api/v1/user/offerwall/complete", "{\"offerId\":\"sample-level\"}", token);
        Assert.Equal("OFFER_ALREADY_COMPLETED", (string?)repeat.Answer["success"]!["code"]);
        Assert.Equal((1L, "wal"), Pragmas(Path.Combine(folder, "backend.db")));
    }

    [Fact]
    public async Task OneUnreadableAccountLosesOnlyItselfAndIsKeptAside()
    {
        var folder = BackendFixture.NewFolder();
        var path = Path.Combine(folder, "backend.db");
        File.Copy(TodayDatabase, path);
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // open when the server starts.
        using (var db = new SqliteConnection($"Data Source={path};Pooling=false"))
        {
            db.Open();
            using var damage = db.CreateCommand();
            // Two ways to be unreadable: JSON that is cut off fails to parse, while 'null' parses
            // but gives no account.
            damage.CommandText = "UPDATE accounts SET record = '{\"Coin\":' WHERE device_id = 'second-device'; UPDATE accounts SET record = 'null' WHERE device_id = 'newcomer-device'";
            damage.ExecuteNonQuery();
        }

        await using var f = await BackendFixture.StartAsync(folder);

        Assert.Equal(1250, f.Server.Account("veteran-device")!.Coin);
        Assert.Null(f.Server.Account("second-device"));
        Assert.Null(f.Server.Account("newcomer-device"));
        // Bad rows must not condemn the whole file; it stays in place and each lost account gets
        // its own notice.
        Assert.Null(f.Server.DamagedDatabase);
        Assert.Equal(2, f.Server.StartupNotices.Count);
        // Sorted, so the check does not depend on the order in which rows were read.
        Assert.Equal(new[] { "newcomer-device", "second-device" }, f.Server.AccountsSetAside.Order());
        Assert.Contains(f.Server.StartupNotices, n => n.Contains("\"second-device\""));
        using var kept = new SqliteConnection($"Data Source={path}");
        kept.Open();
        using var select = kept.CreateCommand();
        select.CommandText = "SELECT record FROM set_aside WHERE device_id = 'second-device'";
        Assert.Equal("{\"Coin\":", select.ExecuteScalar());
    }

    private static (long Version, string Journal) Pragmas(string path)
    {
        using var db = new SqliteConnection($"Data Source={path}");
        db.Open();
        using var version = db.CreateCommand();
        version.CommandText = "PRAGMA user_version";
        using var journal = db.CreateCommand();
        journal.CommandText = "PRAGMA journal_mode";
        return ((long)version.ExecuteScalar()!, (string)journal.ExecuteScalar()!);
    }
}

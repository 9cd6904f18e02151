/*
 * Stores player accounts in one SQLite file and brings that file to the current schema when
 * constructed. The constructor checks the file, migrates it if its version is older, and on damage
 * moves it away and starts again. After that, Read loads an account from a snapshot, while
 * WriteAsync loads, changes and stores one inside a single transaction. Both go through Connect,
 * which sets up each pooled connection, and through Load and Store, which must agree on the column
 * order.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Craterfall.Backend;

/// <summary>
/// The accounts in SQLite: one row of columns per device, with the offers it completed beside it. Reads
/// run on their own pooled connections without waiting for writes (WAL); writes queue for SQLite's one
/// writer and each runs as one transaction, so a refused or failed change leaves the stored account as it
/// was. A damaged file found at start is kept aside and a fresh store begun.
/// </summary>
internal sealed class AccountStore
{
    /// <summary>0 is the first layout, one JSON text per device.</summary>
    public const int SchemaVersion = 1;

    /// <summary>
    /// Load reads these by position and Store lists its values in the same order, so a new column
    /// has to be added at the same place in all three, besides the table definition and the update
    /// list.
    /// </summary>
    private const string Columns = "device_id, id, ads_id, coin, money, exp, level_map_current, high_record, win, lose, game_data, "
        + "ticket_id, ticket_position, ticket_started_at, ticket_claimed, created_at, updated_at";

    private readonly string _connection;
    /// <summary>
    /// Lets one write of this store run at a time; the others wait here asynchronously instead of
    /// blocking a thread on SQLite's lock.
    /// </summary>
    private readonly SemaphoreSlim _writer = new(1, 1);
    private readonly TimeProvider _clock;
    private readonly List<string> _notices = new();
    private readonly List<string> _setAside = new();

    /// <summary>
    /// Path and the connection string must be set before Initialise uses them. Only damage leads to
    /// the second attempt: other errors, such as a newer schema, reach the caller with the file
    /// left in place, and so does a failure of the second attempt.
    /// </summary>
    public AccountStore(string folder, TimeProvider clock)
    {
        _clock = clock;
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, "backend.db");
        _connection = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = true }.ToString();
        try
        {
            Initialise();
        }
        catch (Exception e) when (IsDamage(e))
        {
            SetAside(e is DamagedStoreException ? e.Message : ((SqliteException)e).Message);
            Initialise();
        }
    }

    public string Path { get; }

    /// <summary>Where a damaged database found at start was kept, or null.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>What start-up found worth telling: a damaged file kept aside, rows that could not be carried over.</summary>
    public IReadOnlyList<string> Notices => _notices;

    /// <summary>Devices whose accounts could not be carried over at start and were kept in set_aside.</summary>
    public IReadOnlyList<string> SetAsideDevices => _setAside;

    /// <summary>Makes every write fail as on a read-only or full store, for fault tests.</summary>
    internal bool FailWrites { get; set; }

    /// <summary>
    /// Load runs two queries; the deferred transaction gives both the same snapshot, so a write in
    /// between cannot pair old columns with newer offers. It is never committed, as there is
    /// nothing to keep.
    /// </summary>
    public BackendAccount? Read(string deviceId)
    {
        using var db = Connect();
        using var transaction = db.BeginTransaction(deferred: true);
        return Load(db, deviceId);
    }

    /// <summary>
    /// Runs one change in one transaction: <paramref name="change"/> sees the stored account (null when
    /// there is none) and returns the account to store (null stores nothing) with its answer. Anything it
    /// throws, or a failing write, rolls the whole change back.
    /// </summary>
    public async Task<T> WriteAsync<T>(string deviceId, Func<BackendAccount?, (BackendAccount? Save, T Answer)> change)
    {
        // Stands before the try, so the release below runs only once the semaphore has been taken.
        await _writer.WaitAsync().ConfigureAwait(false);
        try
        {
            using var db = Connect();
            // Not deferred, so it takes SQLite's write lock at once: the account that the change
            // sees cannot be altered by another writer before it is stored.
            using var transaction = db.BeginTransaction();
            // The delegate runs with the semaphore and the write lock held, so it should be short
            // and must not wait for another WriteAsync, which could never start. If it throws,
            // disposing the uncommitted transaction rolls back.
            var (save, answer) = change(Load(db, deviceId));
            if (save != null)
                Store(db, deviceId, save);
            transaction.Commit();
            return answer;
        }
        finally
        {
            _writer.Release();
        }
    }

    /// <summary>Ends the pooled connections, so the file can be moved or deleted.</summary>
    public static void Release() => SqliteConnection.ClearAllPools();

    private SqliteConnection Connect()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        Execute(db, FailWrites ? "PRAGMA synchronous = NORMAL; PRAGMA query_only = 1;" : "PRAGMA synchronous = NORMAL; PRAGMA query_only = 0;");
        return db;
    }

    private void Initialise()
    {
        using var db = Connect();
        // A sound file answers with the single row "ok"; otherwise the first problem found becomes
        // the reason given in the notice.
        var check = Scalar(db, "PRAGMA quick_check") as string;
        if (check != "ok")
            throw new DamagedStoreException(check ?? "the integrity check gave no answer");
        // The journal mode cannot be switched to WAL inside a transaction, so this comes before
        // Migrate opens one.
        Execute(db, "PRAGMA journal_mode = WAL");
        // A new SQLite file has user_version 0, so a fresh store also gets its tables from
        // Migrate.
        var version = Convert.ToInt32(Scalar(db, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version > SchemaVersion)
            throw new InvalidOperationException($"{Path} was written by a newer build (schema {version}, this build reads up to {SchemaVersion}).");
        if (version < SchemaVersion)
            Migrate(db);
    }

    // From the first layout: each device's JSON text becomes a row of columns; a text that cannot be read
    // loses only that device, whose text is kept in set_aside.
    private void Migrate(SqliteConnection db)
    {
        // Tables, carried rows, the drop and the version number commit together. If start-up is
        // interrupted, the file still has version 0 and its old table, and the next start repeats
        // the whole migration.
        using var transaction = db.BeginTransaction();
        Execute(db, """
            CREATE TABLE players (
                device_id TEXT PRIMARY KEY,
                id TEXT NOT NULL,
                ads_id TEXT,
                coin INTEGER NOT NULL,
                money INTEGER NOT NULL CHECK (money >= 0),
                exp INTEGER NOT NULL,
                level_map_current INTEGER NOT NULL,
                high_record INTEGER NOT NULL,
                win INTEGER NOT NULL,
                lose INTEGER NOT NULL,
                game_data TEXT NOT NULL,
                ticket_id TEXT,
                ticket_position INTEGER,
                ticket_started_at INTEGER,
                ticket_claimed INTEGER,
                created_at TEXT NOT NULL,
                updated_at TEXT NOT NULL
            ) STRICT;
            CREATE TABLE completed_offers (
                device_id TEXT NOT NULL REFERENCES players (device_id),
                offer_id TEXT NOT NULL,
                completed_at TEXT NOT NULL,
                PRIMARY KEY (device_id, offer_id)
            ) STRICT, WITHOUT ROWID;
            CREATE TABLE set_aside (device_id TEXT, record TEXT, reason TEXT NOT NULL, kept_at TEXT NOT NULL) STRICT;
            """);
        // The old table exists only in a file of the first layout; a fresh file skips the carrying
        // over.
        if (Scalar(db, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'accounts'") is > 0L)
        {
            var now = _clock.GetUtcNow();
            // All rows are collected and the reader closed before any are converted, because
            // SQLite refuses to drop a table that a statement is still reading. The values stay
            // plain objects, since either column may be null.
            var rows = new List<(object Device, object Record)>();
            using (var select = db.CreateCommand())
            {
                select.CommandText = "SELECT device_id, record FROM accounts";
                using var reader = select.ExecuteReader();
                while (reader.Read())
                    rows.Add((reader.GetValue(0), reader.GetValue(1)));
            }
            foreach (var (device, record) in rows)
            {
                try
                {
                    var deviceId = device as string;
                    if (string.IsNullOrEmpty(deviceId))
                        throw new FormatException("the row has no device id");
                    // A constraint failure in here undoes only its own statement, so the
                    // transaction stays usable and the row can be kept aside below.
                    Store(db, deviceId, LegacyAccount.Read(deviceId, record as string, now));
                }
                catch (Exception e) when (e is FormatException or SqliteException)
                {
                    using var keep = Command(db, "INSERT INTO set_aside (device_id, record, reason, kept_at) VALUES ($device, $record, $reason, $at)");
                    // Bound as it was read: a DBNull is stored as NULL, which set_aside allows for
                    // the device and the record.
                    keep.Parameters.AddWithValue("$device", device);
                    keep.Parameters.AddWithValue("$record", record);
                    keep.Parameters.AddWithValue("$reason", e.Message);
                    keep.Parameters.AddWithValue("$at", Stamp(now));
                    keep.ExecuteNonQuery();
                    _setAside.Add(device as string ?? "");
                    _notices.Add($"Back end: the account of device \"{device}\" in {Path} could not be read ({e.Message}); it is kept in the table set_aside and the device starts afresh.");
                }
            }
            Execute(db, "DROP TABLE accounts");
        }
        Execute(db, $"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }

    /// <summary>
    /// Returns null for an unknown device. It issues two queries, so callers hold a transaction
    /// around it.
    /// </summary>
    private static BackendAccount? Load(SqliteConnection db, string deviceId)
    {
        using var select = Command(db, $"SELECT {Columns} FROM players WHERE device_id = $device");
        select.Parameters.AddWithValue("$device", deviceId);
        BackendAccount account;
        using (var row = select.ExecuteReader())
        {
            if (!row.Read())
                return null;
            // ticket_id decides whether there is a ticket; the other three ticket columns are read
            // only when it is set, which holds because Store writes all four or none.
            account = new BackendAccount
            {
                DeviceId = row.GetString(0),
                Id = row.GetString(1),
                AdsId = row.IsDBNull(2) ? null : row.GetString(2),
                Coin = row.GetInt32(3),
                Money = row.GetInt32(4),
                Exp = row.GetInt32(5),
                LevelMapCurrent = row.GetInt32(6),
                HighRecord = row.GetInt32(7),
                Win = row.GetInt32(8),
                Lose = row.GetInt32(9),
                GameData = row.GetString(10),
                Ticket = row.IsDBNull(11) ? null : new ViewTicket(row.GetString(11), row.GetInt32(12),
                    DateTimeOffset.FromUnixTimeMilliseconds(row.GetInt64(13)), row.GetInt64(14) != 0),
                CreatedAt = DateTimeOffset.Parse(row.GetString(15), CultureInfo.InvariantCulture),
                UpdatedAt = DateTimeOffset.Parse(row.GetString(16), CultureInfo.InvariantCulture),
            };
        }
        using var offers = Command(db, "SELECT offer_id FROM completed_offers WHERE device_id = $device");
        offers.Parameters.AddWithValue("$device", deviceId);
        using var rows = offers.ExecuteReader();
        while (rows.Read())
            account.CompletedOffers.Add(rows.GetString(0));
        return account;
    }

    /// <summary>
    /// Inserts or updates the player row first, since completed_offers refers to it. created_at is
    /// missing from the update list, so the first stored value stays. Offers are only added: taking
    /// one out of CompletedOffers does not delete its row.
    /// </summary>
    private static void Store(SqliteConnection db, string deviceId, BackendAccount account)
    {
        using var upsert = Command(db, $"""
            INSERT INTO players ({Columns}) VALUES ($device, $id, $ads, $coin, $money, $exp, $level, $high, $win, $lose, $data,
                $ticket, $position, $started, $claimed, $created, $updated)
            ON CONFLICT (device_id) DO UPDATE SET id = excluded.id, ads_id = excluded.ads_id, coin = excluded.coin, money = excluded.money,
                exp = excluded.exp, level_map_current = excluded.level_map_current, high_record = excluded.high_record, win = excluded.win,
                lose = excluded.lose, game_data = excluded.game_data, ticket_id = excluded.ticket_id, ticket_position = excluded.ticket_position,
                ticket_started_at = excluded.ticket_started_at, ticket_claimed = excluded.ticket_claimed, updated_at = excluded.updated_at
            """);
        var p = upsert.Parameters;
        p.AddWithValue("$device", deviceId);
        p.AddWithValue("$id", account.Id);
        // The provider does not accept a plain null as a parameter value, so absent values are
        // passed as DBNull.
        p.AddWithValue("$ads", (object?)account.AdsId ?? DBNull.Value);
        p.AddWithValue("$coin", account.Coin);
        p.AddWithValue("$money", account.Money);
        p.AddWithValue("$exp", account.Exp);
        p.AddWithValue("$level", account.LevelMapCurrent);
        p.AddWithValue("$high", account.HighRecord);
        p.AddWithValue("$win", account.Win);
        p.AddWithValue("$lose", account.Lose);
        p.AddWithValue("$data", account.GameData);
        p.AddWithValue("$ticket", (object?)account.Ticket?.Id ?? DBNull.Value);
        p.AddWithValue("$position", (object?)account.Ticket?.Position ?? DBNull.Value);
        p.AddWithValue("$started", (object?)account.Ticket?.StartedAt.ToUnixTimeMilliseconds() ?? DBNull.Value);
        // Gives 1 for a claimed ticket, 0 for an unclaimed one and NULL without a ticket; Load
        // turns any non-zero number back into true.
        p.AddWithValue("$claimed", account.Ticket is { } t ? t.Claimed ? 1 : 0 : DBNull.Value);
        p.AddWithValue("$created", Stamp(account.CreatedAt));
        p.AddWithValue("$updated", Stamp(account.UpdatedAt));
        upsert.ExecuteNonQuery();
        foreach (var offer in account.CompletedOffers)
        {
            // Each store sends the full set of offers; IGNORE skips those already recorded, so
            // completed_at stays the UpdatedAt of the write that first brought the offer.
            using var insert = Command(db, "INSERT OR IGNORE INTO completed_offers (device_id, offer_id, completed_at) VALUES ($device, $offer, $at)");
            insert.Parameters.AddWithValue("$device", deviceId);
            insert.Parameters.AddWithValue("$offer", offer);
            insert.Parameters.AddWithValue("$at", Stamp(account.UpdatedAt));
            insert.ExecuteNonQuery();
        }
    }

    private void SetAside(string reason)
    {
        // Pooled connections may still hold the file open, which can make the move fail.
        Release();
        var aside = Path + ".damaged-" + _clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        // The side files move along: the WAL may hold commits not yet in the main file, and one
        // left behind would lie beside the fresh database under its name.
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
            if (File.Exists(Path + suffix))
                File.Move(Path + suffix, aside + suffix, overwrite: true);
        DamagedCopy = aside;
        _notices.Add($"Back end: the accounts database {Path} is damaged ({reason}); it is kept as {aside} and a fresh one was started.");
    }

    /// <summary>
    /// Only a corrupt file or one that is not a database counts. A locked, unreadable or full store
    /// raises other codes, and its file must not be moved away.
    /// </summary>
    private static bool IsDamage(Exception e) => e is DamagedStoreException
        || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    /// <summary>
    /// Always UTC in a fixed-width round-trip format, so the stored texts sort in time order.
    /// </summary>
    private static string Stamp(DateTimeOffset time) => time.UtcDateTime.ToString("O", CultureInfo.InvariantCulture);

    private static SqliteCommand Command(SqliteConnection db, string text)
    {
        var command = db.CreateCommand();
        command.CommandText = text;
        return command;
    }

    private static void Execute(SqliteConnection db, string text)
    {
        using var command = Command(db, text);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row, or null when there is no row.
    /// </summary>
    private static object? Scalar(SqliteConnection db, string text)
    {
        using var command = Command(db, text);
        return command.ExecuteScalar();
    }

    private sealed class DamagedStoreException(string message) : Exception(message);

    // Reads one device's JSON text of the first layout; what cannot be read whole refuses the row.
    private static class LegacyAccount
    {
        public static BackendAccount Read(string deviceId, string? text, DateTimeOffset now)
        {
            JObject record;
            try
            {
                // A missing text is parsed as an empty one, which Json.NET rejects, as it does an
                // array; both end as the FormatException that Migrate catches.
                record = JObject.Parse(text ?? "");
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException)
            {
                throw new FormatException("the record is not a JSON object");
            }
            // A missing or empty Id gets a new one, and absent GameData becomes an empty text, but
            // GameData of another type refuses the row. Both times are the migration's, as none
            // are read from the record.
            var account = new BackendAccount
            {
                DeviceId = deviceId,
                Id = record["Id"] is JValue { Type: JTokenType.String } id && ((string)id!).Length > 0 ? (string)id! : BackendAccount.NewId(),
                Coin = Number(record, "Coin"),
                Money = Number(record, "Money"),
                Exp = Number(record, "Exp"),
                LevelMapCurrent = Number(record, "LevelMapCurrent"),
                HighRecord = Number(record, "HighRecord"),
                Win = Number(record, "Win"),
                Lose = Number(record, "Lose"),
                GameData = record["GameData"] switch
                {
                    null or { Type: JTokenType.Null } => "",
                    JValue { Type: JTokenType.String } data => (string)data!,
                    _ => throw new FormatException("\"GameData\" is not a text"),
                },
                CreatedAt = now,
                UpdatedAt = now,
            };
            // The table's CHECK would refuse this too; testing here puts a readable reason in
            // set_aside.
            if (account.Money < 0)
                throw new FormatException("\"Money\" is negative");
            // A value that is not an array counts as no offers, while one non-text entry inside an
            // array refuses the whole row.
            if (record["CompletedOffers"] is JArray offers)
                foreach (var offer in offers)
                    account.CompletedOffers.Add(offer is JValue { Type: JTokenType.String } name ? (string)name! : throw new FormatException("an offer id is not a text"));
            return account;
        }

        /// <summary>
        /// A missing or null field counts as 0. 1.5, "7" in quotes and 3000000000, which exceeds
        /// the int range, all throw, so nothing is rounded or cut off.
        /// </summary>
        private static int Number(JObject record, string name) => record[name] switch
        {
            null or { Type: JTokenType.Null } => 0,
            JValue { Type: JTokenType.Integer, Value: long value } when value is >= int.MinValue and <= int.MaxValue => (int)value,
            _ => throw new FormatException($"\"{name}\" is not a whole number"),
        };
    }
}

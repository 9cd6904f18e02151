/*
 * Keeps accounts in a SQLite file, each as one JSON text under its device id. BackendServer reads
 * the whole table through LoadAll when it is built, then works on the objects in memory and calls
 * Save to write one back. Each call opens and closes its own connection, and the class holds no
 * lock, so callers order their own writes.
 */
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Benchmarks.Backend.Baseline;

/// <summary>The accounts in SQLite, one row per device holding the account as JSON.</summary>
internal sealed class AccountStore
{
    private readonly string _connection;

    public AccountStore(string folder)
    {
        Directory.CreateDirectory(folder);
        Path = System.IO.Path.Combine(folder, "backend.db");
        // Without pooling, disposing a connection closes the file, so the folder can be deleted
        // once the calls are done.
        _connection = new SqliteConnectionStringBuilder { DataSource = Path, Pooling = false }.ToString();
        using var db = Open();
        using var create = db.CreateCommand();
        create.CommandText = "CREATE TABLE IF NOT EXISTS accounts (device_id TEXT PRIMARY KEY, record TEXT NOT NULL)";
        create.ExecuteNonQuery();
    }

    public string Path { get; }

    public Dictionary<string, BackendAccount> LoadAll()
    {
        var accounts = new Dictionary<string, BackendAccount>();
        using var db = Open();
        using var select = db.CreateCommand();
        select.CommandText = "SELECT device_id, record FROM accounts";
        using var rows = select.ExecuteReader();
        while (rows.Read())
        {
            var account = JsonConvert.DeserializeObject<BackendAccount>(rows.GetString(1));
            // A record holding the JSON text null gives no object and is skipped.
            if (account != null)
                accounts[rows.GetString(0)] = account;
        }
        return accounts;
    }

    public void Save(string deviceId, BackendAccount account)
    {
        using var db = Open();
        using var upsert = db.CreateCommand();
        // A second save for a device hits the primary key and replaces the whole record.
        upsert.CommandText = "INSERT INTO accounts (device_id, record) VALUES ($device, $record) ON CONFLICT(device_id) DO UPDATE SET record = excluded.record";
        upsert.Parameters.AddWithValue("$device", deviceId);
        upsert.Parameters.AddWithValue("$record", JsonConvert.SerializeObject(account));
        upsert.ExecuteNonQuery();
    }

    private SqliteConnection Open()
    {
        var db = new SqliteConnection(_connection);
        db.Open();
        return db;
    }
}

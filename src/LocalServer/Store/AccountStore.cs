using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>One player account as the server keeps it.</summary>
public sealed record Account(long UserId, string EncryptUserId, string DeviceKey, string Token, string Name);

/// <summary>
/// Accounts and what they own, in one SQLite file created on first start. Every query is parameterised.
/// </summary>
public sealed class AccountStore : IDisposable
{
    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private readonly SqliteConnection connection;
    private readonly Lock gate = new();

    public AccountStore(string databasePath)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(databasePath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");
        Execute("""
            CREATE TABLE IF NOT EXISTS account (
              userId INTEGER PRIMARY KEY AUTOINCREMENT,
              encryptUserId TEXT NOT NULL UNIQUE,
              deviceKey TEXT NOT NULL,
              token TEXT NOT NULL DEFAULT '',
              name TEXT NOT NULL,
              created TEXT NOT NULL
            );
            CREATE TABLE IF NOT EXISTS kv (
              userId INTEGER NOT NULL,
              key TEXT NOT NULL,
              value TEXT NOT NULL,
              PRIMARY KEY (userId, key)
            );
            """);
    }

    /// <summary>A new account with a fresh device key and a unique 12-character public id.</summary>
    public Account Create(string name)
    {
        lock (gate)
        {
            string deviceKey = RandomToken(32);
            for (int attempt = 0; ; attempt++)
            {
                string publicId = RandomId(12);
                using var cmd = connection.CreateCommand();
                cmd.CommandText = "INSERT OR IGNORE INTO account (encryptUserId, deviceKey, name, created) VALUES ($e, $d, $n, $c); SELECT changes(), last_insert_rowid();";
                cmd.Parameters.AddWithValue("$e", publicId);
                cmd.Parameters.AddWithValue("$d", deviceKey);
                cmd.Parameters.AddWithValue("$n", name);
                cmd.Parameters.AddWithValue("$c", DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
                using var reader = cmd.ExecuteReader();
                reader.Read();
                if (reader.GetInt64(0) == 1) return new Account(reader.GetInt64(1), publicId, deviceKey, "", name);
                if (attempt > 20) throw new InvalidOperationException("could not draw a unique public id");
            }
        }
    }

    public Account? Find(long userId)
    {
        lock (gate)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT userId, encryptUserId, deviceKey, token, name FROM account WHERE userId = $u";
            cmd.Parameters.AddWithValue("$u", userId);
            using var r = cmd.ExecuteReader();
            return r.Read() ? new Account(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4)) : null;
        }
    }

    /// <summary>Starts a session: a new token each time, so the previous session ends.</summary>
    public string NewToken(long userId)
    {
        string token = RandomToken(32);
        lock (gate)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "UPDATE account SET token = $t WHERE userId = $u";
            cmd.Parameters.AddWithValue("$t", token);
            cmd.Parameters.AddWithValue("$u", userId);
            cmd.ExecuteNonQuery();
        }
        return token;
    }

    public void SetName(long userId, string name)
    {
        lock (gate)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "UPDATE account SET name = $n WHERE userId = $u";
            cmd.Parameters.AddWithValue("$n", name);
            cmd.Parameters.AddWithValue("$u", userId);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>Per-account values (owned items, counters) kept as text.</summary>
    public string? Get(long userId, string key)
    {
        lock (gate)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "SELECT value FROM kv WHERE userId = $u AND key = $k";
            cmd.Parameters.AddWithValue("$u", userId);
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar() as string;
        }
    }

    public void Set(long userId, string key, string value)
    {
        lock (gate)
        {
            using var cmd = connection.CreateCommand();
            cmd.CommandText = "INSERT INTO kv (userId, key, value) VALUES ($u, $k, $v) ON CONFLICT(userId, key) DO UPDATE SET value = excluded.value";
            cmd.Parameters.AddWithValue("$u", userId);
            cmd.Parameters.AddWithValue("$k", key);
            cmd.Parameters.AddWithValue("$v", value);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>Removes the account and everything it owns in one transaction; false when there was no such account.</summary>
    public bool Remove(long userId)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
            using var owned = connection.CreateCommand();
            owned.Transaction = transaction;
            owned.CommandText = "DELETE FROM kv WHERE userId = $u";
            owned.Parameters.AddWithValue("$u", userId);
            owned.ExecuteNonQuery();
            using var account = connection.CreateCommand();
            account.Transaction = transaction;
            account.CommandText = "DELETE FROM account WHERE userId = $u";
            account.Parameters.AddWithValue("$u", userId);
            bool removed = account.ExecuteNonQuery() == 1;
            transaction.Commit();
            return removed;
        }
    }

    public long GetLong(long userId, string key, long fallback = 0) =>
        long.TryParse(Get(userId, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public void SetLong(long userId, string key, long value) => Set(userId, key, value.ToString(CultureInfo.InvariantCulture));

    private void Execute(string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string RandomToken(int length) => Convert.ToHexString(RandomNumberGenerator.GetBytes(length / 2)).ToLowerInvariant();

    private static string RandomId(int length)
    {
        Span<char> chars = stackalloc char[length];
        for (int i = 0; i < length; i++) chars[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        return new string(chars);
    }

    public void Dispose()
    {
        connection.Dispose();
        SqliteConnection.ClearAllPools();
    }
}

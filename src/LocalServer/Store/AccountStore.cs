using System.Globalization;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>One player account as the server keeps it.</summary>
public sealed record Account(long UserId, string EncryptUserId, string DeviceKey, string Token, string Name);

/// <summary>
/// Accounts and what they own, in one SQLite file created on first start. Every query is parameterised.
/// The file and its folder are readable by the owner only: they hold device keys and session tokens.
/// </summary>
/// <remarks>
/// A read-modify-write of an account (spend hearts, credit coins, open a pack) runs inside
/// <see cref="InTransaction{T}"/>: one immediate SQLite transaction, so concurrent requests on one account,
/// in this process or another on the same file, apply one after the other and nothing is doubled or lost.
/// The API runs every handler inside one; call it yourself only for work outside a handler.
/// </remarks>
public sealed class AccountStore : IDisposable
{
    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly SqliteConnection connection;
    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private SqliteTransaction? transaction;

    public AccountStore(string databasePath, TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
        string fullPath = Path.GetFullPath(databasePath);
        DatabasePath = fullPath;
        var dir = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(dir)) OwnerOnlyFolder(dir);
        OwnerOnlyFile(fullPath);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false, DefaultTimeout = 30 }.ToString());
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

    /// <summary>
    /// Runs <paramref name="work"/> in one immediate transaction: committed when <paramref name="commit"/> says so
    /// of its result (always, by default), rolled back otherwise or when it throws. Nested calls join the outer one.
    /// </summary>
    public T InTransaction<T>(Func<T> work, Func<T, bool>? commit = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            if (transaction != null) return work();
            transaction = connection.BeginTransaction(System.Data.IsolationLevel.Serializable, deferred: false);
            try
            {
                var result = work();
                if (commit == null || commit(result)) transaction.Commit();
                else transaction.Rollback();
                return result;
            }
            catch
            {
                transaction.Rollback();
                throw;
            }
            finally
            {
                transaction.Dispose();
                transaction = null;
            }
        }
    }

    /// <summary>The database file.</summary>
    public string DatabasePath { get; }

    /// <summary>A command on the store's connection, inside the transaction in progress (tables kept beside the accounts).</summary>
    internal SqliteCommand NewCommand()
    {
        lock (gate) return Command();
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
                using var cmd = Command();
                cmd.CommandText = "INSERT OR IGNORE INTO account (encryptUserId, deviceKey, name, created) VALUES ($e, $d, $n, $c); SELECT changes(), last_insert_rowid();";
                cmd.Parameters.AddWithValue("$e", publicId);
                cmd.Parameters.AddWithValue("$d", deviceKey);
                cmd.Parameters.AddWithValue("$n", name);
                cmd.Parameters.AddWithValue("$c", clock.GetUtcNow().UtcDateTime.ToString("o", CultureInfo.InvariantCulture));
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
            using var cmd = Command();
            cmd.CommandText = "SELECT userId, encryptUserId, deviceKey, token, name FROM account WHERE userId = $u";
            cmd.Parameters.AddWithValue("$u", userId);
            using var r = cmd.ExecuteReader();
            return r.Read() ? new Account(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4)) : null;
        }
    }

    /// <summary>The account whose public id this is, if any.</summary>
    public Account? FindByPublicId(string encryptUserId)
    {
        lock (gate)
        {
            using var cmd = Command();
            cmd.CommandText = "SELECT userId, encryptUserId, deviceKey, token, name FROM account WHERE encryptUserId = $e";
            cmd.Parameters.AddWithValue("$e", encryptUserId);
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
            using var cmd = Command();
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
            using var cmd = Command();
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
            using var cmd = Command();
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
            using var cmd = Command();
            cmd.CommandText = "INSERT INTO kv (userId, key, value) VALUES ($u, $k, $v) ON CONFLICT(userId, key) DO UPDATE SET value = excluded.value";
            cmd.Parameters.AddWithValue("$u", userId);
            cmd.Parameters.AddWithValue("$k", key);
            cmd.Parameters.AddWithValue("$v", value);
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>Removes the account and everything it owns in one transaction; false when there was no such account.</summary>
    /// <summary>The account and everything it owns, at once (inside the handler's transaction when one is open).</summary>
    public bool Remove(long userId) => InTransaction(() =>
    {
        using var owned = Command();
        owned.CommandText = "DELETE FROM kv WHERE userId = $u";
        owned.Parameters.AddWithValue("$u", userId);
        owned.ExecuteNonQuery();
        using var account = Command();
        account.CommandText = "DELETE FROM account WHERE userId = $u";
        account.Parameters.AddWithValue("$u", userId);
        return account.ExecuteNonQuery() == 1;
    });

    public long GetLong(long userId, string key, long fallback = 0) =>
        long.TryParse(Get(userId, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;

    public void SetLong(long userId, string key, long value) => Set(userId, key, value.ToString(CultureInfo.InvariantCulture));

    private void Execute(string sql)
    {
        using var cmd = Command();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // Commands join the transaction in progress, which SQLite requires of every command on its connection.
    private SqliteCommand Command()
    {
        var cmd = connection.CreateCommand();
        cmd.Transaction = transaction;
        return cmd;
    }

    /// <summary>A folder made readable by its owner only when this creates it (an existing one is the caller's).</summary>
    public static void OwnerOnlyFolder(string dir)
    {
        if (OperatingSystem.IsWindows() || Directory.Exists(dir)) Directory.CreateDirectory(dir);
        else Directory.CreateDirectory(dir, OwnerFolder);
    }

    // Created empty with the owner's mode before SQLite opens it (its journal files take the same mode).
    private static void OwnerOnlyFile(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(path)) new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerFile }).Dispose();
        else File.SetUnixFileMode(path, OwnerFile);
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

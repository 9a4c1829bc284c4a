using System.Globalization;
using System.Runtime.ExceptionServices;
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
    private readonly Dictionary<string, SqliteCommand> prepared = new(StringComparer.Ordinal);
    private Dictionary<long, PlayerValues> cached = [];
    private readonly List<Action> afterCommit = [];
    [ThreadStatic] private static (AccountStore Store, Dictionary<long, PlayerValues> Values)? reading;
    private readonly List<SqliteCommand> handedOut = [];
    private readonly Dictionary<string, HeldCommand> idle = new(StringComparer.Ordinal);
    private bool closed;
    private bool open;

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
    /// Runs <paramref name="work"/> in one transaction of its own: kept when <paramref name="commit"/> says so of
    /// its result (always, by default), undone otherwise or when it throws. Nested calls join the outer one.
    /// </summary>
    /// <remarks>
    /// Inside it a player's values are read at once on first use and kept; those set are written just before it
    /// ends, each by one statement compiled once, so a value set many times is written once. What was put
    /// off with <see cref="AfterCommit"/> runs last, outside the store's lock, reading the values as they stand.
    /// Calls that arrive while another runs wait and then go together into one immediate SQLite transaction,
    /// each in a savepoint of its own, so one flush to disk serves them all; none returns before that commit,
    /// and one that fails is undone alone.
    /// </remarks>
    public T InTransaction<T>(Func<T> work, Func<T, bool>? commit = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (gate.IsHeldByCurrentThread && open) return work();
        var job = new Job<T>(work, commit);
        bool lead;
        lock (waiting)
        {
            waiting.Add(job);
            lead = !leading;
            leading = true;
        }
        if (!lead)
        {
            lock (job)
            {
                while (!job.Done && !job.Lead) Monitor.Wait(job);
            }
        }
        if (!job.Done) LeadBatch();
        job.Error?.Throw();
        if (job.Later != null) ReadSettled(job.EndValues!, job.Later);
        return job.Result;
    }

    // The most calls one commit takes, so that a long queue still answers its first callers soon.
    private const int MaxBatch = 32;

    private readonly List<Job> waiting = [];
    private bool leading;
    private long commits;

    /// <summary>Calls waiting for the one in progress (for tests).</summary>
    internal int WaitingCalls
    {
        get
        {
            lock (waiting) return waiting.Count;
        }
    }

    /// <summary>Transactions committed so far (for tests).</summary>
    internal long Commits => Interlocked.Read(ref commits);

    private abstract class Job
    {
        public bool Done;
        public bool Lead;
        public ExceptionDispatchInfo? Error;
        public List<Action>? Later;
        public Dictionary<long, PlayerValues>? EndValues;

        /// <summary>Does the work; true when its changes are to be kept.</summary>
        public abstract bool Run();
    }

    private sealed class Job<T>(Func<T> work, Func<T, bool>? commit) : Job
    {
        public T Result = default!;

        public override bool Run()
        {
            Result = work();
            return commit == null || commit(Result);
        }
    }

    // Runs the calls waiting now (this thread's own first) and hands the lead to the next waiting one.
    private void LeadBatch()
    {
        List<Job> batch;
        lock (waiting)
        {
            int count = Math.Min(waiting.Count, MaxBatch);
            batch = waiting.GetRange(0, count);
            waiting.RemoveRange(0, count);
        }
        try
        {
            lock (gate) RunBatch(batch);
        }
        catch (Exception e)
        {
            // A statement outside any call failed (a broken connection). Nothing of the batch was kept: a commit
            // only ever ends it, the calls before a transaction that ended having failed already.
            Fail(batch, 0, batch.Count, e);
        }
        finally
        {
            Job? next = null;
            lock (waiting)
            {
                if (waiting.Count > 0) next = waiting[0];
                else leading = false;
            }
            foreach (var job in batch)
            {
                lock (job)
                {
                    job.Done = true;
                    Monitor.Pulse(job);
                }
            }
            if (next != null)
            {
                lock (next)
                {
                    next.Lead = true;
                    Monitor.Pulse(next);
                }
            }
        }
    }

    private bool InSqliteTransaction => SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0;

    private void RunBatch(List<Job> batch)
    {
        int next = 0;
        while (next < batch.Count)
        {
            int first = next;
            try
            {
                Prepared("BEGIN IMMEDIATE").ExecuteNonQuery();
            }
            catch (Exception e)
            {
                Fail(batch, first, batch.Count, e);
                return;
            }
            Exception? ended = null;
            while (next < batch.Count && ended == null) ended = RunOne(batch[next++]);
            if (ended != null)
            {
                // SQLite ended the whole transaction: what the calls before it did is gone with it.
                Fail(batch, first, next - 1, ended);
                continue;
            }
            try
            {
                Prepared("COMMIT").ExecuteNonQuery();
                Interlocked.Increment(ref commits);
            }
            catch (Exception e)
            {
                // SQLite may have ended it already (a full disk).
                if (InSqliteTransaction) Prepared("ROLLBACK").ExecuteNonQuery();
                Fail(batch, first, next, e);
            }
        }
    }

    // Each call its own exception, thrown on its own thread; the cause they share is only read.
    private static void Fail(List<Job> batch, int from, int to, Exception e)
    {
        for (int i = from; i < to; i++)
        {
            batch[i].Error ??= ExceptionDispatchInfo.Capture(new StoreTransactionException(e));
            batch[i].Later = null;
        }
    }

    // One call in a savepoint of its own; the error when its failure ended the whole transaction, else null.
    private Exception? RunOne(Job job)
    {
        Prepared("SAVEPOINT one").ExecuteNonQuery();
        open = true;
        try
        {
            bool kept = job.Run();
            if (kept) FlushValues();
            else Prepared("ROLLBACK TO one").ExecuteNonQuery();
            Prepared("RELEASE one").ExecuteNonQuery();
            if (afterCommit.Count > 0)
            {
                job.Later = [.. afterCommit];
                job.EndValues = Settled(kept);
            }
            return null;
        }
        catch (Exception e)
        {
            job.Error = ExceptionDispatchInfo.Capture(e);
            job.Later = null;
            if (!InSqliteTransaction) return e;
            try
            {
                Prepared("ROLLBACK TO one").ExecuteNonQuery();
                Prepared("RELEASE one").ExecuteNonQuery();
                return null;
            }
            catch (Exception undo)
            {
                if (InSqliteTransaction) Prepared("ROLLBACK").ExecuteNonQuery();
                return undo;
            }
        }
        finally
        {
            open = false;
            afterCommit.Clear();
            cached.Clear();
            handedOut.Clear();
        }
    }

    /// <summary>
    /// Puts <paramref name="build"/> off until the transaction in progress ends (at once without one): it then runs
    /// outside the store's lock, so building a reply keeps no other request waiting. The values of the players this
    /// transaction read are those committed (or, rolled back, those that stayed); it may not set any.
    /// </summary>
    internal void AfterCommit(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (gate.IsHeldByCurrentThread && open)
        {
            afterCommit.Add(build);
            return;
        }
        build();
    }

    // The values of the players this transaction read, as they now stand in the file: the held ones when they
    // were written as they are and no statement on the values table came after; read again otherwise.
    private Dictionary<long, PlayerValues> Settled(bool kept)
    {
        var settled = cached;
        cached = [];
        if (kept && !handedOut.Exists(c => c.CommandText.Contains("kv", StringComparison.OrdinalIgnoreCase))) return settled;
        handedOut.Clear();
        foreach (var userId in settled.Keys.ToList()) settled[userId] = Values(userId);
        cached.Clear();
        return settled;
    }

    private void ReadSettled(Dictionary<long, PlayerValues> values, List<Action> later)
    {
        var outer = reading;
        reading = (this, values);
        try
        {
            foreach (var build in later) build();
        }
        finally
        {
            reading = outer;
        }
    }

    // The settled values this thread builds a reply from, if it is doing so now.
    private PlayerValues? SettledValues(long userId) =>
        reading is { Store: var owner, Values: var values } && owner == this && !gate.IsHeldByCurrentThread && values.TryGetValue(userId, out var held) ? held : null;

    /// <summary>The database file.</summary>
    public string DatabasePath { get; }

    /// <summary>
    /// A command on the store's connection, inside the transaction in progress (tables kept beside the accounts).
    /// It sees every value set before it was made; values it changes are read afresh afterwards.
    /// </summary>
    internal SqliteCommand NewCommand()
    {
        lock (gate)
        {
            FlushValues();
            var cmd = Command();
            if (open) handedOut.Add(cmd);
            return cmd;
        }
    }

    /// <summary>
    /// A command of this text, compiled once and kept for the next one: disposing it hands it back with its
    /// parameters cleared. Otherwise as <see cref="NewCommand()"/>.
    /// </summary>
    internal SqliteCommand NewCommand(string sql)
    {
        ArgumentNullException.ThrowIfNull(sql);
        lock (gate)
        {
            FlushValues();
            if (!idle.Remove(sql, out var cmd)) cmd = new HeldCommand(this) { Connection = connection, CommandText = sql };
            if (open) handedOut.Add(cmd);
            return cmd;
        }
    }

    // Back to the idle ones unless one of its text waits already or the store is closing.
    private bool GiveBack(HeldCommand cmd)
    {
        lock (gate)
        {
            if (closed || idle.ContainsKey(cmd.CommandText)) return false;
            cmd.Parameters.Clear();
            idle[cmd.CommandText] = cmd;
            return true;
        }
    }

    private sealed class HeldCommand(AccountStore owner) : SqliteCommand
    {
        protected override void Dispose(bool disposing)
        {
            if (disposing && owner.GiveBack(this)) return;
            base.Dispose(disposing);
        }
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
                var cmd = Prepared("INSERT OR IGNORE INTO account (encryptUserId, deviceKey, name, created) VALUES ($e, $d, $n, $c) RETURNING userId", "$e", "$d", "$n", "$c");
                cmd.Parameters[0].Value = publicId;
                cmd.Parameters[1].Value = deviceKey;
                cmd.Parameters[2].Value = name;
                cmd.Parameters[3].Value = clock.GetUtcNow().UtcDateTime.ToString("o", CultureInfo.InvariantCulture);
                if (cmd.ExecuteScalar() is long userId) return new Account(userId, publicId, deviceKey, "", name);
                if (attempt > 20) throw new InvalidOperationException("could not draw a unique public id");
            }
        }
    }

    public Account? Find(long userId)
    {
        lock (gate)
        {
            var cmd = Prepared("SELECT userId, encryptUserId, deviceKey, token, name FROM account WHERE userId = $u", "$u");
            cmd.Parameters[0].Value = userId;
            using var r = cmd.ExecuteReader();
            return r.Read() ? new Account(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4)) : null;
        }
    }

    /// <summary>The account whose public id this is, if any.</summary>
    public Account? FindByPublicId(string encryptUserId)
    {
        lock (gate)
        {
            var cmd = Prepared("SELECT userId, encryptUserId, deviceKey, token, name FROM account WHERE encryptUserId = $e", "$e");
            cmd.Parameters[0].Value = encryptUserId;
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
            var cmd = Prepared("UPDATE account SET token = $t WHERE userId = $u", "$t", "$u");
            cmd.Parameters[0].Value = token;
            cmd.Parameters[1].Value = userId;
            cmd.ExecuteNonQuery();
        }
        return token;
    }

    public void SetName(long userId, string name)
    {
        lock (gate)
        {
            var cmd = Prepared("UPDATE account SET name = $n WHERE userId = $u", "$n", "$u");
            cmd.Parameters[0].Value = name;
            cmd.Parameters[1].Value = userId;
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>Per-account values (owned items, counters) kept as text.</summary>
    public string? Get(long userId, string key)
    {
        if (SettledValues(userId) is { } settled) return settled.TryGetValue(key, out var value) ? value : null;
        lock (gate)
        {
            if (open) return Values(userId).TryGetValue(key, out var held) ? held : null;
            var cmd = Prepared("SELECT value FROM kv WHERE userId = $u AND key = $k", "$u", "$k");
            cmd.Parameters[0].Value = userId;
            cmd.Parameters[1].Value = key;
            return cmd.ExecuteScalar() as string;
        }
    }

    public void Set(long userId, string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (SettledValues(userId) != null) throw new InvalidOperationException("a reply built after the commit sets no values");
        lock (gate)
        {
            if (open)
            {
                var values = Values(userId);
                values[key] = value;
                values.Changed.Add(key);
                return;
            }
            var cmd = Prepared(UpsertValue, "$u", "$k", "$v");
            cmd.Parameters[0].Value = userId;
            cmd.Parameters[1].Value = key;
            cmd.Parameters[2].Value = value;
            cmd.ExecuteNonQuery();
        }
    }

    /// <summary>The account and everything it owns, at once (inside the handler's transaction when one is open).</summary>
    /// <returns>false when there was no such account</returns>
    public bool Remove(long userId) => InTransaction(() =>
    {
        cached.Remove(userId);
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

    /// <summary>One player's values as this transaction sees them, and the keys it set.</summary>
    private sealed class PlayerValues() : Dictionary<string, string>(StringComparer.Ordinal)
    {
        public HashSet<string> Changed { get; } = new(StringComparer.Ordinal);
    }

    // Read in one statement on first use; again after a command that may have changed them.
    private PlayerValues Values(long userId)
    {
        if (handedOut.Count > 0)
        {
            // Values are flushed when a command is handed out, so dropping the copies loses nothing. One not
            // given its text yet is looked at again next time.
            if (handedOut.Exists(c => c.CommandText.Contains("kv", StringComparison.OrdinalIgnoreCase))) cached.Clear();
            handedOut.RemoveAll(c => c.CommandText.Length > 0);
        }
        if (cached.TryGetValue(userId, out var values)) return values;
        values = new PlayerValues();
        var cmd = Prepared("SELECT key, value FROM kv WHERE userId = $u", "$u");
        cmd.Parameters[0].Value = userId;
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read()) values[r.GetString(0)] = r.GetString(1);
        }
        cached[userId] = values;
        return values;
    }

    private const string UpsertValue = "INSERT INTO kv (userId, key, value) VALUES ($u, $k, $v) ON CONFLICT(userId, key) DO UPDATE SET value = excluded.value";

    // Every value set in this transaction, a prepared statement a value.
    private void FlushValues()
    {
        foreach (var (userId, values) in cached)
        {
            if (values.Changed.Count == 0) continue;
            var cmd = Prepared(UpsertValue, "$u", "$k", "$v");
            cmd.Parameters[0].Value = userId;
            foreach (var key in values.Changed)
            {
                cmd.Parameters[1].Value = key;
                cmd.Parameters[2].Value = values[key];
                cmd.ExecuteNonQuery();
            }
            values.Changed.Clear();
        }
    }

    private void Execute(string sql)
    {
        using var cmd = Command();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // The transaction is the connection's own (begun by a statement), so a command joins it as it is.
    private SqliteCommand Command() => connection.CreateCommand();

    // The store's own statements, compiled once for the connection and kept.
    private SqliteCommand Prepared(string sql, params string[] names)
    {
        if (!prepared.TryGetValue(sql, out var cmd))
        {
            cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            foreach (var name in names) cmd.Parameters.Add(new SqliteParameter(name, null));
            prepared[sql] = cmd;
        }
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
        lock (gate) closed = true;
        foreach (var cmd in prepared.Values.Concat<SqliteCommand>(idle.Values)) cmd.Dispose();
        prepared.Clear();
        idle.Clear();
        connection.Dispose();
        SqliteConnection.ClearAllPools();
    }
}

/// <summary>A call's transaction was not kept for a cause outside the call (a failed commit, another call's failure).</summary>
public sealed class StoreTransactionException(Exception cause)
    : Exception("the transaction this call ran in was not kept: " + cause.Message, cause);

using System.Globalization;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>What a credit of one store transaction came to.</summary>
public enum CreditOutcome
{
    /// <summary>Credited now.</summary>
    Credited,
    /// <summary>This account had it credited before; nothing more is given.</summary>
    AlreadyCredited,
    /// <summary>Another account had it credited; nothing is given.</summary>
    OtherAccount,
}

/// <summary>
/// The store transactions credited so far, in the accounts database: the transaction id is the key, and the
/// row and the paid coins it gives are written in one immediate transaction, so that however many requests
/// carry the same receipt at once, it is credited exactly once.
/// </summary>
public sealed class PurchaseLedger
{
    private readonly string connectionText;

    public PurchaseLedger(AccountStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        connectionText = new SqliteConnectionStringBuilder { DataSource = store.DatabasePath, Pooling = false, DefaultTimeout = 30 }.ToString();
    }

    /// <summary>Credits the transaction's paid coins to the account, unless any account had it before.</summary>
    public CreditOutcome Credit(long userId, string transactionId, string productId, long coins, DateTime now)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        using (var find = connection.CreateCommand())
        {
            find.Transaction = transaction;
            find.CommandText = "SELECT userId FROM purchaseCredit WHERE transactionId = $t";
            find.Parameters.AddWithValue("$t", transactionId);
            if (find.ExecuteScalar() is long owner)
            {
                transaction.Rollback();
                return owner == userId ? CreditOutcome.AlreadyCredited : CreditOutcome.OtherAccount;
            }
        }
        using (var credit = connection.CreateCommand())
        {
            credit.Transaction = transaction;
            credit.CommandText = """
                INSERT INTO purchaseCredit (transactionId, userId, productId, coins, credited) VALUES ($t, $u, $p, $c, $d);
                INSERT INTO kv (userId, key, value) VALUES ($u, 'coin', CAST($c AS TEXT)), ($u, 'paidCoin', CAST($c AS TEXT))
                  ON CONFLICT(userId, key) DO UPDATE SET value = CAST(CAST(value AS INTEGER) + $c AS TEXT);
                """;
            credit.Parameters.AddWithValue("$t", transactionId);
            credit.Parameters.AddWithValue("$u", userId);
            credit.Parameters.AddWithValue("$p", productId);
            credit.Parameters.AddWithValue("$c", coins);
            credit.Parameters.AddWithValue("$d", now.ToString("o", CultureInfo.InvariantCulture));
            credit.ExecuteNonQuery();
        }
        transaction.Commit();
        return CreditOutcome.Credited;
    }

    /// <summary>The transactions credited to an account, in the order they were credited.</summary>
    public IReadOnlyList<string> CreditedTo(long userId)
    {
        using var connection = Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT transactionId FROM purchaseCredit WHERE userId = $u ORDER BY rowid";
        cmd.Parameters.AddWithValue("$u", userId);
        using var reader = cmd.ExecuteReader();
        var ids = new List<string>();
        while (reader.Read()) ids.Add(reader.GetString(0));
        return ids;
    }

    // A connection of its own per call: the account store's is not shared, and SQLite serialises the writers.
    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionText);
        connection.Open();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = """
            PRAGMA busy_timeout = 30000;
            CREATE TABLE IF NOT EXISTS purchaseCredit (
              transactionId TEXT PRIMARY KEY,
              userId INTEGER NOT NULL,
              productId TEXT NOT NULL,
              coins INTEGER NOT NULL,
              credited TEXT NOT NULL
            );
            """;
        cmd.ExecuteNonQuery();
        return connection;
    }
}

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
    private readonly AccountStore store;

    public PurchaseLedger(AccountStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        store.InTransaction(() =>
        {
            using var cmd = store.NewCommand();
            cmd.CommandText = """
                CREATE TABLE IF NOT EXISTS purchaseCredit (
                  transactionId TEXT PRIMARY KEY,
                  userId INTEGER NOT NULL,
                  productId TEXT NOT NULL,
                  coins INTEGER NOT NULL,
                  credited TEXT NOT NULL
                );
                """;
            return cmd.ExecuteNonQuery();
        });
    }

    /// <summary>Credits the transaction's paid coins (and free bonus coins) to the account, unless any account had it before.</summary>
    /// <remarks>Joins the handler's transaction when one is open, so the credit stands or falls with its reply.</remarks>
    public CreditOutcome Credit(long userId, string transactionId, string productId, long coins, DateTime now, long freeCoins = 0) =>
        store.InTransaction(() =>
        {
            using (var find = store.NewCommand("SELECT userId FROM purchaseCredit WHERE transactionId = $t"))
            {
                find.Parameters.AddWithValue("$t", transactionId);
                if (find.ExecuteScalar() is long owner) return owner == userId ? CreditOutcome.AlreadyCredited : CreditOutcome.OtherAccount;
            }
            using var credit = store.NewCommand("""
                INSERT INTO purchaseCredit (transactionId, userId, productId, coins, credited) VALUES ($t, $u, $p, $c, $d);
                INSERT INTO kv (userId, key, value) VALUES ($u, 'coin', CAST($c + $f AS TEXT))
                  ON CONFLICT(userId, key) DO UPDATE SET value = CAST(CAST(value AS INTEGER) + $c + $f AS TEXT);
                INSERT INTO kv (userId, key, value) VALUES ($u, 'paidCoin', CAST($c AS TEXT))
                  ON CONFLICT(userId, key) DO UPDATE SET value = CAST(CAST(value AS INTEGER) + $c AS TEXT);
                """);
            credit.Parameters.AddWithValue("$t", transactionId);
            credit.Parameters.AddWithValue("$u", userId);
            credit.Parameters.AddWithValue("$p", productId);
            credit.Parameters.AddWithValue("$c", coins);
            credit.Parameters.AddWithValue("$f", freeCoins);
            credit.Parameters.AddWithValue("$d", now.ToString("o", CultureInfo.InvariantCulture));
            credit.ExecuteNonQuery();
            return CreditOutcome.Credited;
        });

    /// <summary>The transactions credited to an account, in the order they were credited.</summary>
    public IReadOnlyList<string> CreditedTo(long userId) =>
        store.InTransaction(() =>
        {
            using var cmd = store.NewCommand("SELECT transactionId FROM purchaseCredit WHERE userId = $u ORDER BY rowid");
            cmd.Parameters.AddWithValue("$u", userId);
            using var reader = cmd.ExecuteReader();
            var ids = new List<string>();
            while (reader.Read()) ids.Add(reader.GetString(0));
            return (IReadOnlyList<string>)ids;
        });
}

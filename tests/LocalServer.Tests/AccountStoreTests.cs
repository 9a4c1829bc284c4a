using LocalServer.Store;

namespace LocalServer.Tests;

/// <summary>A transaction's held copy of a player's values against the commands that share its connection, and the builds put off past its end.</summary>
public sealed class AccountStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-store-" + Guid.NewGuid().ToString("N"));
    private readonly AccountStore store;
    private readonly Account account;

    public AccountStoreTests()
    {
        store = new AccountStore(Path.Combine(folder, "accounts.db"));
        account = store.Create("store");
    }

    [Fact]
    public void Values_set_in_a_transaction_are_kept_on_commit_and_gone_on_rollback()
    {
        store.InTransaction(() => { store.SetLong(account.UserId, "coin", 5); return 0; });
        store.InTransaction(() =>
        {
            store.SetLong(account.UserId, "coin", 9);
            Assert.Equal(9, store.GetLong(account.UserId, "coin"));
            return 0;
        }, commit: _ => false);
        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            store.SetLong(account.UserId, "coin", 7);
            throw new InvalidOperationException("refused");
        }));
        Assert.Equal(5, store.GetLong(account.UserId, "coin"));
    }

    [Fact]
    public void A_command_sees_the_values_set_before_it_and_its_own_changes_are_read_back()
    {
        long coin = store.InTransaction(() =>
        {
            store.SetLong(account.UserId, "coin", 10);
            using (var add = store.NewCommand())
            {
                add.CommandText = "UPDATE kv SET value = CAST(CAST(value AS INTEGER) + 5 AS TEXT) WHERE userId = $u AND key = 'coin'";
                add.Parameters.AddWithValue("$u", account.UserId);
                Assert.Equal(1, add.ExecuteNonQuery());
            }
            return store.GetLong(account.UserId, "coin");
        });
        Assert.Equal(15, coin);
        Assert.Equal(15, store.GetLong(account.UserId, "coin"));
    }

    [Fact]
    public void A_kept_command_comes_back_without_the_last_callers_parameters()
    {
        const string sql = "SELECT value FROM kv WHERE userId = $u AND key = $k";
        store.SetLong(account.UserId, "a", 1);
        store.SetLong(account.UserId, "b", 2);
        foreach (var (key, expected) in new[] { ("a", "1"), ("b", "2") })
        {
            using var cmd = store.NewCommand(sql);
            cmd.Parameters.AddWithValue("$u", account.UserId);
            cmd.Parameters.AddWithValue("$k", key);
            Assert.Equal(expected, cmd.ExecuteScalar());
        }
    }

    [Theory]
    [InlineData(true, 8)]
    [InlineData(false, 1)]
    public void A_build_put_off_runs_outside_the_lock_on_the_values_as_they_ended(bool kept, long expected)
    {
        store.SetLong(account.UserId, "coin", 1);
        long seen = 0;
        store.InTransaction(() =>
        {
            store.SetLong(account.UserId, "coin", 5);
            store.AfterCommit(() =>
            {
                // Another request gets the store meanwhile; what this one built from stays as it ended.
                Assert.True(Task.Run(() => store.InTransaction(() => { store.SetLong(account.UserId, "coin", 100); return 0; })).Wait(TimeSpan.FromSeconds(30)));
                seen = store.GetLong(account.UserId, "coin");
            });
            // Set after the build was put off, before the commit: the build sees it.
            store.SetLong(account.UserId, "coin", 8);
            return 0;
        }, commit: _ => kept);
        Assert.Equal(expected, seen);
        Assert.Equal(100, store.GetLong(account.UserId, "coin"));
    }

    [Fact]
    public void A_build_put_off_sees_a_commands_change_and_may_set_nothing()
    {
        store.SetLong(account.UserId, "coin", 10);
        long seen = 0;
        Exception? refused = null;
        store.InTransaction(() =>
        {
            Assert.Equal(10, store.GetLong(account.UserId, "coin"));
            using (var add = store.NewCommand("UPDATE kv SET value = CAST(CAST(value AS INTEGER) + 5 AS TEXT) WHERE userId = $u AND key = 'coin'"))
            {
                add.Parameters.AddWithValue("$u", account.UserId);
                add.ExecuteNonQuery();
            }
            store.AfterCommit(() =>
            {
                seen = store.GetLong(account.UserId, "coin");
                refused = Xunit.Record.Exception(() => store.SetLong(account.UserId, "coin", 0));
            });
            return 0;
        });
        Assert.Equal(15, seen);
        Assert.IsType<InvalidOperationException>(refused);
        Assert.Equal(15, store.GetLong(account.UserId, "coin"));
        // With no transaction open there is nothing to wait for.
        bool ran = false;
        store.AfterCommit(() => ran = true);
        Assert.True(ran);
    }

    [Fact]
    public void A_throwing_handler_drops_its_put_off_builds()
    {
        bool ran = false;
        Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
        {
            store.AfterCommit(() => ran = true);
            throw new InvalidOperationException("refused");
        }));
        Assert.False(ran);
        // The store is usable afterwards: the transaction was rolled back.
        store.InTransaction(() => { store.SetLong(account.UserId, "coin", 3); return 0; });
        Assert.Equal(3, store.GetLong(account.UserId, "coin"));
    }

    public void Dispose()
    {
        store.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}

/*
 * Checks how AccountStore keeps values consistent when handlers, raw SQL commands, postponed
 * builds and concurrent calls meet in its transactions. A handler passed to InTransaction reads
 * and writes through the store, its result goes to an optional commit test, and work given to
 * AfterCommit runs once the transaction is over. WhileOneIsHeld blocks the store with one call so
 * that others queue up behind it, which lets the last tests look at shared commits. Each test gets
 * its own database folder and one account.
 */
using LocalServer.Store;

namespace LocalServer.Tests;

/// <summary>A transaction's held copy of a player's values against the commands that share its connection, and the builds put off past its end.</summary>
public sealed class AccountStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time from opening the same database.
    /// </summary>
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
        // The commit test receives the handler's result and decides whether the changes stay. The
        // 9 can be read inside the transaction and is undone afterwards.
        store.InTransaction(() =>
        {
            store.SetLong(account.UserId, "coin", 9);
            Assert.Equal(9, store.GetLong(account.UserId, "coin"));
            return 0;
        }, commit: _ => false);
        // A throwing handler undoes its change too, and its own exception reaches the caller. So
        // 5, the only committed value, is left.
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
        // The update runs as plain SQL, so the 10 must have reached the table before it executes,
        // and the held copy must not answer the read after it. 10 + 5 gives 15, both inside the
        // transaction and after it.
        long coin = store.InTransaction(() =>
        {
            store.SetLong(account.UserId, "coin", 10);
            using (var add = store.NewCommand())
            {
                add.CommandText = "UPDATE kv SET value = CAST(CAST(value AS INTEGER) + 5 AS TEXT) WHERE userId = $u AND key = 'coin'";
                add.Parameters.AddWithValue("$u", account.UserId);
                // One changed row shows that the value set just before was already visible to the
                // command.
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
        // Both rounds use the same SQL text, so the second can get the command the first one
        // returned. Leftover parameters from round one would clash with the new ones or give "1"
        // where "2" is expected.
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

    /// <summary>
    /// With the commit kept the build sees 8, the last value set; with it refused the build still
    /// runs, but on the restored 1.
    /// </summary>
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
                // The other request has already stored 100, yet this read must still give 8 or 1.
                // The 100 shows up only in the read after InTransaction has returned.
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
            // Reading first brings the 10 into the transaction's held copy, so a copy left stale
            // by the update below would show up as 10 in the build.
            Assert.Equal(10, store.GetLong(account.UserId, "coin"));
            using (var add = store.NewCommand("UPDATE kv SET value = CAST(CAST(value AS INTEGER) + 5 AS TEXT) WHERE userId = $u AND key = 'coin'"))
            {
                add.Parameters.AddWithValue("$u", account.UserId);
                add.ExecuteNonQuery();
            }
            store.AfterCommit(() =>
            {
                seen = store.GetLong(account.UserId, "coin");
                // The exception is recorded instead of thrown, so it can be checked after the
                // transaction call has returned. The refused write must also leave the 15 in
                // place.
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
        // The build is queued before the throw, so only the failure can keep it from running.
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

    // Calls started while the first one is held inside its work, once all of them wait behind it: what each threw,
    // and the commits made once the first was let go.
    private (Exception?[] Outcomes, long Committed) WhileOneIsHeld(params Func<int>[] calls)
    {
        // Two signals order the threads: entered tells the test that the first call is inside the
        // store, and release lets that call finish. Starting the others before entered is set
        // could let one of them run first.
        using var release = new ManualResetEventSlim();
        using var entered = new ManualResetEventSlim();
        var first = Task.Run(() => store.InTransaction(() =>
        {
            entered.Set();
            Assert.True(release.Wait(TimeSpan.FromSeconds(30)), "never released");
            return 0;
        }));
        Assert.True(entered.Wait(TimeSpan.FromSeconds(30)), "the first call never ran");
        var started = new List<Task>();
        foreach (var call in calls)
        {
            // One at a time, so they queue in this order.
            int queued = started.Count;
            // Call number n starts only when n calls are already waiting. The time limit stops the
            // loop from spinning forever, and the count is asserted after the last call has been
            // started.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (store.WaitingCalls < queued && DateTime.UtcNow < deadline) Thread.Yield();
            started.Add(Task.Run(() => store.InTransaction(call)));
        }
        var until = DateTime.UtcNow.AddSeconds(30);
        while (store.WaitingCalls < calls.Length && DateTime.UtcNow < until) Thread.Yield();
        Assert.Equal(calls.Length, store.WaitingCalls);
        // Read while the first call is still inside, so its own commit is part of the difference.
        long before = store.Commits;
        release.Set();
        Assert.True(first.Wait(TimeSpan.FromSeconds(30)));
        // Waiting on a failed task throws an AggregateException, so the inner exception is taken
        // out for the type checks. Null stands for a call that threw nothing.
        Exception?[] outcomes = [.. started.Select(t => Xunit.Record.Exception(() => t.Wait(TimeSpan.FromSeconds(30))) is { } e ? (e as AggregateException)?.InnerException ?? e : null)];
        return (outcomes, store.Commits - before);
    }

    [Fact]
    public void Calls_waiting_behind_one_go_into_one_commit_and_each_is_kept_or_undone_on_its_own()
    {
        // The second call writes b and then throws. Only its own write may go, while a and c on
        // either side of it stay in the same commit.
        var (outcomes, committed) = WhileOneIsHeld(
            () => { store.SetLong(account.UserId, "a", 1); return 0; },
            () => { store.SetLong(account.UserId, "b", 1); throw new InvalidOperationException("refused"); },
            () => { store.SetLong(account.UserId, "c", 1); return 0; },
            () =>
            {
                // Sees what the call before it in the same commit did.
                store.SetLong(account.UserId, "d", store.GetLong(account.UserId, "c") + 1);
                return 0;
            });
        Assert.Null(outcomes[0]);
        Assert.IsType<InvalidOperationException>(outcomes[1]);
        Assert.Null(outcomes[2]);
        Assert.Null(outcomes[3]);
        // The held call's commit and one for the four behind it.
        Assert.Equal(2, committed);
        // b reads as 0 because no value is left for it, and d is the 1 of c plus 1.
        Assert.Equal([1, 0, 1, 2], new[] { "a", "b", "c", "d" }.Select(k => store.GetLong(account.UserId, k)));
    }

    [Fact]
    public void A_call_that_ends_the_whole_transaction_fails_the_calls_before_it_and_not_those_after()
    {
        // The middle call rolls back by raw SQL, behind the store's back, and takes the change of
        // the call before it along. The call after it has to run in a working transaction again.
        var (outcomes, _) = WhileOneIsHeld(
            () => { store.SetLong(account.UserId, "a", 1); return 0; },
            () =>
            {
                using var end = store.NewCommand();
                end.CommandText = "ROLLBACK";
                end.ExecuteNonQuery();
                return 0;
            },
            () => { store.SetLong(account.UserId, "c", 1); return 0; });
        // The first call's change went with the transaction, so it must not be told it was kept.
        Assert.IsType<StoreTransactionException>(outcomes[0]);
        Assert.NotNull(outcomes[1]);
        Assert.Null(outcomes[2]);
        Assert.Equal(0, store.GetLong(account.UserId, "a"));
        Assert.Equal(1, store.GetLong(account.UserId, "c"));
        // One more call from outside the queue shows that the store has recovered.
        store.InTransaction(() => { store.SetLong(account.UserId, "e", 4); return 0; });
        Assert.Equal(4, store.GetLong(account.UserId, "e"));
    }

    public void Dispose()
    {
        // The store is closed first so that its database file can be deleted. A folder that still
        // cannot be removed is left behind rather than failing the test.
        store.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}

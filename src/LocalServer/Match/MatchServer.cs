/*
 * Runs a match from accepted socket to reported result. AcceptAsync gives each connection a task
 * whose read loop passes payloads to OnPayload, which dispatches on the message name once
 * Authenticate has set the account. Matching pays for a seat, Join queues the connection, and
 * FormRoom turns the queue into a MatchRoom when it is full or the fill timer fires. OnClosed
 * undoes whatever the connection still held, in the queue, the room or the seat table. Join,
 * SendCounts, FormRoom, Unseat and End expect the caller to hold the gate.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using LocalServer.Store;

namespace LocalServer.Match;

/// <summary>
/// The TCP match server on loopback: logs players in against the API server's accounts (user id and device
/// key of an account with a live session), takes each seat's start (hearts and tickets) when it asks for a
/// match, fills rooms of three distinct accounts (computer seats after the fill time-out), relays the in-game
/// blocks, answers keep-alives and reports results. Room state is under one lock, and nothing under it waits:
/// sends only queue (<see cref="MatchConnection.Send"/>), and the store is read and written outside it.
/// </summary>
public sealed class MatchServer : IAsyncDisposable
{
    public const string NotLoggedInText = "ログインできませんでした。";
    public const string UnknownMessageText = "不明なメッセージです。";
    public const string BusyAccountText = "このアカウントは別の接続で対戦中です。";
    public const string NoStartText = "ユニかアイテムが足りません。";

    private readonly AccountStore accounts;
    private readonly MatchSettings settings;
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly Lock gate = new();
    private readonly List<MatchConnection> waiting = [];
    /// <summary>
    /// One task per accepted connection, kept so that DisposeAsync can wait for them; finished ones
    /// are pruned at the next accept.
    /// </summary>
    private readonly List<Task> running = [];
    /// <summary>
    /// By user id, the last room the account was put in and the start paid for it. The next room
    /// overwrites the entry, and closing the connection leaves it, so a result can still be matched
    /// to its start afterwards.
    /// </summary>
    private readonly Dictionary<long, (long GameId, long StartId)> openGames = [];
    /// <summary>
    /// By user id, the connection that last claimed a seat for the account. It is what stops one
    /// account from paying or playing on two connections at once.
    /// </summary>
    private readonly Dictionary<long, MatchConnection> seated = [];
    private readonly Api.OnlineStarts starts;
    /// <summary>
    /// Changed through Interlocked and not under the gate, since the accept loop and the connection
    /// tasks both touch it.
    /// </summary>
    private int connections;
    /// <summary>
    /// Non-null while a fill time-out is pending; guarded by the gate.
    /// </summary>
    private ITimer? fillTimer;
    private long nextGameId;
    private Task? acceptLoop;

    /// <param name="starts">where starts are paid; by default the accounts' own hearts and items</param>
    public MatchServer(AccountStore accounts, MatchSettings settings, Api.OnlineStarts? starts = null)
    {
        this.accounts = accounts ?? throw new ArgumentNullException(nameof(accounts));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.starts = starts ?? new Api.OnlineStarts(accounts, new Api.ApiSettings());
        listener = new TcpListener(IPAddress.Loopback, settings.Port);
        nextGameId = settings.FirstGameTransactionId;
    }

    /// <summary>
    /// With a configured port of 0 the real port is known only after Start has bound the listener.
    /// </summary>
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Rooms formed so far, for tests.</summary>
    internal List<MatchRoom> Rooms { get; } = [];

    /// <summary>Connections open now.</summary>
    public int OpenConnections => Volatile.Read(ref connections);

    public void Start()
    {
        listener.Start();
        acceptLoop = AcceptAsync();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Counts first and checks after, so a refused connection must take its own count back.
            // With a limit of 2048, the 2049th raises the count to 2049, is closed, and the count
            // returns to 2048.
            if (Interlocked.Increment(ref connections) > settings.MaxConnections)
            {
                Interlocked.Decrement(ref connections);
                client.Dispose();
                continue;
            }

            client.NoDelay = true;
            var connection = new MatchConnection(client, settings);
            lock (gate)
            {
                running.RemoveAll(t => t.IsCompleted);
                running.Add(Task.Run(async () =>
                {
                    try
                    {
                        await connection.RunAsync(OnPayload, stop.Token).ConfigureAwait(false);
                    }
                    finally
                    {
                        // Whatever ended the reading, the room hears that this human left.
                        OnClosed(connection);
                        Interlocked.Decrement(ref connections);
                    }
                }));
            }
        }
    }

    // Runs on the connection's own read loop: what touches the store or only this peer runs outside the lock.
    private void OnPayload(MatchConnection from, byte[] payload)
    {
        // Arguments are read in wire order as each case needs them. A message that ends early
        // throws from the reader, and for "matching:" that happens before Matching is entered, so
        // nothing has been paid.
        try
        {
            var message = new MatchPayloadReader(payload);
            var name = message.String8();
            if (name == "authenticate:")
            {
                Authenticate(from, message);
                return;
            }

            // Every message but "authenticate:" needs a login, even those that are otherwise
            // ignored below.
            if (from.Account is null)
            {
                Refuse(from, NotLoggedInText);
                return;
            }

            switch (name)
            {
                case "matching:":
                    Matching(from, message.I32(), message.I32(), message.U8());
                    break;
                case "noticeClient:":
                case "clientKeepAlive:":
                case "start:":
                    break;
                case "serverKeepAlive:":
                    from.Send(KeepAliveFrame);
                    break;
                case "send:":
                    lock (gate)
                    {
                        from.Room?.Relay(from, message.Rest);
                    }

                    break;
                case "end:":
                    lock (gate)
                    {
                        End(from, message);
                    }

                    break;
                default:
                    from.Send(Error(UnknownMessageText));
                    break;
            }
        }
        catch (FormatException)
        {
            // A broken message is dropped; the connection and its match go on.
        }
    }

    /// <summary>
    /// Built once and sent to every connection, so nobody may write into the array.
    /// </summary>
    private static readonly byte[] KeepAliveFrame = new MatchFrameWriter("serverKeepAlive").ToFrame();

    private void Authenticate(MatchConnection from, MatchPayloadReader message)
    {
        var userId = message.I32();
        var deviceKey = message.String8();
        // A connection logs in once: a second attempt leaves account null and is refused like a
        // wrong key.
        var account = userId > 0 && from.Account is null ? accounts.Find(userId) : null;
        // The token is empty until a session has been started, so an account without one cannot
        // log in here even with the right device key.
        var ok = account is { Token.Length: > 0 }
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(account.DeviceKey), Encoding.UTF8.GetBytes(deviceKey));
        if (!ok)
        {
            Refuse(from, NotLoggedInText);
            return;
        }

        from.Account = account;
        from.Send(new MatchFrameWriter("authenticate").ToFrame());
    }

    /// <summary>
    /// Only queues the text and the close, so it may be called while holding the gate.
    /// </summary>
    private static void Refuse(MatchConnection from, string text) => from.SendAndClose(Error(text));

    /// <summary>
    /// A seat asked for: refused while the account waits or plays on another connection; otherwise its bet is
    /// spent (outside the lock) before the connection joins the waiting room.
    /// </summary>
    private void Matching(MatchConnection from, int coinTicket, int growthTicket, int hearts)
    {
        long userId = from.Account!.UserId;
        lock (gate)
        {
            // A repeated request on the same connection is ignored without an answer, so it cannot
            // pay twice.
            if (from.Waiting || from.Paying || from.Room is not null)
            {
                return;
            }

            if (seated.TryGetValue(userId, out var other) && other != from && IsBusy(other))
            {
                Refuse(from, BusyAccountText);
                return;
            }

            // Claims the seat before the gate is released for the payment. Paying makes IsBusy
            // true meanwhile, so a second connection of the same account is refused instead of
            // paying as well.
            seated[userId] = from;
            from.Paying = true;
        }

        long startId = starts.Pay(userId, coinTicket, growthTicket, hearts);
        bool refund = false;
        lock (gate)
        {
            from.Paying = false;
            if (startId == 0)
            {
                Unseat(userId, from);
                Refuse(from, NoStartText);
                return;
            }

            from.StartId = startId;
            // The peer may have gone while the payment ran. It is not in the waiting list then, so
            // OnClosed finds nothing to refund and the refund falls to this method; once joined,
            // it falls to OnClosed.
            if (from.IsClosed)
            {
                refund = true;
                Unseat(userId, from);
            }
            else
            {
                Join(from);
            }
        }

        if (refund)
        {
            starts.Refund(userId, startId);
        }
    }

    /// <summary>
    /// Removes the entry only if it still belongs to this connection. A newer connection of the
    /// account may have replaced it, and an old one closing late must not free that seat.
    /// </summary>
    private void Unseat(long userId, MatchConnection connection)
    {
        if (seated.TryGetValue(userId, out var c) && c == connection)
        {
            seated.Remove(userId);
        }
    }

    /// <summary>
    /// A room stops holding its player once the result is sent or the seat has dropped, so the
    /// account can then ask for a match on another connection even if the old one is still open.
    /// </summary>
    private static bool IsBusy(MatchConnection c) =>
        !c.IsClosed && (c.Waiting || c.Paying || (c.Room is { ResultSent: false } room && !room.Seats[c.Seat].Dropped));

    private static byte[] Error(string text) => new MatchFrameWriter("noticeError").U8(0).I32(-1).U8(0).String8(text).ToFrame();

    private void Join(MatchConnection from)
    {
        if (from.Waiting || from.Room is not null)
        {
            return;
        }

        from.Waiting = true;
        waiting.Add(from);
        SendCounts();
        if (waiting.Count >= MatchRoom.SeatCount)
        {
            FormRoom();
        }
        else
        {
            // Only the first to wait starts the timer; later arrivals do not extend it. With 5
            // seconds, players joining at 0 s and 3 s get their room at 5 s.
            fillTimer ??= settings.Clock.CreateTimer(_ => FillTimeout(), null, settings.FillTimeout, Timeout.InfiniteTimeSpan);
        }
    }

    private void SendCounts()
    {
        var frame = new MatchFrameWriter("matching").U8(waiting.Count).U8(MatchRoom.SeatCount).ToFrame();
        foreach (var c in waiting)
        {
            c.Send(frame);
        }
    }

    private void FillTimeout()
    {
        lock (gate)
        {
            fillTimer?.Dispose();
            fillTimer = null;
            // Players leaving the queue do not stop the timer, so it can fire with nobody waiting.
            if (waiting.Count > 0)
            {
                FormRoom();
            }
        }
    }

    private void FormRoom()
    {
        fillTimer?.Dispose();
        fillTimer = null;
        // Takes the longest waiting first. There may be fewer than SeatCount of them when the
        // timer called this.
        var humans = waiting.Take(MatchRoom.SeatCount).ToList();
        waiting.RemoveRange(0, humans.Count);
        foreach (var h in humans)
        {
            h.Waiting = false;
        }

        var room = new MatchRoom(humans, nextGameId++, settings);
        Rooms.Add(room);
        foreach (var h in humans)
        {
            openGames[h.Account!.UserId] = (room.GameTransactionId, h.StartId);
        }

        room.SendRoom();
        if (waiting.Count > 0)
        {
            fillTimer = settings.Clock.CreateTimer(_ => FillTimeout(), null, settings.FillTimeout, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>The start the player's seat paid in the room of this id (their last room); else 0. The API settles it once.</summary>
    public long StartOfGame(long userId, long gameTransactionId)
    {
        lock (gate)
        {
            // Only the last room counts: a player who went from game 7000000 to 7000001 gets 0
            // when asking for the former. An id of 0 matches no game.
            return gameTransactionId != 0 && openGames.TryGetValue(userId, out var open) && open.GameId == gameTransactionId ? open.StartId : 0;
        }
    }

    private void End(MatchConnection from, MatchPayloadReader message)
    {
        if (from.Room is not { } room)
        {
            return;
        }

        // The count is checked before it drives the loop. All entries are read before the room is
        // told, so a message cut short changes nothing in the room.
        var count = message.I32();
        if (count is < 0 or > MatchRoom.SeatCount)
        {
            return;
        }

        var entries = new List<(int, int, int)>();
        for (var i = 0; i < count; i++)
        {
            entries.Add((message.I32(), message.I32(), message.I32()));
        }

        // The callback takes the gate itself because it can run after this call has released it.
        // Lock is re-entrant, so a call made at once on this thread works too.
        room.End(from, entries, r =>
        {
            lock (gate)
            {
                r.TrySendResult(force: true);
            }
        });
    }

    private void OnClosed(MatchConnection connection)
    {
        long refund = 0;
        lock (gate)
        {
            // Being in the queue means the start is paid but no room has used it, which is the one
            // case refunded here. Those still waiting are told the lower count.
            if (waiting.Remove(connection))
            {
                connection.Waiting = false;
                refund = connection.StartId;
                SendCounts();
            }

            connection.Room?.Drop(connection);
            if (connection.Account is { } account)
            {
                Unseat(account.UserId, connection);
            }
        }

        // A start that never got a room is given back.
        if (refund != 0)
        {
            starts.Refund(connection.Account!.UserId, refund);
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The order matters: once the accept loop has ended, no task can be added to running, so
        // the copy taken below is complete. The token source goes last because the connection
        // tasks use its token until they finish.
        await stop.CancelAsync().ConfigureAwait(false);
        listener.Stop();
        if (acceptLoop is not null)
        {
            await acceptLoop.ConfigureAwait(false);
        }

        Task[] tasks;
        lock (gate)
        {
            fillTimer?.Dispose();
            tasks = [.. running];
        }

        await Task.WhenAll(tasks).ConfigureAwait(false);
        stop.Dispose();
    }
}

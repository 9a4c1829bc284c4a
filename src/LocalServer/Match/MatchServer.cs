using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using LocalServer.Store;

namespace LocalServer.Match;

/// <summary>
/// The TCP match server on loopback: logs players in against the API server's accounts (user id and device
/// key of an account with a live session), fills rooms of three (computer seats after the fill time-out),
/// relays the in-game blocks, answers keep-alives and reports results. All room state is under one lock.
/// </summary>
public sealed class MatchServer : IAsyncDisposable
{
    public const string NotLoggedInText = "ログインできませんでした。";
    public const string UnknownMessageText = "不明なメッセージです。";

    private readonly AccountStore accounts;
    private readonly MatchSettings settings;
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stop = new();
    private readonly Lock gate = new();
    private readonly List<MatchConnection> waiting = [];
    private readonly List<Task> running = [];
    private readonly Dictionary<long, long> openGames = [];
    private ITimer? fillTimer;
    private long nextGameId;
    private Task? acceptLoop;

    public MatchServer(AccountStore accounts, MatchSettings settings)
    {
        this.accounts = accounts ?? throw new ArgumentNullException(nameof(accounts));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        listener = new TcpListener(IPAddress.Loopback, settings.Port);
        nextGameId = settings.FirstGameTransactionId;
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>Rooms formed so far, for tests.</summary>
    internal List<MatchRoom> Rooms { get; } = [];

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

            client.NoDelay = true;
            var connection = new MatchConnection(client, settings.MaxFrame);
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
                    }
                }));
            }
        }
    }

    private void OnPayload(MatchConnection from, byte[] payload)
    {
        lock (gate)
        {
            try
            {
                Handle(from, new MatchPayloadReader(payload));
            }
            catch (FormatException)
            {
                // A broken message is dropped; the connection and its match go on.
            }
        }
    }

    private void Handle(MatchConnection from, MatchPayloadReader message)
    {
        var name = message.String8();
        if (name == "authenticate:")
        {
            Authenticate(from, message);
            return;
        }

        if (from.Account is null)
        {
            Refuse(from, NotLoggedInText);
            return;
        }

        switch (name)
        {
            case "matching:":
                message.I32();
                message.I32();
                message.U8();
                Join(from);
                break;
            case "noticeClient:":
            case "clientKeepAlive:":
            case "start:":
                break;
            case "serverKeepAlive:":
                from.Send(new MatchFrameWriter("serverKeepAlive").ToFrame());
                break;
            case "send:":
                from.Room?.Relay(from, message.Rest);
                break;
            case "end:":
                End(from, message);
                break;
            default:
                from.Send(Error(UnknownMessageText));
                break;
        }
    }

    private void Authenticate(MatchConnection from, MatchPayloadReader message)
    {
        var userId = message.I32();
        var deviceKey = message.String8();
        var account = userId > 0 ? accounts.Find(userId) : null;
        var ok = account is { Token.Length: > 0 }
            && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(account.DeviceKey), Encoding.UTF8.GetBytes(deviceKey));
        if (!ok || from.Account is not null)
        {
            Refuse(from, NotLoggedInText);
            return;
        }

        from.Account = account;
        from.Send(new MatchFrameWriter("authenticate").ToFrame());
    }

    private void Refuse(MatchConnection from, string text)
    {
        from.Send(Error(text));
        from.Close();
    }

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
            openGames[h.Account!.UserId] = room.GameTransactionId;
        }

        room.SendRoom();
        if (waiting.Count > 0)
        {
            fillTimer = settings.Clock.CreateTimer(_ => FillTimeout(), null, settings.FillTimeout, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>The API's end of an online game: true once for the id of the player's last room.</summary>
    public bool EndGame(long userId, long gameTransactionId)
    {
        lock (gate)
        {
            return gameTransactionId != 0 && openGames.TryGetValue(userId, out var open) && open == gameTransactionId && openGames.Remove(userId);
        }
    }

    private void End(MatchConnection from, MatchPayloadReader message)
    {
        if (from.Room is not { } room)
        {
            return;
        }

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
        lock (gate)
        {
            if (waiting.Remove(connection))
            {
                connection.Waiting = false;
                SendCounts();
            }

            connection.Room?.Drop(connection);
        }
    }

    public async ValueTask DisposeAsync()
    {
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

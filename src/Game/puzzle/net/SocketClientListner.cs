/*
 * Drives an online match through one phase field that both the transport's reports and the frame
 * loop write. StartMatching opens a client; from then on Update first acts on the current phase
 * and then pumps the client, whose reports come back through the SocketClientHandler methods and
 * set the next phase. A report heard in one frame is thus acted on in the next: connected leads to
 * the login, its reply to the match request, the complete room to the puzzle scene. Failures store
 * errorText and an error phase, which ErrorStep turns into a dialog. The two keep-alive timers are
 * shared by the message handler, the loss handler and KeepAlive.
 */
using System.Globalization;
using Engine;

namespace quorvane.puzzle;

/// <summary>
/// The online-match session: connects to the match server, logs in, asks for a match, starts the puzzle
/// when the room is complete, keeps the connection alive and turns every loss into an error. Session
/// messages are handled as they arrive; in-game notices are queued in <see cref="Game.noticeCommands"/>.
/// Main thread only: <see cref="Update"/> once per frame.
/// </summary>
public sealed partial class SocketClientListner : SocketClientHandler
{
    public const float TIMEOUT_SEND_SERVER_KEEPALIVE = 5.0f;
    public const float TIMEOUT_RECV_SERVER_KEEPALIVE = 5.0f;
    public const string ConnectFailedText = "サーバーに接続できませんでした。";
    public const string DisconnectedText = "通信が切断されました。";
    public const string MessageErrorText = "通信エラーが発生しました。";

    /// <summary>
    /// A phase without WAIT is a request that Update carries out once; the step then moves to the
    /// WAIT twin, so it is not repeated each frame while the answer is outstanding.
    /// </summary>
    public enum PHASE
    {
        NONE = 0,
        START = 1,
        WAIT_START = 2,
        MULTI_CONNET = 3,
        MULTI_AUTHENTICATE = 4,
        MULTI_MATCHING = 5,
        MULTI_START = 6,
        WAIT_MULTI_CONNET = 7,
        WAIT_MULTI_AUTHENTICATE = 8,
        WAIT_MULTI_MATCHING = 9,
        WAIT_MULTI_START = 10,
        ERROR = 11,
        ERROR_AND_OCHIMODORI = 12,
        WAIT_ERROR = 13,
        WAIT_ERROR_AND_OCHIMODORI = 14,
    }

    public delegate void OnCancelStart();

    /// <summary>The first session made registers itself; later ones work but do not replace it.</summary>
    public static SocketClientListner? Instance => RunInstance<SocketClientListner>.Instance;

    /// <param name="game">the match model (the run's when none is given)</param>
    /// <param name="gameData">the player's session values (the run's when none is given)</param>
    public SocketClientListner(Game? game = null, GameData? gameData = null)
    {
        this.game = game ?? Game.Instance;
        this.gameData = gameData ?? GameData.Instance;
        // Each new session takes over the game's matchSession, even when Instance keeps pointing
        // at an earlier one.
        this.game.matchSession = this;
        RunInstance<SocketClientListner>.Claim(this);
    }

    /// <summary>
    /// Closed attempts whose connect was still pending; Update keeps pumping them until they
    /// settle.
    /// </summary>
    private readonly List<Dropped> droppedClients = [];

    public readonly Game game;
    public readonly GameData gameData;

    public PHASE phase = PHASE.START;
    public IMatchingView? matchingView;
    /// <summary>
    /// Must be set for the ERROR phase to take effect: ErrorStep waits while it is null.
    /// </summary>
    public string? errorText;
    public float timeSendServerKeepAlive;
    public float timeRecvServerKeepAlive;
    /// <summary>
    /// When false the countdowns stand still, though incoming messages still set them.
    /// </summary>
    public bool useServerKeepAlive = true;
    /// <summary>
    /// True from StartMatching until the room is full or complete; after that CancelMatching does
    /// nothing.
    /// </summary>
    public bool enableCancel;
    public OnCancelStart? onCancelStart;
    public SocketClient? client;

    /// <summary>How long a connect may take (a setting).</summary>
    public TimeSpan connectTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Makes the connection of each attempt.</summary>
    public Func<SocketClientHandler, SocketClient> createClient = handler => new SocketClient(handler);

    /// <summary>The scene around the session: views, dialogs, sounds and scene loads.</summary>
    public ISessionScene scene = new MenuSessionScene();

    /// <summary>Payload bytes sent and received, for the figures.</summary>
    public long bytesSent { get; private set; }

    public long bytesReceived { get; private set; }

    // ---- Starting and ending ----------------------------------------------------------------

    public void StartMatching(OnCancelStart? onCancelStart)
    {
        this.onCancelStart = onCancelStart;
        enableCancel = true;
        matchingView = scene.ShowMatching();
        matchingView?.StartMatching(CancelMatching);
        Connect();
    }

    public void CancelMatching()
    {
        if (!enableCancel)
        {
            return;
        }

        gameData.ClearMultiGameInfo();
        game.EndGame();
        CloseClient();
        phase = PHASE.NONE;
        scene.StopEffects();
        matchingView?.Destroy();
        matchingView = null;
        // The callback is taken out of the field before it runs, so it fires once, and a callback
        // that starts a new matching does not have its fresh onCancelStart wiped afterwards.
        var callback = onCancelStart;
        onCancelStart = null;
        callback?.Invoke();
    }

    public void Disconnect() => client?.Disconnect();

    private void Connect()
    {
        CloseClient();
        // Set before the client connects, so a report made during Connect would not be
        // overwritten. With both timers at zero no keep-alive runs until the first message
        // arrives.
        phase = PHASE.WAIT_MULTI_CONNET;
        timeSendServerKeepAlive = 0f;
        timeRecvServerKeepAlive = 0f;
        client = createClient(this);
        client.connectTimeout = connectTimeout;
        client.Connect(gameData.multiServerIp ?? "", gameData.multiServerPort);
    }

    // A dropped attempt hears nothing more: a connection it completes later is closed unheard.
    private void CloseClient()
    {
        if (client is { } old)
        {
            // The handler is detached first, so that closing the old connection on purpose cannot
            // reach OnDisconected and disturb the phase of the session or of the next attempt.
            old.SetHandler(null);
            old.Disconnect();
            if (old.connectPending)
            {
                // A connect in progress may still succeed after this. The Dropped handler stays on
                // the old client to close it at that point, and the list keeps it updated after
                // client is cleared.
                var dropped = new Dropped(old);
                old.SetHandler(dropped);
                droppedClients.Add(dropped);
            }

            client = null;
        }
    }

    // ---- Per frame --------------------------------------------------------------------------

    public void Update(float deltaTime)
    {
        switch (phase)
        {
            case PHASE.START:
                timeSendServerKeepAlive = 0f;
                timeRecvServerKeepAlive = 0f;
                phase = PHASE.WAIT_START;
                break;
            case PHASE.MULTI_CONNET:
                Connect();
                break;
            case PHASE.MULTI_AUTHENTICATE:
                // The phase moves on before the send, so a loss reported from inside the send
                // would keep its error phase.
                phase = PHASE.WAIT_MULTI_AUTHENTICATE;
                SendAuthenticate();
                break;
            case PHASE.MULTI_MATCHING:
                phase = PHASE.WAIT_MULTI_MATCHING;
                SendMatching();
                break;
            case PHASE.MULTI_START:
                phase = PHASE.WAIT_MULTI_START;
                // From here OnDisconected treats a loss as one during play and picks the other
                // error phase.
                game.isInplay = true;
                gameData.multiToken = gameData.token;
                scene.LoadPuzzle();
                break;
            case PHASE.ERROR:
                ErrorStep();
                break;
            default:
                break;
        }

        // Pumped after the phase step and before the keep-alive, so a message arriving in this
        // frame resets the timers before they are counted down.
        client?.Update();
        foreach (var dropped in droppedClients)
        {
            dropped.owner.Update();
        }

        // Removal waits until the loop is over, because changing the list while enumerating it
        // would throw.
        droppedClients.RemoveAll(d => d.settled);
        if (client is { connected: true } && useServerKeepAlive)
        {
            KeepAlive(deltaTime);
        }
    }

    private void KeepAlive(float deltaTime)
    {
        // Zero means the timer is off. A message sets this one to 5 s; if nothing else arrives it
        // runs out, one keep-alive goes out and the 5 s wait for an answer begins. Silence is
        // therefore reported as a loss about 10 s after the last message. Any message in between,
        // not just the keep-alive reply, starts the cycle again.
        if (timeSendServerKeepAlive > 0f)
        {
            timeSendServerKeepAlive -= deltaTime;
            if (timeSendServerKeepAlive <= 0f)
            {
                timeSendServerKeepAlive = 0f;
                timeRecvServerKeepAlive = TIMEOUT_RECV_SERVER_KEEPALIVE;
                SendServerKeepAlive();
            }
        }

        // This also runs in the frame that sent the keep-alive, so with a frame of 0.1 s the wait
        // already drops from 5 to 4.9.
        if (timeRecvServerKeepAlive > 0f)
        {
            timeRecvServerKeepAlive -= deltaTime;
            if (timeRecvServerKeepAlive <= 0f)
            {
                timeRecvServerKeepAlive = 0f;
                OnDisconected(SocketDisconnectType.KeepAliveTimeout);
            }
        }
    }

    private void ErrorStep()
    {
        if (errorText is null)
        {
            return;
        }

        matchingView = null;
        // Leaving ERROR here keeps the dialog from being opened again on the next frame.
        phase = PHASE.WAIT_ERROR;
        scene.OnPuzzleError();
        gameData.ClearMultiGameInfo();
        scene.StopEffects();
        // The return to the menu happens when the dialog calls back; the scene to select is set
        // first, so that it is in place when the menu loads.
        scene.ShowError(errorText, () =>
        {
            gameData.selectScene = MainScene.SCENE.title;
            scene.LoadMenu();
        });
    }

    // ---- Transport reports ------------------------------------------------------------------

    public void OnBeginConnect(string ipaddr, int port)
    {
    }

    /// <summary>
    /// Only marks the login as due; the next Update sends it.
    /// </summary>
    public void OnConected()
    {
        game.isConnected = true;
        phase = PHASE.MULTI_AUTHENTICATE;
    }

    public void OnConectedFailed()
    {
        errorText = ConnectFailedText;
        phase = PHASE.ERROR;
    }

    public void OnDisconected(SocketDisconnectType type)
    {
        timeSendServerKeepAlive = 0f;
        timeRecvServerKeepAlive = 0f;
        // A normal close stops the timers and leaves phase and errorText alone, so it raises no
        // error.
        if (type == SocketDisconnectType.Normal)
        {
            return;
        }

        // Chosen before game.Disconnect is called, so it rests on isInplay as it stood when the
        // loss was reported.
        phase = game.isInplay ? PHASE.ERROR_AND_OCHIMODORI : PHASE.ERROR;
        game.Disconnect();
        errorText = DisconnectedText;
        client?.Disconnect();
    }

    public void OnReciveMessage(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        timeSendServerKeepAlive = TIMEOUT_SEND_SERVER_KEEPALIVE;
        timeRecvServerKeepAlive = 0f;
        // The payload comes without its 4-byte frame length, which is added here to match
        // bytesSent, where the buffer includes it: a 20-byte payload counts as 24.
        bytesReceived += buffer.Length + 4;
        // GetCommand leaves the read pointer at the first argument, where Dispatch goes on
        // reading. The plain read is the fallback when there is no client or it gives no name.
        var name = client?.GetCommand(buffer) ?? ReadName(buffer);
        Trace("<", name, buffer);
        try
        {
            Dispatch(name, buffer);
        }
        catch (ByteBufferException)
        {
            // Arguments that cannot be read end the match, as does the exception RoomComplete
            // throws for a missing seat.
            game.Disconnect();
            game.EndGame();
            errorText = MessageErrorText;
            phase = PHASE.ERROR;
        }
    }

    private static string? ReadName(ByteBuffer buffer)
    {
        try
        {
            return buffer.ReadString8();
        }
        catch (ByteBufferException)
        {
            return null;
        }
    }

    private void Dispatch(string? name, ByteBuffer buffer)
    {
        // Received names have no trailing colon, unlike the ones this class sends.
        switch (name)
        {
            case "authenticate":
                game.isAuthenticated = true;
                phase = PHASE.MULTI_MATCHING;
                break;
            case "matching":
                var matching = new noticeMatching(buffer);
                // With 4 of 4 entered the match is about to start, so cancelling is shut off here,
                // ahead of the RoomMemberComplete message.
                if (matching.count >= matching.max)
                {
                    enableCancel = false;
                }

                matchingView?.SetEntry(matching.count, matching.max);
                SendNoticeClient("OK");
                break;
            case "successMatching":
            // Nothing to do: OnReciveMessage has already reset the timers, which is all a
            // keep-alive reply is needed for.
            case "serverKeepAlive":
                break;
            case "RoomMemberComplete":
                if (client is { connected: true })
                {
                    RoomComplete(buffer);
                }

                break;
            case NoticeError.CommandName:
                // Once an error is pending or shown, a further notice is ignored, so the first
                // text stands.
                if (phase is not (PHASE.ERROR or PHASE.WAIT_ERROR))
                {
                    var error = new NoticeError(buffer);
                    errorText = error.dialogMsg;
                    game.EndGame();
                    scene.StopEffects();
                    scene.PlaySe("se_010_03");
                    phase = PHASE.ERROR;
                }

                break;
            case "clientKeepAlive":
                // Two digits each from year to second, then S, so 09:05:07 ends in 090507S. The
                // invariant culture keeps the device's calendar from changing the year.
                SendClientKeepAlive(Utility.Clock.GetLocalNow().ToString("yyMMddHHmmss", CultureInfo.InvariantCulture) + "S");
                break;
            default:
                // Names the game does not turn into a notice are dropped without an error.
                if (game.ParseNoticeCommand(name, buffer) is { } notice)
                {
                    game.noticeCommands.Add(notice);
                }

                break;
        }
    }

    private void RoomComplete(ByteBuffer buffer)
    {
        var notice = new NoticeMatchingComplete(buffer, gameData);
        enableCancel = false;
        scene.StopMusic();
        scene.StopEffects();
        scene.PlaySe("se_010_08");
        matchingView?.MachingComplete();
        // Throwing hands a failed set-up to the catch in OnReciveMessage, and MULTI_START is not
        // reached, so the puzzle scene is not loaded.
        if (!game.InitMultiPlay(notice))
        {
            throw new ByteBufferException("the room has no seat for this player");
        }

        phase = PHASE.MULTI_START;
    }

    /// <summary>Closes a connection that a dropped attempt completes after all.</summary>
    private sealed class Dropped(SocketClient owner) : SocketClientHandler
    {
        public readonly SocketClient owner = owner;

        /// <summary>The attempt has come to its end and needs no more updates.</summary>
        public bool settled => !owner.connectPending;

        public void OnBeginConnect(string ipaddr, int port)
        {
        }

        /// <summary>
        /// The attempt succeeded too late to be wanted, so its connection is closed at once.
        /// </summary>
        public void OnConected() => owner.Disconnect();

        public void OnConectedFailed()
        {
        }

        public void OnDisconected(SocketDisconnectType type)
        {
        }

        public void OnReciveMessage(ByteBuffer buffer)
        {
        }
    }
}

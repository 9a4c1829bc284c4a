/*
 * Drives SocketClientListner, the session that connects, logs in, matches and carries the messages
 * of an online game, through its phases. The Rig swaps the socket for a fake client: a test lets
 * messages arrive on it, calls Frames to let the session take them up, and then reads the phase,
 * the written frames and the calls recorded by Scene and View. Nothing that arrives takes effect
 * until Update runs, so each arrival needs at least one frame before its assertions. One test uses
 * a real loopback socket instead, to cover a connection that completes after a cancel.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle.net;

public class MatchSessionTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Records what the session asks of the scene in one ordered list, so tests can check the order
    /// as well as the calls.
    /// </summary>
    private sealed class Scene : ISessionScene
    {
        public readonly List<string> calls = [];
        public readonly View view = new();
        public Action? ok;

        /// <summary>
        /// The same view is returned on each call, so its list runs on over repeated matching
        /// attempts.
        /// </summary>
        public IMatchingView? ShowMatching() => view;

        public void LoadPuzzle() => calls.Add("puzzle");

        public void LoadMenu() => calls.Add("menu");

        public void OnPuzzleError() => calls.Add("puzzle error");

        public void ShowError(string text, Action onOK)
        {
            calls.Add("dialog " + text);
            // Kept so that a test can press OK itself, at the moment it chooses.
            ok = onOK;
        }

        public void StopMusic() => calls.Add("stop music");

        public void StopEffects()
        {
        }

        public void PlaySe(string name) => calls.Add(name);
    }

    private sealed class View : IMatchingView
    {
        public readonly List<string> calls = [];

        public void StartMatching(Action onCancel) => calls.Add("start");

        public void SetEntry(int count, int max) => calls.Add($"{count}/{max}");

        public void MachingComplete() => calls.Add("complete");

        public void Destroy() => calls.Add("destroy");
    }

    private sealed class Rig
    {
        public readonly quorvane.puzzle.Game game = new();
        /// <summary>
        /// The user id and device key reappear byte for byte in the expected login frame, so
        /// changing them here changes that hex.
        /// </summary>
        public readonly GameData data = new() { userId = 42, deviceKey = "device-key-1234", token = "tok", multiServerIp = "host", multiServerPort = 9 };
        public readonly Scene scene = new();
        public readonly SocketClientListner session;
        /// <summary>
        /// Null until the session first calls createClient, so stream and Arrive can be used only
        /// after StartMatching.
        /// </summary>
        public FakeSocketClient? client;
        /// <summary>
        /// Read when the client is created, not when the rig is, so it may be set in an object
        /// initializer but has to be set before StartMatching.
        /// </summary>
        public bool refuse;

        public Rig()
        {
            session = new SocketClientListner(game, data)
            {
                scene = scene,
                createClient = h => client = new FakeSocketClient(h) { refuse = refuse },
            };
        }

        /// <summary>
        /// Follows the client made last, so after a second StartMatching it shows the new
        /// connection's stream.
        /// </summary>
        public FakeStream stream => client!.stream;

        public void Frames(int n = 1)
        {
            for (var i = 0; i < n; i++)
            {
                session.Update(Frame);
            }
        }

        public List<string> Sent() => [.. stream.Frames().Select(f => f.name)];

        /// <summary>Connected, logged in and matching.</summary>
        public Rig Matching()
        {
            // Of the first two frames, one notices the connection and the next sends the login.
            // The answer then gets two more, after which the session waits for a match.
            session.StartMatching(null);
            Frames(2);
            client!.Arrive("authenticate");
            Frames(2);
            return this;
        }

        /// <summary>
        /// Goes on from Matching: one frame reads the room and the next starts the puzzle. The
        /// index chooses which of the three seats is the receiver's.
        /// </summary>
        public Rig InPlay(int myIndex = 1)
        {
            Matching();
            client!.Arrive("RoomMemberComplete", b => MatchFrames.Room(b, myIndex));
            Frames(2);
            return this;
        }
    }

    /// <summary>
    /// Steps one frame at a time where Rig.Matching takes two, so the phases in between are checked
    /// as well.
    /// </summary>
    [Fact]
    public void The_normal_road_logs_in_matches_and_loads_the_puzzle()
    {
        var rig = new Rig();
        Assert.Equal(SocketClientListner.PHASE.START, rig.session.phase);
        rig.session.StartMatching(null);
        Assert.Equal(SocketClientListner.PHASE.WAIT_MULTI_CONNET, rig.session.phase);
        rig.Frames();
        Assert.Equal(SocketClientListner.PHASE.MULTI_AUTHENTICATE, rig.session.phase);
        Assert.True(rig.game.isConnected);
        rig.Frames();
        Assert.Equal(SocketClientListner.PHASE.WAIT_MULTI_AUTHENTICATE, rig.session.phase);

        // The login carries the user id and the device key in the clear, as the server reads them.
        var login = rig.stream.Frames().Single();
        // The arguments are 42 as four big-endian bytes, then the length 0F and the 15 characters
        // of the device key.
        Assert.Equal("authenticate:", login.name);
        Assert.Equal("0000002A0F6465766963652D6B65792D31323334", Convert.ToHexString(login.args));

        rig.client!.Arrive("authenticate");
        rig.Frames(2);
        Assert.True(rig.game.isAuthenticated);
        Assert.Equal(SocketClientListner.PHASE.WAIT_MULTI_MATCHING, rig.session.phase);

        rig.data.coinUpTicketId = 7;
        rig.data.cardExpUpTicketId = 8;
        rig.data.useHeartCnt = 0x103;
        rig.session.SendMatching();
        // The two tickets go out as four bytes each, but the heart count as one, so 0x103 arrives
        // as 03.
        Assert.Equal(("matching:", "000000070000000803"), (rig.stream.Frames()[^1].name, Convert.ToHexString(rig.stream.Frames()[^1].args)));

        rig.client.Arrive("RoomMemberComplete", b => MatchFrames.Room(b, 2));
        rig.Frames();
        Assert.Equal(SocketClientListner.PHASE.MULTI_START, rig.session.phase);
        // The id is wider than 32 bits, so this fails if only half of its eight bytes is read.
        Assert.Equal(0x1_0000_0005, rig.data.gameTransactionId);
        Assert.Equal(["start", "complete"], rig.scene.view.calls);
        rig.Frames();
        Assert.Equal(SocketClientListner.PHASE.WAIT_MULTI_START, rig.session.phase);
        Assert.True(rig.game.isInplay);
        Assert.Equal("tok", rig.data.multiToken);
        Assert.Equal(["stop music", "se_010_08", "puzzle"], rig.scene.calls);

        // The seats as the server listed them, the receiver's own at index 2.
        Assert.True(rig.game.isOnlineMulti);
        Assert.Equal(2, rig.game.myPlayerIndex);
        var seat = rig.game.players[1];
        // The power comes as an integer in hundredths: 12345 becomes 123.45.
        Assert.Equal(("P1", 2, 101, "E1", 1, 123.45f), (seat.playerName, seat.position, seat.userId, seat.encryptUserId, seat.playerType, seat.totalPower));
        Assert.Equal([1010L, 1011, 1012, 1013, 1014], seat.cardDeck);
        // The message has no field of its own for this card; the value equals the first card of
        // the deck.
        Assert.Equal(1010, seat.oshiCardId);
        Assert.Equal((1, 10), (seat.userAvatarOutfit!.avatarHairId, seat.userAvatarOutfit.avatarBackgroundId));
    }

    /// <summary>
    /// Cancelling is possible only while fewer have entered than the room holds. With 2 of 3 the
    /// cancel goes through and the phase falls to NONE; with 3 of 3, or a count above the maximum,
    /// the call changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, false)]
    public void Matching_counts_show_and_answer_and_a_full_room_cannot_be_cancelled(int count, int max, bool cancelStays)
    {
        var rig = new Rig().Matching();
        rig.stream.ClearWritten();
        rig.client!.Arrive("matching", b =>
        {
            b.WriteByte((byte)count);
            b.WriteByte((byte)max);
        });
        rig.Frames();
        Assert.Equal($"{count}/{max}", rig.scene.view.calls[^1]);
        // Each count is answered with the length 2 and the letters OK.
        Assert.Equal([("noticeClient:", "024F4B")], rig.stream.Frames().Select(f => (f.name, Convert.ToHexString(f.args))));
        Assert.Equal(cancelStays, rig.session.enableCancel);

        var cancelled = false;
        // Matching passed no callback to StartMatching, so the test sets it on the session
        // directly.
        rig.session.onCancelStart = () => cancelled = true;
        rig.session.CancelMatching();
        Assert.Equal(cancelStays, cancelled);
        Assert.Equal(cancelStays ? SocketClientListner.PHASE.NONE : SocketClientListner.PHASE.WAIT_MULTI_MATCHING, rig.session.phase);
    }

    /// <summary>
    /// SessionMatchConnection is what the menu sees of the session. The cancel callback must run
    /// once, and neither the second start, made with null, nor the disconnect may run it again.
    /// </summary>
    [Fact]
    public void The_menus_connection_matches_through_the_session_and_hands_a_cancel_back()
    {
        var rig = new Rig();
        quorvane.IMatchConnection connection = new SessionMatchConnection(rig.session);
        var cancelled = 0;
        connection.StartMatching(() => cancelled++);
        rig.Frames(2);
        Assert.Equal("authenticate:", rig.stream.Frames().Single().name);
        rig.client!.Arrive("authenticate");
        rig.Frames(2);
        Assert.Equal(SocketClientListner.PHASE.WAIT_MULTI_MATCHING, rig.session.phase);
        Assert.Equal(["start"], rig.scene.view.calls);

        rig.session.CancelMatching();
        Assert.Equal(1, cancelled);
        Assert.Equal(SocketClientListner.PHASE.NONE, rig.session.phase);

        // The end of a match closes the connection the session holds.
        connection.StartMatching(null);
        rig.Frames(2);
        connection.Disconnect();
        Assert.True(rig.stream.disposed);
        Assert.Equal(1, cancelled);
    }

    [Fact]
    public void In_game_notices_are_queued_and_a_result_changes_the_seats_at_once()
    {
        var rig = new Rig().InPlay(myIndex: 0);
        rig.client!.Arrive("send", b => b.WriteBytes([1, 2, 3], 3));
        rig.client.Arrive("end_wait");
        // A name the session does not know adds no command and does not hold up the messages
        // behind it.
        rig.client.Arrive("unknownThing", b => b.WriteInt(5));
        rig.client.Arrive("result", b =>
        {
            b.WriteInt(3);
            // The first entry matches seat 0 in both user id and position. The second has the user
            // id of seat 1 with a wrong position, and the third the position of seat 2 with a
            // foreign user id.
            foreach (var (user, position, score, type) in new[] { (100, 1, 500, 0), (101, 9, 600, 1), (999, 3, 700, 2) })
            {
                b.WriteInt(user);
                b.WriteInt(position);
                b.WriteInt(score);
                b.WriteInt(0);
                b.WriteInt(type);
            }
        });
        rig.client.Arrive("disconnect", b => b.WriteInt(3));
        rig.Frames();

        // The commands are only queued here and none is executed, yet the scores below have
        // changed already: the session writes them while reading the message.
        Assert.Equal(["RecieveInGameData", "NoticeEndWait", "NoticeGameResult", "NoticeDisconnect"], rig.game.noticeCommands.Select(c => c.GetType().Name));
        Assert.Equal(3, ((NoticeDisconnect)rig.game.noticeCommands[3]).targetPlayerPosition);

        // Only a seat whose user id and position both match takes the figures.
        Assert.Equal([500, 0, 0], rig.game.players.Select(p => p.score));
        // The buffer keeps the name in front of the data: 1 length byte, 4 for "send" and the 3
        // sent make 8. UnpackSendData expects its payloads in this form.
        Assert.Equal(4 + 1, ((RecieveInGameData)rig.game.noticeCommands[0]).databuffer.Length - 3);
    }

    [Fact]
    public void A_loss_before_play_shows_the_dialog_and_returns_to_the_title()
    {
        var rig = new Rig().Matching();
        // The session treats these four bytes as a lost connection. The first frame enters ERROR
        // and the second shows the dialog.
        rig.client!.Receive([0, 0, 0, 4], 4);
        rig.Frames();
        Assert.Equal(SocketClientListner.PHASE.ERROR, rig.session.phase);
        Assert.False(rig.game.isConnected);
        rig.Frames();
        Assert.Equal(SocketClientListner.PHASE.WAIT_ERROR, rig.session.phase);
        Assert.Equal("dialog " + SocketClientListner.DisconnectedText, rig.scene.calls[^1]);
        // The scene changes only when the player confirms, so the test presses OK before it looks
        // at the selected scene.
        rig.scene.ok!();
        Assert.Equal(MainScene.SCENE.title, rig.data.selectScene);
        Assert.Equal("menu", rig.scene.calls[^1]);
    }

    /// <summary>
    /// The same loss once play has begun leads to another phase, where the match goes on without a
    /// dialog. Sending must then be silently dropped, which the unchanged stream length shows.
    /// </summary>
    [Fact]
    public void A_loss_during_play_shows_no_dialog_and_stops_sending()
    {
        var rig = new Rig().InPlay();
        rig.client!.Receive([0, 0, 0, 4], 4);
        rig.Frames(3);
        Assert.Equal(SocketClientListner.PHASE.ERROR_AND_OCHIMODORI, rig.session.phase);
        Assert.DoesNotContain(rig.scene.calls, c => c.StartsWith("dialog", StringComparison.Ordinal));
        var before = rig.stream.Written.Length;
        rig.session.SendStart();
        Assert.Equal(before, rig.stream.Written.Length);
    }

    [Fact]
    public void A_failed_connect_and_a_broken_message_end_in_their_own_texts()
    {
        var failed = new Rig { refuse = true };
        failed.session.StartMatching(null);
        failed.Frames(2);
        Assert.Equal("dialog " + SocketClientListner.ConnectFailedText, failed.scene.calls[^1]);

        var broken = new Rig().Matching();
        // Both messages end too early, the room after one name and the counts after one of two
        // bytes. Single also proves that two broken messages open one dialog, and the game must
        // not be left half set up as an online match.
        broken.client!.Arrive("RoomMemberComplete", b => b.WriteString("only a name"));
        broken.client.Arrive("matching", b => b.WriteByte(1));
        broken.Frames(2);
        Assert.Equal("dialog " + SocketClientListner.MessageErrorText, broken.scene.calls.Single(c => c.StartsWith("dialog", StringComparison.Ordinal)));
        Assert.False(broken.game.isOnlineMulti);
    }

    /// <summary>
    /// Only the first error reaches the scene: the second brings no sound, no puzzle error and no
    /// dialog.
    /// </summary>
    [Fact]
    public void The_server_error_text_is_shown_once()
    {
        var rig = new Rig().Matching();
        void Error(string text) => rig.client!.Arrive(NoticeError.CommandName, b =>
        {
            b.WriteByte(1);
            b.WriteInt(-5);
            b.WriteByte(2);
            b.WriteString(text);
        });
        Error("full");
        rig.Frames(2);
        Error("again");
        rig.Frames(2);
        Assert.Equal(["se_010_03", "puzzle error", "dialog full"], rig.scene.calls);
    }

    /// <summary>
    /// Five seconds are 300 frames. The frame counts stop just short of that or go just past it,
    /// which leaves room for the rounding of the summed frame times.
    /// </summary>
    [Fact]
    public void The_keep_alive_asks_after_five_silent_seconds_and_gives_up_five_later()
    {
        var rig = new Rig();
        rig.session.StartMatching(null);
        // Twenty silent seconds before the login bring no question, so the clock matters only once
        // the server has accepted the session.
        rig.Frames(60 * 20);
        Assert.DoesNotContain("serverKeepAlive:", rig.Sent());

        rig.client!.Arrive("authenticate");
        rig.Frames(2);
        rig.Frames(60 * 5 - 3);
        Assert.DoesNotContain("serverKeepAlive:", rig.Sent());
        rig.Frames(2);
        Assert.Single(rig.Sent(), "serverKeepAlive:");

        // Any answer restarts the wait.
        rig.client.Arrive("whatever");
        rig.Frames(60 * 5 - 2);
        Assert.Single(rig.Sent(), "serverKeepAlive:");
        rig.Frames(60 * 5 + 2);
        Assert.Equal(2, rig.Sent().Count(n => n == "serverKeepAlive:"));
        // This time nothing answers the second question, so five seconds later the session closes
        // the connection and shows the error.
        rig.Frames(60 * 5 + 2);
        Assert.Equal(SocketClientListner.PHASE.WAIT_ERROR, rig.session.phase);
        Assert.False(rig.client.connected);
    }

    [Fact]
    public void The_client_keep_alive_is_answered_with_the_local_time()
    {
        var rig = new Rig().Matching();
        rig.client!.Arrive("clientKeepAlive");
        rig.Frames();
        var (name, args) = rig.stream.Frames()[^1];
        Assert.Equal("clientKeepAlive:", name);
        // One length byte and 13 characters: twelve digits of the time and a closing S.
        Assert.Equal(14, args.Length);
        Assert.Equal(13, args[0]);
        Assert.Matches("^[0-9]{12}S$", System.Text.Encoding.ASCII.GetString(args, 1, 13));
    }

    /// <summary>
    /// The arguments take 40 bytes: a count of 3, then three entries of 12 holding a value from
    /// each array and the game id. Only the low half of the id is sent, so 0x100000005 goes out as
    /// 00000005.
    /// </summary>
    [Fact]
    public void The_end_message_is_49_bytes_with_the_game_id_in_four()
    {
        var rig = new Rig().InPlay();
        rig.data.gameTransactionId = 0x1_0000_0005;
        rig.stream.ClearWritten();
        rig.session.SendInGameEnd([2, 3, 1], [10, 20, 30], 3);
        Assert.Equal(49, rig.stream.Written.Length);
        Assert.Equal("00000003" + "000000020000000A00000005" + "000000030000001400000005" + "000000010000001E00000005",
            Convert.ToHexString(rig.stream.Frames().Single().args));
    }

    [Fact]
    public void A_dump_never_shows_the_login_frame()
    {
        var lines = new List<string>();
        var rig = new Rig();
        // Set before matching begins, as the login frame is sent on the way there.
        rig.session.trace = lines.Add;
        rig.Matching();
        Assert.Contains(lines, l => l.StartsWith("> authenticate: (", StringComparison.Ordinal));
        // Looks for the start of the device key both as joined and as spaced hex, so a change of
        // dump format does not hide it.
        Assert.DoesNotContain(lines, l => l.Contains("6465766963652D6B6579", StringComparison.Ordinal) || l.Contains("64 65 76", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("< authenticate", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_session_registers_and_a_later_one_does_not_replace_it()
    {
        // Instance is static and other tests create sessions too, so it may be filled already; the
        // test accepts either that session or its own first one.
        var before = SocketClientListner.Instance;
        var first = new SocketClientListner(new quorvane.puzzle.Game(), new GameData());
        var registered = SocketClientListner.Instance;
        Assert.Same(before ?? first, registered);
        var second = new SocketClientListner(new quorvane.puzzle.Game(), new GameData());
        Assert.Same(registered, SocketClientListner.Instance);
        Assert.NotSame(second, SocketClientListner.Instance);
    }

    /// <summary>
    /// Position 3 is seat 2, which leaves seats 0 and 1 as humans. The lower one takes the board
    /// over: a local player at seat 0 gets a board played here, while one at seat 1 keeps a mirror,
    /// fed by the other player.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_disconnect_notice_hands_the_seat_to_the_first_remaining_human(int myIndex, bool takesOver)
    {
        var rig = new Rig().InPlay(myIndex);
        var control = new GameViewControl(rig.game, new GameSetting(), new Random(1));
        var blocks = new SocketGameData(rig.game, rig.session.SendInGameData);
        // The boards must be lined up before the notice runs, since executing it replaces one of
        // them.
        new OnlineMatchStart(rig.game, control, blocks, rig.session).LineUp(new NoScene());
        rig.client!.Arrive("disconnect", b => b.WriteInt(3));
        rig.Frames();
        rig.game.noticeCommands.Single().Execute(control);

        var view = rig.game.SeatIndex(2);
        Assert.Equal(Player.TypeDropped, rig.game.players[2].playerType);
        Assert.Equal(takesOver, control.gameViews[view] is GameViewOther);
        Assert.Equal(!takesOver, control.gameViews[view].IsOnline());
    }

    /// <summary>
    /// Uses the session's own client, as no createClient is set. Port 0 lets the system choose a
    /// free port, which is then read back for the session.
    /// </summary>
    [Fact]
    public void A_connection_completed_after_cancelling_is_closed_without_reaching_the_session()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var game = new quorvane.puzzle.Game();
        var data = new GameData { multiServerIp = "127.0.0.1", multiServerPort = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port };
        var scene = new Scene();
        var session = new SocketClientListner(game, data) { scene = scene };
        var cancelled = 0;
        session.StartMatching(() => cancelled++);
        session.CancelMatching();
        Assert.Equal((1, SocketClientListner.PHASE.NONE), (cancelled, session.phase));

        using var peer = listener.AcceptTcpClient();
        peer.ReceiveTimeout = 10_000;
        // Update has to keep running while the test waits, so that the session can deal with the
        // late connection. A socket that polls readable with no bytes available has been closed by
        // the other side.
        var closed = SpinWait.SpinUntil(() =>
        {
            session.Update(Frame);
            return peer.Client.Poll(1000, System.Net.Sockets.SelectMode.SelectRead) && peer.Available == 0;
        }, TimeSpan.FromSeconds(10));
        Assert.True(closed);
        Assert.False(game.isConnected);
        Assert.Equal(SocketClientListner.PHASE.NONE, session.phase);
        Assert.DoesNotContain(scene.calls, c => c.StartsWith("dialog", StringComparison.Ordinal));
    }

    private sealed class NoScene : IPuzzleScene
    {
        public void EnqueueEvent(ControllerEvent ev)
        {
        }
    }
}

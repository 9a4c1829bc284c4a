/*
 * Queues game events as records and flushes them from a coroutine: the Send methods write
 * fixed-size items through AddItem into senddatalist, and SendAndRecieve hands that list to
 * packSendData and then empties it. Init sets both flags behind Active and starts the routine, so
 * it belongs before the first send; Update then drives the routine. Callers pass view numbers
 * relative to this client, which Target turns into absolute seats. Sending ready or finish sets
 * the seat's flag in info as soon as the record is queued, not when its block leaves.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Numerics;

namespace quorvane.puzzle;

/// <summary>
/// The in-game data blocks: records about the boards this client plays, addressed to a seat, merged by
/// kind and seat, and once a second packed into blocks that close with a checked end word and go out as
/// "send:". Received blocks are applied to the mirrors. It also keeps the seats' ready and finished flags.
/// Block contents are little-endian, unlike the messages around them.
/// </summary>
public sealed partial class SocketGameData : IInGameData, IGameDataSender
{
    /// <summary>
    /// Kind, seat and a 16-bit data length, 1 + 1 + 2 bytes, stand before each record's data. The
    /// sizes from IAMREADY on are per item, and one record may hold several items.
    /// </summary>
    public const int SENDDATASIZE_HEADER = 4;
    public const int SENDDATASIZE_TERMINATOR = 4;
    public const int SENDDATASIZE_IAMREADY = 4;
    public const int SENDDATASIZE_IAMFINISH = 4;
    public const int SENDDATASIZE_SCORE = 6;
    public const int SENDDATASIZE_BALL = 7;
    public const int SENDDATASIZE_PERFECT_EFFECT = 4;
    public const int SENDDATASIZE_RENSA_EFFECT = 7;
    public const int SENDDATASIZE_DELETEBALL = 2;
    public const int SENDDATASIZE_TYPECHANGE = 3;
    public const int SENDDATASIZE_BALL_EXIST = 2;

    public const float SendPeriod = 1.0f;

    /// <summary>The fixed marker in the upper 24 bits of every end word.</summary>
    public const uint terminator_code = 0x51564E00;

    /// <summary>
    /// The value is the first byte of a record's header, so renumbering a kind changes what goes
    /// over the wire.
    /// </summary>
    public enum SOCKETGAMEDATA : byte
    {
        IAMREADY = 0,
        IAMFINISH = 1,
        SCORE = 2,
        ADDBALL = 3,
        REFRESH = 4,
        PERFECT_EFFECT = 5,
        RENSA_EFFECT = 6,
        DELETEBALL = 7,
        TYPECHANGE = 8,
        BALL_EXIST_CHECK = 9,
        MAX = 10,
    }

    public sealed class SocketGameDataInfo
    {
        public string? userName;
        public int userID = -1;
        public int position;
        public bool ready;
        public bool finish;
        public int playerViewType;
    }

    /// <summary>One record: a kind, the absolute seat it is about, and its items' bytes.</summary>
    public sealed class SENDDATA_HEADER(SOCKETGAMEDATA kind, int target)
    {
        public readonly SOCKETGAMEDATA kind = kind;
        public readonly byte target = (byte)target;
        /// <summary>
        /// Grows by being replaced with a larger array, so a span taken earlier no longer reaches
        /// the record's bytes.
        /// </summary>
        public byte[] data = [];
        public bool packed;

        public int datalength => data.Length;
    }

    private readonly Game game;
    private readonly BoardRoutines routines = new();
    private readonly Action<byte[], int> sendInGameData;
    private readonly byte[] temporarybuffer = new byte[16];
    private float frameTime;

    /// <param name="game">the match whose seats the records address</param>
    /// <param name="sendInGameData">sends one block as "send:" (the session's)</param>
    public SocketGameData(Game game, Action<byte[], int> sendInGameData)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(sendInGameData);
        this.game = game;
        this.sendInGameData = sendInGameData;
    }

    public bool isActive;
    public bool isSocketActive;
    public bool existOtherPlayer;
    public bool ingame_localdebug;

    /// <summary>The largest block in bytes.</summary>
    public int onePacketLimitSize = 512;

    public readonly GameViewBase?[] gameViews = new GameViewBase?[Game.SeatCount];
    public SocketGameDataInfo[] info = NewInfo();
    public readonly List<SENDDATA_HEADER> senddatalist = [];
    public readonly List<SENDDATA_HEADER> recvdatalist = [];

    /// <summary>Blocks sent and their bytes, for the figures.</summary>
    public int blocksSent { get; private set; }

    public long bytesSent { get; private set; }

    IGameDataSender? IInGameData.sender => this;

    /// <summary>
    /// Both flags are needed; while either is false, the operations that queue records do nothing.
    /// </summary>
    private bool Active => isActive && isSocketActive;

    // ---- Set-up and seats -------------------------------------------------------------------

    public void Init()
    {
        // Stopping first keeps a second Init from leaving two send loops working on the same list.
        routines.StopAll();
        if (!game.isOnlineMulti && !ingame_localdebug)
        {
            // Clearing this one flag is enough to make Active false; info and the lists keep their
            // contents.
            isSocketActive = false;
            return;
        }

        info = NewInfo();
        senddatalist.Clear();
        recvdatalist.Clear();
        isSocketActive = true;
        isActive = true;
        routines.Start(SendAndRecieve());
    }

    /// <summary>Advances the send routine; once per frame with the frame time.</summary>
    public void Update(float deltaTime)
    {
        // Stored before the tick because the routine's wait reads it through a lambda.
        frameTime = deltaTime;
        routines.Tick();
    }

    public void SetGameView(int viewIndex, GameViewBase board)
    {
        if (viewIndex is >= 0 and < Game.SeatCount)
        {
            gameViews[viewIndex] = board;
        }
    }

    public void setExistOtherPlayerFlag(bool flag) => existOtherPlayer = flag;

    public bool SetPlayerInfo(int index, string _userName, int _userID, int _position)
    {
        if (index is < 0 or >= Game.SeatCount)
        {
            return false;
        }

        info[index].userName = _userName;
        info[index].userID = _userID;
        info[index].position = _position;
        return true;
    }

    /// <summary>
    /// Gives -1 when no entry matches. New entries have position 0, so before SetPlayerInfo has
    /// run, a search for 0 finds index 0.
    /// </summary>
    public int GetPlayerInfoIndexByPosition(int _position) => Array.FindIndex(info, i => i.position == _position);

    /// <summary>
    /// While inactive this is false but CheckAllFinish is true: nobody counts as ready, yet nothing
    /// holds up the finish.
    /// </summary>
    public bool CheckAllReady() => Active && info.All(i => i.ready);

    public bool CheckAllFinish() => !Active || info.All(i => i.finish);

    /// <summary>
    /// Goes straight to the inGameEnd callback without looking at Active or the queue; with no
    /// callback set it does nothing.
    /// </summary>
    public void SendInGameEnd(int[] positions, int[] scores, int count) => inGameEnd?.Invoke(positions, scores, count);

    /// <summary>Hears the log lines of the blocks.</summary>
    public Action<string>? logLine;

    /// <summary>Sends "end:" (the session's).</summary>
    public Action<int[], int[], int>? inGameEnd;

    // ---- Send operations --------------------------------------------------------------------

    public void SendIamReady(int myID)
    {
        if (!Active)
        {
            return;
        }

        var target = Target(myID);
        // The empty writer leaves the four item bytes at zero, as a new or grown array starts out
        // cleared.
        AddItem(SOCKETGAMEDATA.IAMREADY, target, SENDDATASIZE_IAMREADY, _ => { });
        info[target].ready = true;
        info[target].playerViewType = target == game.myPlayerIndex ? 0 : 2;
    }

    public void SendIamFinish(int myID)
    {
        if (!Active)
        {
            return;
        }

        var target = Target(myID);
        AddItem(SOCKETGAMEDATA.IAMFINISH, target, SENDDATASIZE_IAMFINISH, _ => { });
        info[target].finish = true;
    }

    public void SendScore(int myID, int score, int medal) =>
        Add(myID, SOCKETGAMEDATA.SCORE, SENDDATASIZE_SCORE, s =>
        {
            BinaryPrimitives.WriteInt32LittleEndian(s, score);
            // Only the low 16 bits of medal are kept: 65537 would go out as 1.
            BinaryPrimitives.WriteUInt16LittleEndian(s[4..], (ushort)medal);
        });

    public void SendAddBall(int myID, int uniqueID, int type, Vector2 pos, bool lockf) =>
        Add(myID, SOCKETGAMEDATA.ADDBALL, SENDDATASIZE_BALL, s => WriteBall(s, uniqueID, type, lockf, pos.X, pos.Y));

    public void SendRefreshBalls(int myID, IReadOnlyList<BallRecord> balls)
    {
        ArgumentNullException.ThrowIfNull(balls);
        if (!Active || balls.Count == 0)
        {
            return;
        }

        // A ball takes 7 bytes and a block has 8 of overhead, header plus end word. At a limit of
        // 512, 71 balls need 505 and go in one pass; 72 need exactly 512 and take the path below,
        // where the chunk is 504 / 7 = 72, so they still stay together.
        if (balls.Count * SENDDATASIZE_BALL + 8 < onePacketLimitSize)
        {
            SendRefreshBallsSub(myID, balls);
            return;
        }

        // At least 1, so that the loop advances even when the limit is under 15 bytes and the
        // division gives 0.
        var chunk = Math.Max(1, (onePacketLimitSize - 8) / SENDDATASIZE_BALL);
        for (var from = 0; from < balls.Count; from += chunk)
        {
            SendRefreshBallsSub(myID, [.. balls.Skip(from).Take(chunk)]);
        }
    }

    public void SendPerfectEffect(int myID, int score) =>
        Add(myID, SOCKETGAMEDATA.PERFECT_EFFECT, SENDDATASIZE_PERFECT_EFFECT, s => BinaryPrimitives.WriteInt32LittleEndian(s, score));

    public void SendRensaEffect(int myID, int rensa, int erase, int score) =>
        Add(myID, SOCKETGAMEDATA.RENSA_EFFECT, SENDDATASIZE_RENSA_EFFECT, s =>
        {
            // Score comes first, erase follows at offset 4 and rensa is the last byte, 7 in all;
            // erase keeps 16 bits and rensa 8.
            BinaryPrimitives.WriteInt32LittleEndian(s, score);
            BinaryPrimitives.WriteUInt16LittleEndian(s[4..], (ushort)erase);
            s[6] = (byte)rensa;
        });

    public void SendDeleteBall(int myID, int uniqueID) =>
        Add(myID, SOCKETGAMEDATA.DELETEBALL, SENDDATASIZE_DELETEBALL, s => BinaryPrimitives.WriteUInt16LittleEndian(s, (ushort)uniqueID));

    public void SendChangeType(int myID, int uniqueID, int type, bool lockf) =>
        Add(myID, SOCKETGAMEDATA.TYPECHANGE, SENDDATASIZE_TYPECHANGE, s =>
        {
            BinaryPrimitives.WriteUInt16LittleEndian(s, (ushort)uniqueID);
            s[2] = Flags(type, lockf);
        });

    /// <summary>The ids of every ball of the list in one record.</summary>
    public void SendExistBalls(int myID, IReadOnlyList<int> uniqueIDs)
    {
        ArgumentNullException.ThrowIfNull(uniqueIDs);
        if (!Active || uniqueIDs.Count == 0)
        {
            return;
        }

        // Built directly instead of through AddItem, so each call gets a record of its own and two
        // lists never merge.
        var record = new SENDDATA_HEADER(SOCKETGAMEDATA.BALL_EXIST_CHECK, Target(myID)) { data = new byte[uniqueIDs.Count * SENDDATASIZE_BALL_EXIST] };
        for (var i = 0; i < uniqueIDs.Count; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(record.data.AsSpan(i * 2), (ushort)uniqueIDs[i]);
        }

        senddatalist.Add(record);
    }

    void IGameDataSender.SendAddBall(int viewIndex, BallRecord ball) =>
        SendAddBall(viewIndex, ball.uniqueID, ball.type, new Vector2(ball.x, ball.y), ball.locked);

    void IGameDataSender.SendRefresh(int viewIndex, IReadOnlyList<BallRecord> balls) => SendRefreshBalls(viewIndex, balls);

    void IGameDataSender.SendBallExistCheck(int viewIndex, IReadOnlyList<int> uniqueIDs) => SendExistBalls(viewIndex, uniqueIDs);

    // ---- Sending ----------------------------------------------------------------------------

    private IEnumerator SendAndRecieve()
    {
        while (true)
        {
            // Without another player the waiting records are dropped by the Clear below, not saved
            // until one joins.
            if (existOtherPlayer)
            {
                packSendData(onePacketLimitSize);
            }

            senddatalist.Clear();
            yield return BoardRoutines.WaitSeconds(() => frameTime, SendPeriod);
        }
    }

    /// <summary>Packs every waiting record into blocks of at most <paramref name="limit"/> bytes and sends each.</summary>
    public void packSendData(int limit)
    {
        foreach (var record in senddatalist)
        {
            record.packed = false;
        }

        var next = 0;
        while (next < senddatalist.Count)
        {
            var taken = SizeBlock(next, limit, out var size);
            // Zero means the next record is too large even for an empty block. Blocks before it
            // have already gone out; this record and those after it are not sent, and the routine
            // then clears them. AddItem's size test keeps merged records below that point as long
            // as limit equals onePacketLimitSize.
            if (taken == 0)
            {
                logLine?.Invoke("sendGameData: packing err.");
                return;
            }

            // A new array for each block, so whoever gets it from sendInGameData may keep it after
            // the call.
            var block = new byte[size + SENDDATASIZE_TERMINATOR];
            var at = 0;
            // Sums the data bytes only, not the headers, and wraps at 256: data adding up to 300
            // gives 44, which makes the end word 0x51564E2C.
            byte checksum = 0;
            for (var i = next; i < next + taken; i++)
            {
                var record = senddatalist[i];
                block[at] = (byte)record.kind;
                block[at + 1] = record.target;
                BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(at + 2), (ushort)record.datalength);
                record.data.CopyTo(block, at + SENDDATASIZE_HEADER);
                foreach (var b in record.data)
                {
                    checksum += b;
                }

                at += SENDDATASIZE_HEADER + record.datalength;
                record.packed = true;
            }

            BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(at), terminator_code | checksum);
            sendInGameData(block, block.Length);
            blocksSent++;
            bytesSent += block.Length;
            next += taken;
        }
    }

    /// <summary>How many records from <paramref name="first"/> fit one block; an existence list travels alone.</summary>
    private int SizeBlock(int first, int limit, out int size)
    {
        // Counts headers and data but not the end word, which the limit test adds. At a limit of
        // 512, records with 400 and 100 data bytes just fit: 404 + 104 + 4 = 512.
        size = 0;
        var taken = 0;
        for (var i = first; i < senddatalist.Count; i++)
        {
            var record = senddatalist[i];
            if (record.kind == SOCKETGAMEDATA.BALL_EXIST_CHECK)
            {
                // Still 0 only if the list is the first candidate. A list met later ends the block
                // instead, so it opens the next one and the queue's order holds.
                if (size == 0)
                {
                    size = SENDDATASIZE_HEADER + record.datalength;
                    return 1;
                }

                break;
            }

            if (size + SENDDATASIZE_HEADER + record.datalength + SENDDATASIZE_TERMINATOR > limit)
            {
                break;
            }

            size += SENDDATASIZE_HEADER + record.datalength;
            taken++;
        }

        return taken;
    }

    private void SendRefreshBallsSub(int myID, IReadOnlyList<BallRecord> balls)
    {
        foreach (var ball in balls)
        {
            Add(myID, SOCKETGAMEDATA.REFRESH, SENDDATASIZE_BALL, s => WriteBall(s, ball.uniqueID, ball.type, ball.locked, ball.x, ball.y));
        }
    }

    private void Add(int myID, SOCKETGAMEDATA kind, int size, SpanWriter write)
    {
        if (Active)
        {
            AddItem(kind, Target(myID), size, write);
        }
    }

    private delegate void SpanWriter(Span<byte> item);

    /// <summary>
    /// The item joins the first record of its kind and seat that, with it, still fits a block with its
    /// header and end word; otherwise a new record starts. Merging further would make a record that no
    /// block can carry, and the packing would drop it.
    /// </summary>
    private void AddItem(SOCKETGAMEDATA kind, int target, int size, SpanWriter write)
    {
        // The record already has cleared room for the item at offset; the writer gets a span of
        // exactly size bytes and cannot touch its neighbours.
        var record = checkSendDataList(kind, target, size, out var offset);
        write(record.data.AsSpan(offset, size));
    }

    private SENDDATA_HEADER checkSendDataList(SOCKETGAMEDATA kind, int target, int datalength, out int offset)
    {
        // Only records after the last existence list: an item merged ahead of it would be applied before
        // a list that was made without it (an added ball removed again by its own board's list).
        var from = senddatalist.FindLastIndex(r => r.kind == SOCKETGAMEDATA.BALL_EXIST_CHECK) + 1;
        // With no list queued, FindLastIndex gives -1 and from is 0, so the whole queue is
        // searched. An item may join a record that stands ahead of other kinds queued in between,
        // so only items of one kind and seat are sure to keep their order.
        foreach (var record in senddatalist.Skip(from))
        {
            if (record.kind == kind && record.target == target
                && record.datalength + datalength <= onePacketLimitSize - SENDDATASIZE_HEADER - SENDDATASIZE_TERMINATOR)
            {
                offset = record.datalength;
                // The old bytes move to a larger array and the item takes its tail: a second ball
                // gets offset 7 in 14 bytes.
                var grown = new byte[offset + datalength];
                record.data.CopyTo(grown, 0);
                record.data = grown;
                return record;
            }
        }

        var added = new SENDDATA_HEADER(kind, target) { data = new byte[datalength] };
        senddatalist.Add(added);
        offset = 0;
        return added;
    }

    private int Target(int myID)
    {
        // Local debug puts every record on seat 2, whatever myID is.
        if (ingame_localdebug)
        {
            return 2;
        }

        // -1 means this client's own seat; other values count onward from it. With three seats,
        // view 2 seen from seat 2 is 4 % 3 = 1. The second modulo brings a negative sum into
        // range: -2 from seat 0 gives -2 + 3 = 1.
        return myID == -1 ? game.myPlayerIndex : (((myID + game.myPlayerIndex) % Game.SeatCount) + Game.SeatCount) % Game.SeatCount;
    }

    /// <summary>
    /// Bit 0x40 is the lock and the low four bits are the type: type 3 locked is 0x43. A type above
    /// 15 loses its higher bits.
    /// </summary>
    private static byte Flags(int type, bool locked) => (byte)((locked ? 0x40 : 0) | (type & 15));

    private static void WriteBall(Span<byte> s, int uniqueID, int type, bool locked, float x, float y)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(s, (ushort)uniqueID);
        s[2] = Flags(type, locked);
        // Coordinates travel as tenths, cut toward zero: 12.37 becomes 123. A short holds about
        // -3276.8 to 3276.7 this way.
        BinaryPrimitives.WriteInt16LittleEndian(s[3..], unchecked((short)(int)(x * 10f)));
        BinaryPrimitives.WriteInt16LittleEndian(s[5..], unchecked((short)(int)(y * 10f)));
    }

    /// <summary>
    /// One separate object per seat. SetPlayerInfo checks its index against Game.SeatCount, so the
    /// number of entries here must match it.
    /// </summary>
    private static SocketGameDataInfo[] NewInfo() => [new(), new(), new()];
}

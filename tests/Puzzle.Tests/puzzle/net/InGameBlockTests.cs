/*
 * Checks how SocketGameData turns game events into byte records, packs them into blocks and
 * applies received payloads to the boards. A Rig captures the outgoing blocks, so the sending
 * tests compare exact hex, while the receiving tests feed payloads built by hand. The local player
 * has seat 1 in the rig, so views 0, 1 and 2 are seats 1, 2 and 0. A record is kind, seat,
 * little-endian two-byte length and data. A block closes with a checksum byte and 4E 56 51, and in
 * a payload the byte 4 and "send" precede each block.
 */
using System.Numerics;
using quorvane.puzzle;

namespace Game.Tests.puzzle.net;

public class InGameBlockTests
{
    private const float Frame = 1f / 60f;

    private sealed class Rig
    {
        /// <summary>
        /// With the local player at seat 1 instead of 0, a view number written without conversion
        /// to a seat gives a wrong target and fails the test.
        /// </summary>
        public readonly quorvane.puzzle.Game game = new() { isOnlineMulti = true, myPlayerIndex = 1 };
        public readonly List<byte[]> blocks = [];
        public readonly SocketGameData data;

        public Rig(int limit = 512, bool other = true)
        {
            // The range copies the first n bytes, so a kept block stays as it was even if the
            // sender writes to its buffer again.
            data = new SocketGameData(game, (b, n) => blocks.Add(b[..n])) { onePacketLimitSize = limit, existOtherPlayer = other };
            data.Init();
            // Whatever Init may hand over is dropped, so a test counts only the blocks it causes
            // itself.
            blocks.Clear();
        }

        /// <summary>
        /// Joins the records in list order as kind:target:hex, so one string comparison covers
        /// encoding, merging and order.
        /// </summary>
        public string Records() => string.Join(" ", data.senddatalist.Select(r => $"{(int)r.kind}:{r.target}:{Convert.ToHexString(r.data)}"));

        public void Pack() => data.packSendData(data.onePacketLimitSize);

        /// <summary>A block's records and the checksum byte of its end word.</summary>
        public static string Block(byte[] block) => Convert.ToHexString(block);
    }

    private static BallRecord Ball(int id, float x = 0f, float y = 0f) => new(id, 1, false, x, y);

    /// <summary>
    /// The target is (view + 1) % 3, and -1 means the local seat. Positions are cut to tenths
    /// towards zero: -1.25 gives -12 (F4FF) and 20.07 gives 200 (C800), where rounding would give
    /// 201. The lock is bit 0x40 over the colour, so a locked 3 is 43. Ids keep their low 16 bits,
    /// so 0x10003 is sent as 0300. The Replace joins the two balls' hex, as both belong in one
    /// record.
    /// </summary>
    public static TheoryData<string, Action<SocketGameData>, string> Encodings => new()
    {
        { "ready of the local seat", d => d.SendIamReady(-1), "0:1:00000000" },
        { "finish of view 2", d => d.SendIamFinish(2), "1:0:00000000" },
        { "score with medals", d => d.SendScore(0, 0x01020304, 0x0506), "2:1:040302010605" },
        { "added ball, locked, at tenths", d => d.SendAddBall(1, 0x1234, 3, new Vector2(-1.25f, 20.07f), true), "3:2:341243F4FFC800" },
        { "colour above 15 keeps its low bits", d => d.SendChangeType(-1, 7, 0x13, false), "8:1:070003" },
        { "perfect", d => d.SendPerfectEffect(-1, 1000), "5:1:E8030000" },
        { "chain: score, erased, chain", d => d.SendRensaEffect(-1, 4, 12, 300), "6:1:2C0100000C0004" },
        { "deleted ball", d => d.SendDeleteBall(0, 0xABCD), "7:1:CDAB" },
        { "existence list in one record", d => d.SendExistBalls(0, [1, 2, 0x10003]), "9:1:010002000300" },
        { "refresh of two balls", d => d.SendRefreshBalls(0, [Ball(1, 1f, 2f), Ball(2, 3f, 4f)]), "4:1:0100010A001400 4:1:0200011E002800".Replace(" 4:1:", "", StringComparison.Ordinal) },
        { "empty lists add nothing", d => { d.SendExistBalls(0, []); d.SendRefreshBalls(0, []); }, "" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Records_are_little_endian_items_addressed_to_the_absolute_seat(string what, Action<SocketGameData> send, string expected)
    {
        var rig = new Rig();
        send(rig.data);
        Assert.True(expected == rig.Records(), $"{what}: {rig.Records()}");
    }

    /// <summary>
    /// The third deletion joins the first although a record for another seat lies between them, so
    /// merging looks further back than the last record.
    /// </summary>
    [Fact]
    public void Like_records_merge_by_kind_and_seat()
    {
        var rig = new Rig();
        rig.data.SendDeleteBall(0, 5);
        rig.data.SendDeleteBall(1, 9);
        rig.data.SendDeleteBall(0, 6);
        Assert.Equal("7:1:05000600 7:2:0900", rig.Records());
    }

    /// <summary>
    /// A ball takes 7 bytes and a block adds 8, four of header and four of end word. With a limit
    /// of 256, 35 balls fit (245 + 8 = 253) and 36 would not (260), so 100 balls split into 35, 35
    /// and 30.
    /// </summary>
    [Fact]
    public void A_large_refresh_is_split_and_every_block_stays_within_the_limit()
    {
        var rig = new Rig(limit: 256);
        rig.data.SendRefreshBalls(0, [.. Enumerable.Range(0, 100).Select(i => Ball(i))]);
        Assert.Equal([245, 245, 210], rig.data.senddatalist.Select(r => r.datalength));
        rig.Pack();
        Assert.Equal([253, 253, 218], rig.blocks.Select(b => b.Length));
    }

    /// <summary>
    /// The limits probe the edges: 16 holds a single ball (7 + 8 = 15), 64 is filled exactly by
    /// eight (56 + 8), and 257 leaves a remainder after 35.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    [InlineData(257)]
    public void Merging_stops_while_the_record_still_fits_a_block_so_nothing_is_dropped(int limit)
    {
        var rig = new Rig(limit);
        var logged = new List<string>();
        rig.data.logLine = logged.Add;
        for (var i = 0; i < 200; i++)
        {
            rig.data.SendAddBall(0, i, 1, Vector2.Zero, false);
        }

        Assert.All(rig.data.senddatalist, r => Assert.True(r.datalength + 8 <= limit));
        rig.Pack();
        Assert.Empty(logged);
        Assert.All(rig.blocks, b => Assert.True(b.Length <= limit));

        // Unpacking everything on a second rig shows that no ball was lost on the way: 200 balls
        // of 7 bytes must come out, however they were divided.
        var receiver = new Rig();
        Assert.True(receiver.data.UnpackSendData([.. rig.blocks.SelectMany(b => (byte[])[4, .. "send"u8, .. b])]));
        Assert.Equal(200 * 7, receiver.data.recvdatalist.Sum(r => r.datalength));
    }

    /// <summary>
    /// The list names the balls that exist at its place in the order, so the later deletion must
    /// not merge into the earlier one across it. Three blocks come out, each with its own checksum,
    /// such as 2 + 3 = 05 for the list.
    /// </summary>
    [Fact]
    public void An_existence_list_travels_alone_after_the_records_made_before_it()
    {
        var rig = new Rig();
        rig.data.SendDeleteBall(0, 1);
        rig.data.SendExistBalls(0, [2, 3]);
        rig.data.SendDeleteBall(0, 4);
        rig.Pack();
        Assert.Equal(["07010200" + "0100" + "014E5651", "09010400" + "02000300" + "054E5651", "07010200" + "0400" + "044E5651"], rig.blocks.Select(Rig.Block));
    }

    /// <summary>
    /// Two seats give two records in one block. The sum runs over both data parts, 5 + 6 = 0B, and
    /// leaves the header bytes out.
    /// </summary>
    [Fact]
    public void The_end_word_carries_the_sum_of_the_data_bytes_of_its_own_block()
    {
        var rig = new Rig();
        rig.data.SendDeleteBall(0, 5);
        rig.data.SendDeleteBall(1, 6);
        rig.Pack();
        Assert.Equal("07010200" + "0500" + "07020200" + "0600" + "0B4E5651", Rig.Block(rig.blocks.Single()));
    }

    [Fact]
    public void Without_another_human_nothing_is_sent_and_the_list_is_emptied_every_second()
    {
        var rig = new Rig(other: false);
        rig.data.SendDeleteBall(0, 5);
        // Sixty frames make one second; the extra frame covers the rounding of the summed float
        // frame times.
        for (var i = 0; i < 61; i++)
        {
            rig.data.Update(Frame);
        }

        Assert.Empty(rig.blocks);
        Assert.Empty(rig.data.senddatalist);

        rig.data.existOtherPlayer = true;
        rig.data.SendDeleteBall(0, 5);
        for (var i = 0; i < 61; i++)
        {
            rig.data.Update(Frame);
        }

        Assert.Single(rig.blocks);
    }

    [Fact]
    public void Single_play_is_finished_at_once_and_never_ready()
    {
        var single = new SocketGameData(new quorvane.puzzle.Game(), (_, _) => { });
        single.Init();
        single.SendDeleteBall(0, 1);
        Assert.True(single.CheckAllFinish());
        Assert.False(single.CheckAllReady());
        Assert.Empty(single.senddatalist);
    }

    /// <summary>
    /// The flag is the return value and the number is how many records are left in the list. A
    /// refused payload can still leave records behind, as with a missing end word or a wrong
    /// checksum, so a caller has to check the result before using the list. The checksum starts
    /// again with each block: 05 and 06 in the two-pair case, not 05 and 0B.
    /// </summary>
    public static TheoryData<string, string, bool, int> Payloads => new()
    {
        { "one block", "0473656E64" + "07010200" + "0500" + "054E5651", true, 1 },
        { "two pairs in a row", "0473656E64" + "07010200" + "0500" + "054E5651" + "0473656E64" + "07020200" + "0600" + "064E5651", true, 2 },
        { "kind above 9 ends the reading, earlier records stay", "0473656E64" + "07010200" + "0500" + "0A010200" + "0600" + "0B4E5651", true, 1 },
        { "data length 0 ends the reading", "0473656E64" + "07010000" + "004E5651", true, 0 },
        { "data running past the end", "0473656E64" + "07010900" + "0500", false, 0 },
        { "no end word", "0473656E64" + "07010200" + "0500", false, 1 },
        { "wrong checksum", "0473656E64" + "07010200" + "0500" + "064E5651", false, 1 },
        { "bytes after the end word", "0473656E64" + "07010200" + "0500" + "054E5651" + "0102", false, 1 },
        { "no name", "07010200" + "0500" + "054E5651", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Payloads))]
    public void Received_payloads_are_unpacked_by_the_end_word_and_broken_ones_are_refused(string what, string hex, bool whole, int records)
    {
        var rig = new Rig();
        Assert.True(whole == rig.data.UnpackSendData(Convert.FromHexString(hex)), what);
        Assert.Equal(records, rig.data.recvdatalist.Count);
    }

    /// <summary>
    /// View 1 is seat 2 here, so records meant for this mirror carry target 2.
    /// </summary>
    private static (Rig rig, GameViewDummy mirror) WithMirror()
    {
        var rig = new Rig();
        var mirror = new GameViewDummy(new GameSetting(), new Random(1));
        mirror.Init(null, 1);
        rig.data.SetGameView(1, mirror);
        return (rig, mirror);
    }

    /// <summary>A payload of one block: the records given as kind, target and data, closed by its end word.</summary>
    private static byte[] Payload(params (int kind, int target, byte[] data)[] records)
    {
        var body = new List<byte>([4, .. "send"u8]);
        byte sum = 0;
        foreach (var (kind, target, data) in records)
        {
            body.AddRange([(byte)kind, (byte)target, (byte)data.Length, (byte)(data.Length >> 8), .. data]);
            // The sum covers data bytes only, runs on over all records and wraps at 256.
            sum = data.Aggregate(sum, (s, b) => (byte)(s + b));
        }

        body.AddRange([sum, 0x4E, 0x56, 0x51]);
        return [.. body];
    }

    /// <summary>
    /// A lower score that arrives is ignored, while the medals of the same record, 3 here, are
    /// taken in both cases.
    /// </summary>
    [Theory]
    [InlineData(39000, 40000, 40000)]
    [InlineData(39000, 38000, 39000)]
    public void A_score_only_raises_a_mirror(int held, int received, int after)
    {
        var (rig, mirror) = WithMirror();
        mirror.UpdateScore(held);
        var score = BitConverter.GetBytes(received);
        Assert.True(rig.data.RecieveSendData(Payload((2, 2, [.. score, 3, 0]))));
        Assert.Equal(after, mirror.score);
        Assert.Equal(3, mirror.unimedal);
    }

    [Fact]
    public void Balls_come_and_go_on_the_mirror_and_an_existence_list_removes_the_unnamed()
    {
        var (rig, mirror) = WithMirror();
        var lists = new List<int>();
        rig.data.existenceApplied = (view, record, board) => lists.Add(view);
        // Seven bytes: the id, 0x41 for colour 1 with the lock bit, x 0, and y 0xC8, which is 200
        // tenths or 20.0.
        byte[] Add(int id) => [(byte)id, 0, 0x41, 0, 0, 0xC8, 0];
        Assert.True(rig.data.RecieveSendData(Payload((3, 2, [.. Add(1), .. Add(2), .. Add(3)]), (8, 2, [2, 0, 0x02]))));
        Assert.Equal([1, 2, 3], mirror.balls.Select(b => b.uniqueID));
        Assert.True(mirror.balls[0].locked);
        Assert.Equal(2, mirror.balls[1].type);

        Assert.True(rig.data.RecieveSendData(Payload((9, 2, [1, 0, 3, 0]))));
        Assert.Equal([1, 3], mirror.balls.Select(b => b.uniqueID));
        Assert.Equal([1], lists);
        Assert.True(rig.data.RecieveSendData(Payload((7, 2, [3, 0]))));
        Assert.Equal([1], mirror.balls.Select(b => b.uniqueID));
    }

    /// <summary>
    /// Seat 7 does not exist, so reading stops there: the flags before it hold, the valid ball
    /// after it is not added, and the call still returns true.
    /// </summary>
    [Fact]
    public void Flags_and_a_seat_out_of_range_stop_where_they_are_and_a_broken_payload_changes_nothing()
    {
        var (rig, mirror) = WithMirror();
        Assert.True(rig.data.RecieveSendData(Payload((0, 0, [0, 0, 0, 0]), (1, 2, [0, 0, 0, 0]), (3, 7, [1, 0, 0, 0, 0, 0, 0]), (3, 2, [1, 0, 0, 0, 0, 0, 0]))));
        Assert.True(rig.data.info[0].ready);
        Assert.Equal(2, rig.data.info[0].playerViewType);
        Assert.True(rig.data.info[2].finish);
        Assert.Empty(mirror.balls);

        var broken = Payload((3, 2, [1, 0, 0, 0, 0, 0, 0]));
        // Flipping one bit of the last byte spoils the end word, so the otherwise valid ball
        // record must not be applied.
        broken[^1] ^= 1;
        Assert.False(rig.data.RecieveSendData(broken));
        Assert.Empty(mirror.balls);
    }

    /// <summary>
    /// Target 1 is the local seat. Neither the ball nor the score of 10000 (0x2710) may reach the
    /// board, which only local play changes.
    /// </summary>
    [Fact]
    public void Records_about_the_local_seat_never_touch_the_local_board()
    {
        var rig = new Rig();
        var own = new GameViewPlayer(new GameSetting(), new Random(1));
        own.Init(null, 0);
        rig.data.SetGameView(0, own);
        Assert.True(rig.data.RecieveSendData(Payload((3, 1, [1, 0, 0, 0, 0, 0, 0]), (2, 1, [0x10, 0x27, 0, 0, 0, 0]))));
        Assert.Empty(own.balls);
        Assert.Equal(0, own.score);
    }
}

/*
 * Feeds random and damaged bytes to the two places where network data enters: the frame cutter in
 * SocketClient and the record reader in SocketGameData. The first test builds streams whose right
 * outcome it knows and compares frames and closing exactly. The second mutates real blocks and
 * checks limits instead, as the outcome of a random change cannot be foretold. Fixed seeds make
 * the input the same on each run.
 */
using System.Buffers.Binary;
using System.Numerics;
using quorvane.puzzle;

namespace Game.Tests.puzzle.net;

/// <summary>Seeded hostile input for a fixed number of rounds: the client neither crashes nor stalls.</summary>
public class HostileInputTests
{
    /// <summary>
    /// The payload has 1 to 299 bytes, and the big-endian length in front counts its own four
    /// bytes, so the frame length runs from 5 to 303.
    /// </summary>
    private static byte[] ValidFrame(Random random)
    {
        var payload = new byte[random.Next(1, 300)];
        random.NextBytes(payload);
        var frame = new byte[payload.Length + 4];
        BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)frame.Length);
        payload.CopyTo(frame, 4);
        return frame;
    }

    [Fact]
    public void Random_streams_are_cut_into_their_frames_until_a_length_that_can_never_be_cut_closes()
    {
        var random = new Random(20261229);
        for (var round = 0; round < 1500; round++)
        {
            var handler = new RecordingHandler();
            var client = new SocketClient(handler);
            client.Attached(new FakeStream());
            client.Update();
            // Reports about the connection itself are dropped, leaving those that the stream
            // causes.
            handler.reports.Clear();

            var stream = new List<byte>();
            var expected = new List<byte[]>();
            var bad = false;
            for (var piece = random.Next(1, 12); piece > 0; piece--)
            {
                // Of ten rolls, seven give a valid frame, two an impossible length and one a
                // cut-off frame that ends the stream. After an impossible length, valid frames
                // still follow but are no longer expected to arrive.
                var roll = random.Next(10);
                if (roll < 7 || bad)
                {
                    var frame = ValidFrame(random);
                    stream.AddRange(frame);
                    if (!bad)
                    {
                        expected.Add(frame[4..]);
                    }
                }
                else if (roll < 9)
                {
                    // Lengths 0 to 4 leave no room for a payload, and lengths above the assembly
                    // buffer could never be collected in full.
                    var length = random.Next(2) == 0 ? (uint)random.Next(0, 5) : (uint)random.Next(SocketBase.AssemblyBufferSize + 1, int.MaxValue);
                    stream.AddRange([(byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length]);
                    stream.AddRange(Enumerable.Range(0, random.Next(20)).Select(_ => (byte)random.Next(256)));
                    bad = true;
                }
                else
                {
                    // A frame cut short by the end of the stream.
                    var frame = ValidFrame(random);
                    // At least one byte is missing, so the frame is not expected, but the
                    // connection must stay open to wait for the rest.
                    stream.AddRange(frame[..random.Next(1, frame.Length)]);
                    break;
                }
            }

            var bytes = stream.ToArray();
            for (var at = 0; at < bytes.Length;)
            {
                // Pieces of 1 to 1499 bytes ignore frame borders, so a length field may be split
                // and one piece may hold several frames.
                var n = Math.Min(random.Next(1, 1500), bytes.Length - at);
                if (!client.Receive(bytes[at..(at + n)], n))
                {
                    break;
                }

                at += n;
            }

            client.Update();
            Assert.Equal(expected.Select(Convert.ToHexString), handler.payloads.Select(Convert.ToHexString));
            Assert.Equal(bad, !client.connected);
            // A bad length is reported as one close, even when more bytes follow it.
            Assert.Equal(bad ? 1 : 0, handler.reports.Count(r => r == "closed SockeError"));
        }
    }

    [Fact]
    public void Random_and_forged_blocks_leave_the_local_board_alone_and_the_mirrors_bounded()
    {
        var random = new Random(77);
        var game = new quorvane.puzzle.Game { isOnlineMulti = true, myPlayerIndex = 0 };
        var setting = new GameSetting();
        // The send callback does nothing, as this side is here to receive.
        var data = new SocketGameData(game, (_, _) => { });
        data.Init();
        var own = new GameViewPlayer(setting, new Random(1));
        own.Init(null, 0);
        data.SetGameView(0, own);
        var mirrors = new[] { new GameViewDummy(setting, new Random(2)), new GameViewDummy(setting, new Random(3)) };
        for (var v = 1; v < 3; v++)
        {
            mirrors[v - 1].Init(null, v);
            // View 0 is the local board, so mirror v sits at v - 1 in the array.
            data.SetGameView(v, mirrors[v - 1]);
        }

        // Valid blocks from a sender to mutate.
        var sent = new List<byte[]>();
        // The sender plays as seat 1, which the receiver shows as a mirror. Each block is copied
        // to its real length n for later use.
        var sender = new SocketGameData(new quorvane.puzzle.Game { isOnlineMulti = true, myPlayerIndex = 1 }, (b, n) => sent.Add(b[..n])) { existOtherPlayer = true };
        sender.Init();
        for (var i = 0; i < 40; i++)
        {
            sender.SendAddBall(0, i, i % 4, new Vector2(i, 30), i % 3 == 0);
            sender.SendScore(1, i * 100, i);
            sender.SendDeleteBall(0, i / 2);
        }

        sender.SendExistBalls(0, [1, 2, 3]);
        sender.packSendData(sender.onePacketLimitSize);

        for (var round = 0; round < 5000; round++)
        {
            byte[] payload;
            var roll = random.Next(4);
            if (roll == 0)
            {
                payload = new byte[random.Next(0, 200)];
                random.NextBytes(payload);
            }
            else
            {
                // A length byte of 4 and the word send form the message name; a real block follows
                // it.
                payload = [4, .. "send"u8, .. sent[random.Next(sent.Count)]];
                for (var flips = random.Next(1, 4); flips > 0; flips--)
                {
                    // Changes start at index 5, behind the name, so the damage lands in the
                    // records and not in the message name.
                    payload[random.Next(5, payload.Length)] = (byte)random.Next(256);
                }

                if (roll == 3)
                {
                    // The cut may fall anywhere after the first byte, even inside the name.
                    payload = payload[..random.Next(1, payload.Length)];
                }
            }

            data.RecieveSendData(payload);
        }

        // Some balls must have arrived; otherwise the limits below would hold merely because every
        // block was turned away.
        Assert.Contains(mirrors, m => m.balls.Count > 0);
        Assert.Empty(own.balls);
        Assert.Equal(0, own.score);
        // Forged add records may fill a mirror up to its limit but not beyond it.
        Assert.All(mirrors, m => Assert.True(m.balls.Count <= m.MirrorBallLimit));
    }
}

using System.Buffers.Binary;
using System.Net.Sockets;
using System.Text;
using quorvane.puzzle;

namespace EndToEnd;

/// <summary>
/// A hostile player in a room with two honest ones, and strangers sending noise, for a fixed number of
/// rounds: the server goes on, and the honest players' match ends as it would have.
/// </summary>
[Collection(Matches.Name)]
public class HostileMatchTests
{
    private static byte[] Frame(string name, byte[] args)
    {
        var frame = new byte[5 + name.Length + args.Length];
        BinaryPrimitives.WriteUInt32BigEndian(frame, (uint)frame.Length);
        frame[4] = (byte)name.Length;
        Encoding.ASCII.GetBytes(name).CopyTo(frame, 5);
        args.CopyTo(frame, 5 + name.Length);
        return frame;
    }

    private static byte[] Block(Random random, int target)
    {
        var data = new byte[7 * random.Next(1, 10)];
        random.NextBytes(data);
        byte sum = 0;
        foreach (var b in data)
        {
            sum += b;
        }

        return [(byte)random.Next(10), (byte)target, (byte)data.Length, 0, .. data, sum, 0x4E, 0x56, 0x51];
    }

    private static void Write(NetworkStream stream, byte[] bytes)
    {
        try
        {
            stream.Write(bytes);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public async Task Hostile_frames_forged_seats_and_noise_leave_the_honest_match_unharmed()
    {
        await using var rig = await MatchRig.StartAsync();
        var honest = new[] { rig.AddPlayer("A", 41, 10), rig.AddPlayer("B", 42, 10) };
        var account = rig.host.Api.Store.Create("H");
        rig.host.Api.Store.NewToken(account.UserId);

        using var hostile = new TcpClient();
        await hostile.ConnectAsync("127.0.0.1", rig.server.Port);
        var stream = hostile.GetStream();
        var drain = Task.Run(async () =>
        {
            var sink = new byte[4096];
            try
            {
                while (await stream.ReadAsync(sink) > 0)
                {
                }
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
            }
        });
        Write(stream, Frame("authenticate:", [.. BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness((int)account.UserId)), (byte)account.DeviceKey.Length, .. Encoding.ASCII.GetBytes(account.DeviceKey)]));
        Write(stream, Frame("matching:", new byte[9]));
        foreach (var p in honest)
        {
            p.StartMatching();
        }

        var strangers = new List<TcpClient>();
        var random = new Random(4242);
        var hostileSeat = -1;
        var rounds = 0;
        Assert.True(rig.RunUntil(() => honest.All(p => p.result is not null && p.isFinished) || honest.Any(p => p.failed), eachRound: round =>
        {
            if (hostileSeat < 0 && honest[0].game.myPlayerIndex >= 0)
            {
                // It reports its seat ready like any client, or the honest ones would wait for it.
                hostileSeat = Array.FindIndex(honest[0].game.players, s => s.userId == account.UserId);
                Write(stream, Frame("send:", [0, (byte)hostileSeat, 4, 0, 0, 0, 0, 0, 0, 0x4E, 0x56, 0x51]));
            }

            if (!honest.All(p => p.isPlaying) || round % 5 != 0 || rounds >= 300)
            {
                return;
            }

            rounds++;
            switch (random.Next(6))
            {
                case 0:
                    // Records about the honest seats: the server keeps none of them.
                    Write(stream, Frame("send:", Block(random, (hostileSeat + 1 + random.Next(2)) % 3)));
                    break;
                case 1:
                    Write(stream, Frame("send:", Block(random, random.Next(3, 256))));
                    break;
                case 2:
                    var junk = new byte[random.Next(0, 64)];
                    random.NextBytes(junk);
                    Write(stream, Frame("send:", junk));
                    break;
                case 3:
                    Write(stream, Frame("end:", [0, 0, 0, 3, .. new byte[random.Next(0, 30)]]));
                    break;
                case 4:
                    Write(stream, Frame(random.Next(2) == 0 ? "whatever:" : "matching:", new byte[random.Next(0, 9)]));
                    break;
                default:
                    // A stranger who never logs in sends noise, a cut frame or a length that can never be cut.
                    var stranger = new TcpClient();
                    stranger.Connect("127.0.0.1", rig.server.Port);
                    strangers.Add(stranger);
                    var noise = new byte[random.Next(1, 100)];
                    random.NextBytes(noise);
                    var cut = Frame("send:", noise);
                    Write(stranger.GetStream(), random.Next(2) == 0 ? noise : cut[..random.Next(1, cut.Length)]);
                    break;
            }

            if (rounds == 300)
            {
                // At last a length that can never be cut: the server closes the hostile player's connection.
                Write(stream, [0, 0, 0, 2, 1, 2, 3]);
            }
        }));

        Assert.All(honest, p => Assert.Null(p.errorText));
        Assert.True(rounds >= 100, $"only {rounds} hostile rounds ran");
        var room = rig.server.Rooms.Single();
        Assert.True(room.DroppedRecords + room.DroppedBlocks > 0);

        // The honest seats' mirrors agree with their boards, and both honest players see one result.
        Assert.DoesNotContain(rig.mismatches, m => !m.StartsWith($"seat {hostileSeat} ", StringComparison.Ordinal));
        Assert.Equal(honest[0].result!.entries.Select(e => (e.userId, e.position, e.score)), honest[1].result!.entries.Select(e => (e.userId, e.position, e.score)));
        foreach (var p in honest)
        {
            var mine = p.game.MyPlayer()!;
            Assert.Equal(p.control!.gameViews[0].score, p.result!.entries.Single(e => e.position == mine.position).score);
        }

        // The server still serves: a fresh login is answered.
        using var late = new TcpClient();
        await late.ConnectAsync("127.0.0.1", rig.server.Port);
        var fresh = rig.host.Api.Store.Create("L");
        rig.host.Api.Store.NewToken(fresh.UserId);
        Write(late.GetStream(), Frame("authenticate:", [.. BitConverter.GetBytes(BinaryPrimitives.ReverseEndianness((int)fresh.UserId)), (byte)fresh.DeviceKey.Length, .. Encoding.ASCII.GetBytes(fresh.DeviceKey)]));
        var reply = new byte[17];
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        await late.GetStream().ReadExactlyAsync(reply, limit.Token);
        Assert.Equal("authenticate", Encoding.ASCII.GetString(reply, 5, 12));
        strangers.ForEach(s => s.Dispose());
        hostile.Dispose();
        await drain;
    }
}

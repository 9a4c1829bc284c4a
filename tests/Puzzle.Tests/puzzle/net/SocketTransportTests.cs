using System.Net;
using System.Net.Sockets;

namespace Game.Tests.puzzle.net;

public class SocketTransportTests
{
    private static (SocketClient client, RecordingHandler handler, FakeStream stream) Connected()
    {
        var handler = new RecordingHandler();
        var client = new SocketClient(handler);
        var stream = new FakeStream();
        client.Attached(stream);
        client.Update();
        handler.reports.Clear();
        return (client, handler, stream);
    }

    private static byte[] Frame(params byte[] payload)
    {
        var frame = new byte[payload.Length + 4];
        frame[0] = (byte)(frame.Length >> 24);
        frame[1] = (byte)(frame.Length >> 16);
        frame[2] = (byte)(frame.Length >> 8);
        frame[3] = (byte)frame.Length;
        payload.CopyTo(frame, 4);
        return frame;
    }

    /// <summary>The stream of two frames (payloads 41 42 43 and 44) cut at the given places, one read each.</summary>
    [Theory]
    [InlineData(new[] { 12 }, new[] { "frame 3 frame 1" })]
    [InlineData(new[] { 2, 3, 7 }, new[] { "", "", "frame 3 frame 1" })]
    [InlineData(new[] { 3, 4, 5 }, new[] { "", "frame 3", "frame 1" })]
    [InlineData(new[] { 7, 2, 3 }, new[] { "frame 3", "", "frame 1" })]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 5 }, new[] { "", "", "", "", "", "", "frame 3", "frame 1" })]
    public void Frames_are_cut_only_once_their_last_byte_has_arrived(int[] cuts, string[] deliveredAfterEachRead)
    {
        var (client, handler, _) = Connected();
        byte[] stream = [.. Frame(0x41, 0x42, 0x43), .. Frame(0x44)];
        var at = 0;
        for (var i = 0; i < cuts.Length; i++)
        {
            Assert.True(client.Receive(stream[at..(at + cuts[i])], cuts[i]));
            at += cuts[i];
            client.Update();
            Assert.Equal(deliveredAfterEachRead[i], string.Join(' ', handler.reports));
            handler.reports.Clear();
        }

        Assert.Equal(["414243", "44"], handler.payloads.Select(Convert.ToHexString));
        Assert.True(client.connected);
    }

    [Theory]
    [InlineData(0u)]
    [InlineData(4u)]
    [InlineData(2u * 1024 * 1024)]
    [InlineData(1024u * 1024 + 1)]
    [InlineData(0xFFFFFFFFu)]
    public void A_length_that_can_never_be_cut_closes_with_the_socket_error(uint length)
    {
        var (client, handler, stream) = Connected();
        byte[] good = Frame(0x07);
        byte[] bad = [(byte)(length >> 24), (byte)(length >> 16), (byte)(length >> 8), (byte)length, 1, 2, 3];
        byte[] read = [.. good, .. bad];
        Assert.False(client.Receive(read, read.Length));
        client.Update();
        client.Update();

        Assert.Equal(["frame 1", "closed SockeError"], handler.reports);
        Assert.False(client.connected);
        Assert.True(stream.disposed);
    }

    [Fact]
    public void A_frame_of_the_whole_assembly_buffer_and_the_next_one_in_the_same_read_both_arrive()
    {
        var (client, handler, _) = Connected();
        var stream = new byte[SocketBase.AssemblyBufferSize];
        stream[1] = 0x10; // L = 1 MiB
        byte[] all = [.. stream, .. Frame(0x55)];
        for (var at = 0; at < all.Length; at += 1024)
        {
            var n = Math.Min(1024, all.Length - at);
            Assert.True(client.Receive(all[at..(at + n)], n));
        }

        client.Update();
        Assert.Equal([$"frame {SocketBase.AssemblyBufferSize - 4}", "frame 1"], handler.reports);
        Assert.True(client.connected);
    }

    [Fact]
    public void Connect_while_connected_is_refused_and_disconnect_reports_once()
    {
        var (client, handler, _) = Connected();
        Assert.False(client.Connect("127.0.0.1", 1));
        client.Disconnect();
        client.Disconnect();
        client.Update();
        Assert.Equal(["closed Normal"], handler.reports);
    }

    [Fact]
    public void Messages_are_framed_with_their_name_and_the_name_is_read_back()
    {
        var (client, _, stream) = Connected();
        client.SendCommand(client.CreateMessageBuffer("start:", false), false);
        Assert.Equal("0000000B0673746172743A", Convert.ToHexString(stream.Written));

        var payload = Convert.FromHexString("0C61757468656E746963617465");
        var buffer = new ByteBuffer(payload, payload.Length);
        Assert.Equal("authenticate", client.GetCommand(buffer));
        Assert.Equal(0, buffer.Remaining());
        Assert.Null(client.GetCommand(new ByteBuffer(payload, 5)));
    }

    [Fact]
    public void Nothing_is_sent_without_a_live_stream()
    {
        var (client, _, stream) = Connected();
        client.Disconnect();
        client.SendCommand(client.CreateMessageBuffer("start:", false), false);
        Assert.Empty(stream.Written);
    }

    [Fact]
    public void The_connect_has_its_own_time_out()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var handler = new RecordingHandler();
        var client = new SocketClient(handler) { connectTimeout = TimeSpan.Zero };
        Assert.True(client.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port));

        // The worker reports from its own thread; the frame loop then delivers it.
        Assert.True(SpinWait.SpinUntil(() => client.hasQueued, TimeSpan.FromSeconds(10)));
        client.Update();
        Assert.Equal(["failed"], handler.reports);
        Assert.False(client.connected);
    }

    [Fact]
    public void A_real_connection_delivers_frames_and_notices_the_peer_closing()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var handler = new RecordingHandler();
        var client = new SocketClient(handler);
        Assert.True(client.Connect("127.0.0.1", ((IPEndPoint)listener.LocalEndpoint).Port));
        using (var peer = listener.AcceptTcpClient())
        {
            Assert.True(SpinWait.SpinUntil(() => client.hasQueued, TimeSpan.FromSeconds(10)));
            client.Update();
            peer.GetStream().Write([.. Frame(0x01, 0x41), .. Frame(0x02)]);
            Assert.True(SpinWait.SpinUntil(() => { client.Update(); return handler.reports.Count >= 3; }, TimeSpan.FromSeconds(10)));
        }

        Assert.True(SpinWait.SpinUntil(() => { client.Update(); return !client.connected; }, TimeSpan.FromSeconds(10)));
        Assert.Equal("connected", handler.reports[0]);
        Assert.Equal(["frame 2", "frame 1"], handler.reports[1..3]);
        Assert.StartsWith("closed ", handler.reports[^1]);
    }

    private static ByteBuffer SetUp(params byte[] args) => new(args, args.Length);

    [Theory]
    [InlineData(new byte[] { }, SocketSecurityLevel.none, SocketSecurityType.unknown, 0, true)]
    [InlineData(new byte[] { 0 }, SocketSecurityLevel.none, SocketSecurityType.unknown, 0, true)]
    [InlineData(new byte[] { 2, 12, 1, 0x41 }, SocketSecurityLevel.level2, SocketSecurityType.SHA512, 64, true)]
    [InlineData(new byte[] { 1, 11, 1, 0x41 }, SocketSecurityLevel.level1, SocketSecurityType.SHA256, 32, true)]
    [InlineData(new byte[] { 1, 1, 0 }, SocketSecurityLevel.level1, SocketSecurityType.MD5, 16, true)]
    [InlineData(new byte[] { 1, 99, 0 }, SocketSecurityLevel.none, SocketSecurityType.unknown, 0, false)]
    public void The_scrambling_set_up_takes_a_level_a_digest_and_a_seed(byte[] args, SocketSecurityLevel level, SocketSecurityType type, int keyLength, bool ok)
    {
        var client = new SocketClient(null);
        Assert.Equal(ok, client.InitCrypt(SetUp(args)));
        Assert.Equal((level, type, keyLength), (client.socketSecurityLevel, client.socketSecurityType, client.socketSecurityBytes?.Length ?? 0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_scrambled_message_reads_back_and_an_exempt_one_travels_plain(int level)
    {
        var (client, _, stream) = Connected();
        Assert.True(client.InitCrypt(SetUp((byte)level, 11, 2, 0x73, 0x64)));
        var message = client.CreateMessageBuffer("send:", false);
        message.WriteInt(0x01020304);
        client.SendCommand(message, false);
        var exempt = client.CreateMessageBuffer("authenticate:", true);
        client.SendCommand(exempt, true);

        var bytes = stream.Written;
        Assert.Equal(0, bytes[4]);
        Assert.Equal(level == 1, bytes[5] == 5);
        var payload = new ByteBuffer(bytes[4..15], 11);
        Assert.Equal("send:", client.GetCommand(payload));
        Assert.Equal(0x01020304, payload.ReadInt());
        Assert.Equal("authenticate:", client.GetCommand(new ByteBuffer(bytes[19..], bytes.Length - 19)));

        // A new attempt resets the scrambling.
        client.Disconnect();
        client.Connect("127.0.0.1", 1);
        Assert.Equal(SocketSecurityLevel.none, client.socketSecurityLevel);
    }
}

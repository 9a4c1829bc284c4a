namespace quorvane.puzzle;

public sealed partial class SocketClientListner
{
    /// <summary>Sets the phase and logs in at once.</summary>
    public void MultiAuthentificate()
    {
        phase = PHASE.WAIT_MULTI_AUTHENTICATE;
        SendAuthenticate();
    }

    /// <summary>Sets the phase and asks for a match at once.</summary>
    public void MultiMatching()
    {
        phase = PHASE.WAIT_MULTI_MATCHING;
        SendMatching();
    }

    /// <summary>The device key travels in the clear, as the peer reads it; it is never logged.</summary>
    public void SendAuthenticate() => Send("authenticate:", b =>
    {
        b.WriteInt(gameData.userId);
        b.WriteString(gameData.deviceKey);
    }, dontCrypt: true);

    public void SendMatching() => Send("matching:", b =>
    {
        b.WriteInt(gameData.coinUpTicketId);
        b.WriteInt(gameData.cardExpUpTicketId);
        b.WriteByte((byte)gameData.useHeartCnt);
    });

    public void SendNoticeClient(string res) => Send("noticeClient:", b => b.WriteString(res));

    public void SendServerKeepAlive() => Send("serverKeepAlive:", null);

    public void SendClientKeepAlive(string time) => Send("clientKeepAlive:", b => b.WriteString(time));

    public void SendStart() => Send("start:", null);

    public void SendReadyToBeginGame() => Send("readyToBeginGame:", null);

    public void SendReadyToPlay() => Send("readyToReceiveDealCard:", null);

    public void SendInGameData(byte[] data, int length)
    {
        ArgumentNullException.ThrowIfNull(data);
        Send("send:", b => b.WriteBytes(data, length));
    }

    /// <summary>"end:": per view from the local player's, the seat's position, the board's score and the game's id (4 bytes).</summary>
    public void SendInGameEnd(int[] positions, int[] scores, int count)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(scores);
        Send("end:", b =>
        {
            b.WriteInt(count);
            for (var i = 0; i < count; i++)
            {
                b.WriteInt(positions[i]);
                b.WriteInt(scores[i]);
                b.WriteLong(gameData.gameTransactionId);
            }
        });
    }

    /// <summary>Hears a hex dump of every frame sent and received, for debugging; none traces nothing.</summary>
    public Action<string>? trace;

    // The login frame carries the device key: its bytes are never dumped.
    private void Trace(string direction, string? name, ByteBuffer buffer)
    {
        if (trace is { } hear)
        {
            hear(name is "authenticate:" ? $"{direction} authenticate: ({buffer.Length} bytes, not shown)" : $"{direction} {name}\n{buffer}");
        }
    }

    private void Send(string name, Action<ByteBuffer>? arguments, bool dontCrypt = false)
    {
        if (client is not { connected: true } c)
        {
            return;
        }

        var buffer = c.CreateMessageBuffer(name, dontCrypt);
        arguments?.Invoke(buffer);
        c.SendCommand(buffer, dontCrypt);
        bytesSent += buffer.Length;
        Trace(">", name, buffer);
    }
}

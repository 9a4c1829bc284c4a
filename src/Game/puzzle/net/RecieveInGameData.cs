namespace quorvane.puzzle;

/// <summary>"send": one or more in-game data blocks, applied to the mirrors when executed.</summary>
public sealed class RecieveInGameData : Command
{
    /// <summary>The whole received payload, name included.</summary>
    public ByteBuffer databuffer;

    public RecieveInGameData(ByteBuffer buffer)
    {
        databuffer = buffer;
        ParseMessage(buffer);
    }

    public override bool ParseMessage(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        databuffer = buffer;
        return true;
    }

    public override void Execute(GameViewControl controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (controller.socketGameData is SocketGameData blocks && databuffer.Data is { } data)
        {
            blocks.RecieveSendData(data.AsSpan(0, databuffer.Length).ToArray());
        }
    }
}

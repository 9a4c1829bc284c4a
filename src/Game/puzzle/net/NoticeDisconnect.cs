namespace quorvane.puzzle;

/// <summary>"disconnect": the seat at a position left; its board is taken over.</summary>
public sealed class NoticeDisconnect : Command
{
    public int targetPlayerPosition;

    public NoticeDisconnect(ByteBuffer buffer) => ParseMessage(buffer);

    public override bool ParseMessage(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        targetPlayerPosition = buffer.ReadInt();
        return true;
    }

    public override void Execute(GameViewControl controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        controller.disconnectPlayer(targetPlayerPosition);
    }

    public override string Dump() => $"disconnect {targetPlayerPosition}";
}

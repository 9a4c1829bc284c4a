namespace quorvane.puzzle;

/// <summary>A begin notice that no message creates.</summary>
public sealed class NoticeBeginGame : Command
{
    public NoticeBeginGame(ByteBuffer buffer) => ParseMessage(buffer);
}

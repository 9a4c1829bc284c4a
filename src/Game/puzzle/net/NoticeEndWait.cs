namespace quorvane.puzzle;

/// <summary>"end_wait": the server waits for the other seats' end; nothing to do.</summary>
public sealed class NoticeEndWait : Command
{
    public NoticeEndWait(ByteBuffer buffer) => ParseMessage(buffer);
}

namespace quorvane.puzzle;

/// <summary>"noticeError": the server ends the attempt with a text to show.</summary>
public sealed class NoticeError : Command
{
    public const string CommandName = "noticeError";

    public int resultType;
    public int resultCode;
    public int sceneType;
    public string dialogMsg = "";

    public NoticeError(ByteBuffer buffer) => ParseMessage(buffer);

    public override bool ParseMessage(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        resultType = buffer.ReadByte();
        resultCode = buffer.ReadInt();
        sceneType = buffer.ReadByte();
        dialogMsg = buffer.ReadString8();
        return true;
    }
}

namespace quorvane.puzzle;

/// <summary>A numbered command that no message creates; it keeps the index expected next.</summary>
public sealed class NoticeCommand : Command
{
    public static int expectCommandIndex;
    public static bool forceCheck = true;

    static NoticeCommand() => Engine.Runtime.RegisterStaticReset(() =>
    {
        expectCommandIndex = 0;
        forceCheck = true;
    });

    public int commandIndex;

    public NoticeCommand(ByteBuffer buffer) => ParseMessage(buffer);

    public static void SetCheckMode(bool check) => forceCheck = check;

    public override bool ParseMessage(ByteBuffer buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        commandIndex = buffer.ReadShort();
        expectCommandIndex = commandIndex + 1;
        return true;
    }
}

namespace quorvane.puzzle;

/// <summary>A numbered command that no message creates; it keeps the index expected next.</summary>
public sealed class NoticeCommand : Command
{
    private sealed class Expected
    {
        public int commandIndex;
        public bool forceCheck = true;
    }

    /// <summary>The index expected next, in this run.</summary>
    public static int expectCommandIndex
    {
        get => State.commandIndex;
        set => State.commandIndex = value;
    }

    public static bool forceCheck
    {
        get => State.forceCheck;
        set => State.forceCheck = value;
    }

    private static Expected State => Engine.RunInstance<Expected>.GetOrCreate(static () => new Expected());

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

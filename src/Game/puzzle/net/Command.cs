namespace quorvane.puzzle;

/// <summary>
/// A notice of the match server, read from a buffer positioned after its command name. In-game notices
/// are queued in <see cref="Game.noticeCommands"/> and executed one per frame.
/// </summary>
public abstract class Command
{
    /// <summary>Reads the arguments; false (or a read error) for a broken message.</summary>
    public virtual bool ParseMessage(ByteBuffer buffer) => true;

    /// <summary>Acts on the match controller; does nothing unless a notice overrides it.</summary>
    public virtual void Execute(GameViewControl controller)
    {
    }

    public virtual string Dump() => "";

    public bool InitWithParse(ByteBuffer buffer) => ParseMessage(buffer);
}

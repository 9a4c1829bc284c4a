namespace quorvane.puzzle;

/// <summary>A notice of the match server, queued in <see cref="Game.noticeCommands"/> and executed one per frame.</summary>
public abstract class Command
{
    /// <summary>Acts on the match controller; does nothing unless a notice overrides it.</summary>
    public virtual void Execute(GameViewControl controller)
    {
    }

    public virtual string Dump() => "";
}

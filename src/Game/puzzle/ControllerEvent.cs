namespace quorvane.puzzle;

/// <summary>A local event that the match controller queues to the puzzle scene.</summary>
public class ControllerEvent
{
    public enum EVENT_TYPE
    {
        UNKNOWN = 0,
        START_GAME = 1,
        END_GAME = 2,
    }

    public ControllerEvent(EVENT_TYPE type) => this.type = type;

    public readonly EVENT_TYPE type;
}

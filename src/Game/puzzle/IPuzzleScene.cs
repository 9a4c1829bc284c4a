namespace quorvane.puzzle;

/// <summary>What the match controller needs of the puzzle scene: a queue for its local events.</summary>
public interface IPuzzleScene
{
    void EnqueueEvent(ControllerEvent ev);
}

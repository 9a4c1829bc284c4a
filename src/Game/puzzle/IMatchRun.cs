namespace quorvane.puzzle;

/// <summary>A match the puzzle's scene shows and plays: its model, its controller with the boards, and the scripted player of view 0.</summary>
public interface IMatchRun
{
    Game game { get; }

    GameViewControl control { get; }

    ScriptedPointerPlayer player { get; }

    /// <summary>The opening: the boards set up and play on its way.</summary>
    void Start();

    /// <summary>The per-frame part of a frame (the physics runs on the fixed steps).</summary>
    void Update(float deltaTime);
}

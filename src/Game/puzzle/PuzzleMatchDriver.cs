using Engine;
using Engine.Core;
using Engine.Input;
using Engine.Timing;

namespace quorvane.puzzle;

/// <summary>
/// Runs a seeded single-play match from the engine's frame: the scene's events, the controller and the boards
/// once per frame with the frame's time, every board's physics on each fixed step (the controller multiplies
/// by its speed), so the match plays as the headless simulation does. The mouse plays view 0: the pointer in
/// canvas units is taken into the board's own units through the board's node.
/// </summary>
public sealed class PuzzleMatchDriver : Component
{
    private int framesSinceScript;

    /// <summary>The match; set before creation.</summary>
    public IMatchRun? match;

    /// <summary>The match when it is a single-play simulation.</summary>
    public MatchSimulation? simulation
    {
        get => match as MatchSimulation;
        set => match = value;
    }

    /// <summary>The node of view 0, whose local space is the board's plane.</summary>
    public Transform? playerBoard;

    /// <summary>
    /// Above 0, view 0 is played by the scripted pointer player, one of its steps every this many frames, so a
    /// person can follow each drag; the mouse is then ignored.
    /// </summary>
    public int scriptedStepFrames;

    /// <summary>The match opens when the driver starts; otherwise its scene sets it up and opens it (<see cref="MatchFlow.Start"/>).</summary>
    public bool startAtOnce = true;

    /// <summary>
    /// Where a failure of the match's frame goes (its events, notices, controller or physics); the driver stops
    /// first, so a broken match never runs another frame. Without it the failure goes to the runtime.
    /// </summary>
    public Action<Exception>? onError;

    public GameViewControl control => Simulation.control;

    public GameViewPlayer player => (GameViewPlayer)Simulation.control.gameViews[0];

    private IMatchRun Simulation => match ?? throw new InvalidOperationException("the driver has no match");

    protected override void OnStart()
    {
        if (startAtOnce)
        {
            Simulation.Start();
        }
    }

    // Made once: the frame's steps allocate nothing.
    private Action? step, fixedStep;

    protected override void OnUpdate() => Guarded(step ??= Step);

    protected override void OnFixedUpdate() => Guarded(fixedStep ??= () => Simulation.control.FixedStep(GameTime.FixedDeltaTime));

    private void Guarded(Action step)
    {
        if (onError is null)
        {
            step();
            return;
        }

        try
        {
            step();
        }
#pragma warning disable CA1031 // any failure of the match ends it through its scene's error exit
        catch (Exception e)
#pragma warning restore CA1031
        {
            Enabled = false;
            onError(e);
        }
    }

    private void Step()
    {
        if (scriptedStepFrames > 0)
        {
            if (++framesSinceScript >= scriptedStepFrames)
            {
                framesSinceScript = 0;
                Simulation.player.Step();
            }
        }
        else
        {
            FeedPointer();
        }

        Simulation.Update(GameTime.DeltaTime);
    }

    private void FeedPointer()
    {
        if (playerBoard is null || Runtime.Current.TryGetService<PointerState>() is not { } pointer)
        {
            return;
        }

        var board = player;
        var at = playerBoard.WorldToLocal(pointer.Position);
        if (pointer.PressedThisFrame)
        {
            board.PointerDown(at);
        }
        else if (pointer.IsDown)
        {
            board.PointerMove(at);
        }
        else if (pointer.ReleasedThisFrame || board.pointerHeld)
        {
            board.PointerUp(at);
        }
    }
}

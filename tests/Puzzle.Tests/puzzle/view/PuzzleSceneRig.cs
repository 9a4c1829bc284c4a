using System.Numerics;
using Engine.Drawing;
using Engine.Hosting;
using quorvane.puzzle;

namespace Game.Tests.puzzle.view;

/// <summary>The puzzle's development scene in a fresh game, with the pointer given in board units of view 0.</summary>
internal sealed class PuzzleSceneRig : IDisposable
{
    public PuzzleSceneRig(int seed, int scriptedStepFrames = 0)
    {
        Game = new TestGame(seed: seed);
        PuzzleStage.Open(Host.Runtime, seed, scriptedStepFrames);
        Host.RunFrame();
        Driver = Assert.Single(Host.Runtime.FindAll<PuzzleMatchDriver>());
    }

    public TestGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public PuzzleMatchDriver Driver { get; }

    public MatchSimulation Simulation => Driver.simulation!;

    public GameViewPlayer Player => Driver.player;

    public DrawList Draw => DrawSystem.For(Host.Runtime)!.LastList;

    /// <summary>A point of view 0's board in canvas units, where the engine's pointer is.</summary>
    public Vector2 ToCanvas(Vector2 boardPoint) => Driver.playerBoard!.LocalToWorld(boardPoint);

    public void Down(Vector2 boardPoint) => Host.PointerDown(ToCanvas(boardPoint));

    public void Move(Vector2 boardPoint) => Host.PointerMove(ToCanvas(boardPoint));

    public void Up(Vector2 boardPoint) => Host.PointerUp(ToCanvas(boardPoint));

    /// <summary>Runs frames until play has started and view 0 holds a group to link.</summary>
    public void RunToPlayWithGroup() =>
        Assert.True(Host.RunUntil(() => Player.enableControl && !Player.isErasingLinks && Player.linked.Count > 0, 60 * 20));

    public void Dispose() => Game.Dispose();
}

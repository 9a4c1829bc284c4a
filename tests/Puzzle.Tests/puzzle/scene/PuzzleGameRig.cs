using quorvane;
using quorvane.puzzle;

namespace Game.Tests.puzzle.scene;

/// <summary>
/// The "Puzzle" scene in a fresh game as the game-start hand-off leaves it: a logged-in session, the sample seats
/// and a game to report, with the API answered by a stub.
/// </summary>
internal sealed class PuzzleGameRig : IDisposable
{
    public PuzzleGameRig(StubApiHandler? api = null, long gameTransactionId = 900_003, bool loggedIn = true, Action<TestGame>? beforeStart = null)
    {
        Game = TestGame.OnStub(api);
        var session = GameData.Instance;
        if (loggedIn) (session.userId, session.deviceKey, session.token) = (42, "device-key", "token-token");
        session.gameTransactionId = gameTransactionId;
        PuzzleSamples.Seat();
        GameEntry.Install(Game.Runtime);
        Game.Runtime.Scenes.Load(Main.ScenePuzzle);
        Game.RunFrames(1);
        beforeStart?.Invoke(Game);
        Game.RunUntil(() => PuzzleScene.Instance is not null, "the puzzle scene");
        // Its start (the line-up and set-up) runs in the next frame.
        Game.RunFrames(1);
        Client.Instance!.TimeoutSec = 1f;
    }

    public StubApiHandler Api => Game.Api!;

    /// <summary>Runs until the curtain has opened on the scene, as it stands when play ends.</summary>
    public PuzzleGameRig Opened()
    {
        Game.RunUntil(() => Scene.isReady, "the curtain's opening");
        Game.RunFrames(40);
        return this;
    }

    public TestGame Game { get; }

    public PuzzleScene Scene => PuzzleScene.Instance!;

    /// <summary>The scene's report, as the end of play hands it over.</summary>
    public static EndGameReport Report() => new() { gameTransactionId = 900_003, rewardCoin = 6 };

    public bool InMain => Game.Runtime.Scenes.Loaded.Any(s => s.Name == Main.SceneMain);

    public int Sent(string message) => Api.Received.Count(m => m == message);

    public void Dispose() => Game.Dispose();
}

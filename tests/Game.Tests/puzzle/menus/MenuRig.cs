using Engine.Core;
using quorvane;

/// <summary>
/// A fresh, logged-in game on the view stage (popup root and busy indicator) with the root <see cref="Main"/>,
/// the game's scenes registered, and the API answered in memory; an unanswered call times out after a second.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    /// <summary>The seats of a single game: the player and two CPUs.</summary>
    public const string Seats =
        """{"gameTransactionId":4242,"playerList":[{"position":1,"userId":7,"playerName":"わたし","playerType":0},{"position":2,"playerName":"CPU 1","playerType":2},{"position":3,"playerName":"CPU 2","playerType":2}]}""";

    /// <param name="beforeStart">Runs before the first frame, while the run-long services can still be set up.</param>
    public MenuRig(Action<TestGame>? beforeStart = null)
    {
        Game = TestGame.OnStub().LogIn();
        beforeStart?.Invoke(Game);
        GameEntry.Install(Game.Runtime);
        Game.Client.TimeoutSec = 1f;
        new Node("Main").AddComponent<Main>();
        ViewStage.Open(Game.Runtime, (_, _) => { });
        Game.RunUntil(() => MenuPopup.Instance != null, "the popup root");
    }

    public StubApiHandler Api => Game.Api!;

    public TestGame Game { get; }

    public MenuPopup Menu => MenuPopup.Instance!;

    public Main Main => Main.Instance!;

    public UserData User => GameData.Instance.userData;

    public bool IndicatorShown => Indicator.Instance!.show;

    public T? Top<T>() where T : AbstractPopup => Menu.baseLayerItems.Concat(Menu.topLayerItems).OfType<T>().LastOrDefault();

    public bool IsOpen<T>() where T : AbstractPopup => Top<T>() != null;

    public void Dispose() => Game.Dispose();
}

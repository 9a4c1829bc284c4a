using Engine.Core;
using quorvane;

/// <summary>
/// A fresh, logged-in game on the view stage (popup root and busy indicator) with the root <see cref="Main"/>,
/// the game's scenes registered, and the API answered in memory by a script.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    /// <param name="beforeStart">Runs before the first frame, while the run-long services can still be set up.</param>
    public MenuRig(ScriptedApi? api = null, Action<TestGame>? beforeStart = null)
    {
        Api = api ?? new ScriptedApi();
        Game = new TestGame(new GameServiceOptions { ApiHandler = Api });
        beforeStart?.Invoke(Game);
        GameEntry.Install(Game.Runtime);
        var session = GameData.Instance;
        session.userId = 7;
        session.encryptUserId = "ABCDEFGHJKLM";
        session.deviceKey = "device-key-1";
        session.token = "token-1";
        Client.Instance!.TimeoutSec = 1f;
        new Node("Main").AddComponent<Main>();
        ViewStage.Open(Game.Runtime, (_, _) => { });
        Game.RunUntil(() => MenuPopup.Instance != null, "the popup root");
    }

    public ScriptedApi Api { get; }

    public TestGame Game { get; }

    public MenuPopup Menu => MenuPopup.Instance!;

    public Main Main => Main.Instance!;

    public UserData User => GameData.Instance.userData;

    public bool IndicatorShown => Indicator.Instance!.show;

    public T? Top<T>() where T : AbstractPopup => Menu.baseLayerItems.Concat(Menu.topLayerItems).OfType<T>().LastOrDefault();

    public bool IsOpen<T>() where T : AbstractPopup => Top<T>() != null;

    public void Dispose()
    {
        Game.Dispose();
        Api.Dispose();
    }
}

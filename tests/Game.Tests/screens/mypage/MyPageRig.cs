using Engine.Core;
using quorvane;

namespace Game.Tests.screens.mypage;

/// <summary>A logged-in game on the view stage with a stubbed API, for my page and its popups.</summary>
public class MyPageRig : IDisposable
{
    public const string MainUser = "\"mainUser\":{\"playerName\":\"あたらしい\",\"userComment\":\"ひとこと\",\"emblemId\":3,\"emblemCnt\":7,\"iconType\":3,\"iconId\":2}";

    protected readonly StubApiHandler api = new();
    protected readonly TestGame game;
    protected MenuPopup? menu;
    protected Node? view;

    public MyPageRig()
    {
        game = new TestGame(new GameServiceOptions { ApiHandler = api });
        var session = GameData.Instance;
        (session.userId, session.deviceKey, session.token) = (7, "device-key-1", "token-1");
        api.Succeed("ping");
        ViewStage.Open(game.Runtime, (v, m) => (view, menu) = (v, m));
        game.RunUntil(() => menu != null, 120, "the view stage");
    }

    protected static UserData User => GameData.Instance._userData;

    protected T Open<T>() where T : AbstractPopup => menu!.Open<T>()!;

    protected bool IsOpen<T>() where T : AbstractPopup => menu!.baseLayerItems.OfType<T>().Any(p => p.IsAlive);

    protected int Sent(string message) => api.Received.Count(m => m == message);

    /// <summary>Runs frames until the message was answered (its count of sends reached and a few frames more).</summary>
    protected void Answered(string message, int times = 1, Func<bool>? done = null)
    {
        game.RunUntil(() => Sent(message) >= times, 300, "\"" + message + "\"");
        if (done != null) game.RunUntil(done, 300, "the answer to \"" + message + "\"");
        else game.RunFrames(4);
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
        GC.SuppressFinalize(this);
    }
}

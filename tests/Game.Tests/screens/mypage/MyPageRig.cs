using Engine.Core;
using quorvane;

namespace Game.Tests.screens.mypage;

/// <summary>A logged-in game on the view stage with a stubbed API, for my page and its popups.</summary>
public class MyPageRig : IDisposable
{
    public const string MainUser = "\"mainUser\":{\"playerName\":\"あたらしい\",\"userComment\":\"ひとこと\",\"emblemId\":3,\"emblemCnt\":7,\"iconType\":3,\"iconId\":2}";

    protected readonly TestGame game;
    protected MenuPopup? menu;
    protected Node? view;

    public MyPageRig()
    {
        game = TestGame.OnStub().LogIn();
        ViewStage.Open(game.Runtime, (v, m) => (view, menu) = (v, m));
        game.RunUntil(() => menu != null, "the view stage");
    }

    protected StubApiHandler Api => game.Api!;

    protected static UserData User => GameData.Instance._userData;

    protected T Open<T>() where T : AbstractPopup => menu!.Open<T>()!;

    protected bool IsOpen<T>() where T : AbstractPopup => menu!.baseLayerItems.OfType<T>().Any(p => p.IsAlive);

    protected int Sent(string message) => Api.Count(message);

    /// <summary>Runs frames until the message went out that often and every call was answered, then until <paramref name="done"/>.</summary>
    protected void Answered(string message, int times = 1, Func<bool>? done = null)
    {
        game.RunUntil(() => Sent(message) >= times, "\"" + message + "\"");
        game.RunUntilAnswered();
        if (done != null) game.RunUntil(done, "the answer to \"" + message + "\"");
    }

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}

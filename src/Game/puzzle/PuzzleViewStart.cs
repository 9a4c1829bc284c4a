using Engine;
using Engine.Core;
using quorvane.protocol;

namespace quorvane.puzzle;

/// <summary>
/// Starts a single game the way the game-start hand-off does, for <c>--view puzzle</c>: the main scene loads, a
/// new player signs up, opens the free pack, picks a favourite member and logs in, "beginSingleGame" seats the
/// match and the "Puzzle" scene loads. Without a server the sample seats play a game that is not reported.
/// </summary>
public sealed class PuzzleViewStart : Component, IViewRegistration
{
    public static void Register(ViewCatalog views) => views
        // A single game from its start against the local server: introduction, play, both result screens, back to "Main".
        .Screen("puzzle", (runtime, options) => Open(runtime, options.Seed, 0))
        // The same with a script playing the player's board slowly.
        .Screen("puzzle-drag", (runtime, options) => Open(runtime, options.Seed, 8))
        // The bare stage, playing at once.
        .Screen("puzzle-stage", (runtime, options) => PuzzleStage.Open(runtime, options.Seed));

    public const int FavouriteMember = 201;

    public static void Open(Runtime runtime, int seed, int scriptedStepFrames)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PuzzleSceneView.Next.seed = seed;
        PuzzleSceneView.Next.scriptedStepFrames = scriptedStepFrames;
        var node = new Node("PuzzleViewStart");
        node.DontDestroyOnLoad();
        node.AddComponent<PuzzleViewStart>();
        runtime.Scenes.Load(Main.SceneMain);
    }

    /// <summary>With the script playing, the result screens' buttons are pressed for the player after this long.</summary>
    public const float AutoPressSeconds = 2f;

    private bool begun, polling, autoPress;
    private float shownFor;

    protected override void OnUpdate()
    {
        // The master download moves on when its owner polls it, as the title does.
        if (polling) DownLoadJsonManager.Instance?.Poll();
        if (autoPress) AutoPress();
        if (begun || Client.Instance is not { } client) return;
        begun = true;
        Api(client.CreateUser("プレイヤー", Then(() => Api(client.Login(out _, Then(() => Api(client.GetMaster(Then(() => DownloadContent(() => Prepare(client)))))))))));
    }

    /// <summary>The free pack makes the deck; the favourite member chooses the music; then the game begins.</summary>
    private void Prepare(Client client) =>
        Api(client.OpenMyCardPack(1, Then(() => Api(client.SelectOshiMember(FavouriteMember, Then(() => Api(client.BeginSingleGame(0, 0, 1, Begun))))))));

    /// <summary>A call the client refused to queue plays offline.</summary>
    private void Api(bool queued)
    {
        if (!queued) PlayOffline();
    }

    private ClientBase.OnResultDelegate Then(Action next) => (result, _) =>
    {
        if (result == ClientBase.RESULTTYPE.SUCCESS) next();
        else PlayOffline();
    };

    /// <summary>The master tables, then the bundles, as the title's content update fetches them.</summary>
    private void DownloadContent(Action next)
    {
        if (DownLoadJsonManager.Instance is not { } masters)
        {
            PlayOffline();
            return;
        }

        polling = true;
        masters.DownLoadMaster((_, failed) =>
        {
            polling = false;
            if (failed)
            {
                PlayOffline();
                return;
            }

            MasterData.Instance.Load();
            Node.AddComponent<DownLoadBundleManager>().DownLoadAssetBundle(done =>
            {
                if (done) next();
                else PlayOffline();
            });
        });
    }

    private void Begun(ClientBase.RESULTTYPE result, Protocol protocol)
    {
        if (result != ClientBase.RESULTTYPE.SUCCESS || protocol is not BeginSingleGame begin || !Game.Instance.InitSinglePlay(begin.reply))
        {
            PlayOffline();
            return;
        }

        GameData.Instance.gameTransactionId = begin.gameTransactionId;
        Load();
    }

    private void PlayOffline()
    {
        var reply = new BeginSingleGameReply();
        reply.ParseJSON(MatchSimulation.SampleReply(0));
        Game.Instance.InitSinglePlay(reply);
        GameData.Instance.gameTransactionId = 0;
        Load();
    }

    private void Load()
    {
        Main.LoadPuzzle();
        autoPress = PuzzleSceneView.Next.scriptedStepFrames > 0;
        if (!autoPress) Node.Destroy();
    }

    /// <summary>Presses Next and Close once they have shown a while, and goes once the game is back in "Main".</summary>
    private void AutoPress()
    {
        if (PuzzleScene.Instance is not { } scene)
        {
            if (Runtime.Current.Scenes.Loaded.Any(s => s.Name == Main.SceneMain) && shownFor < 0f) Node.Destroy();
            return;
        }

        var button = scene.result1?.btnNext is { ActiveInHierarchy: true } next ? next
            : scene.result2?.btnClose is { ActiveInHierarchy: true } close ? close : null;
        if (button is null)
        {
            shownFor = Math.Min(shownFor, 0f);
            return;
        }

        shownFor = Math.Max(shownFor, 0f) + Engine.Timing.GameTime.DeltaTime;
        if (shownFor < AutoPressSeconds) return;
        shownFor = -1f;
        button.GetComponent<Engine.UI.Button>()?.OnClick.Invoke();
    }
}

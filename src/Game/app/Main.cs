using quorvane;
using quorvane.protocol;
using quorvane.puzzle;
using Engine;
using Engine.Core;
using Engine.Hosting;

/// <summary>
/// The root component that lives from its creation to the end of the run: it turns multi-touch off, asks for
/// 60 frames per second and offers the scene loaders that every scene change after start-up goes through.
/// </summary>
public sealed class Main : Component
{
    public const string SceneMain = "Main";
    public const string ScenePackOpen = "PackOpen";
    public const string SceneGacha = "ItemGacha";
    public const string ScenePuzzle = "Puzzle";

    public static Main? Instance => SingleComponent.Get<Main>();

    public GameData gameData => GameData.Instance;

    public UserData userData => GameData.Instance.userData;

    public MenuPopup? menuPopup => MenuPopup.Instance;

    public Client? client => Client.Instance;

    public Indicator? indicator => Indicator.Instance;

    /// <summary>The most retries of a single-game start whose attempts timed out.</summary>
    public const int SingleGameRetries = 5;

    /// <summary>The match server of the last mode selection, kept until the next one.</summary>
    public string multiServerIp = "";
    public int multiServerPort;
    public int multiMatchingType;

    /// <summary>The match connection that online games hand over to; none until the match layer is in place.</summary>
    public static IMatchConnection? matchConnection
    {
        get => RunInstance<MatchConnectionSlot>.Instance?.connection;
        set => RunInstance<MatchConnectionSlot>.GetOrCreate(static () => new MatchConnectionSlot()).connection = value;
    }

    /// <summary>Set by the end of an online match and by the puzzle scene; nothing reads it.</summary>
    public static bool canLogin
    {
        get => RunInstance<LoginFlag>.Instance?.value ?? false;
        set => RunInstance<LoginFlag>.GetOrCreate(static () => new LoginFlag()).value = value;
    }

    protected override void OnCreate()
    {
        // A scene that carries its own root was loaded after the first one registered: that copy goes.
        if (!SingleComponent.Register(this)) return;
        var runtime = Runtime.Current;
        var screen = runtime.TryGetService<ScreenInfo>();
        if (screen != null)
        {
            screen.MultiTouchEnabled = false;
        }
        canLogin = false;
        runtime.Time.TargetFrameRate = 60;
    }

    /// <summary>Back to the menus: applies the stored music settings, then changes scene behind the curtain.</summary>
    public static void LoadMenu()
    {
        var option = Option.Instance;
        AudioManager.SetBGMVolume(option.bgmVolume, !option.bgmActive);
        LoadBehindCurtain(SceneMain);
    }

    public void StartSingleGame() => SendBeginSingleGame(0);

    /// <summary>
    /// One attempt at starting a single game. A time-out is tried again at once (the indicator stays up) until
    /// the retries are spent; any other failure goes through the error dialog back to the title. Nothing is
    /// changed before a successful reply.
    /// </summary>
    public void SendBeginSingleGame(int retryCount)
    {
        var session = GameData.Instance;
        this.Send<BeginSingleGame>((api, done) => api.BeginSingleGame(session.coinUpTicketId, session.cardExpUpTicketId, session.userData.cardDeckId, done),
            OnBeginSingleGame, new CallOptions
            {
                OnFailure = (result, message) =>
                {
                    if (result == ClientBase.RESULTTYPE.WWW_TIMEOUT && retryCount < SingleGameRetries) SendBeginSingleGame(retryCount + 1);
                    else ShowStartError(result, message);
                },
            });
    }

    private void OnBeginSingleGame(BeginSingleGame begun)
    {
        GameData.Instance.gameTransactionId = begun.gameTransactionId;
        // A reply whose seats cannot be played is a failed start, not a puzzle scene without players.
        if (!Game.Instance.InitSinglePlay(begun.reply))
        {
            ShowStartError(ClientBase.RESULTTYPE.API_FIALED, begun);
            return;
        }
        LoadPuzzle();
    }

    /// <summary>
    /// The error dialog of a failed start, then the title: whatever the dialog chose, the menus reload on the
    /// title alone, never on two views at once.
    /// </summary>
    public static void ShowStartError(ClientBase.RESULTTYPE result, Protocol message) => ServerCall.ShowError(result, message, _ => ReturnToTitle());

    /// <summary>Back to the title view: the menus reload behind the curtain with every popup gone.</summary>
    public static void ReturnToTitle()
    {
        MenuPopup.Instance?.CloseAll();
        GameData.Instance.selectScene = MainScene.SCENE.title;
        LoadMenu();
    }

    public void SetMultiSeverInfo(string multiServerIp, int multiServerPort, int multiMatchingType)
    {
        this.multiServerIp = multiServerIp;
        this.multiServerPort = multiServerPort;
        this.multiMatchingType = multiMatchingType;
    }

    public void CleartMultiSeverInfo() => SetMultiSeverInfo("", 0, 0);

    /// <summary>
    /// Starts online matching: the session keeps a match server it already holds (an address and a port), else
    /// takes the one of the last mode selection; the match token is the session token.
    /// </summary>
    public void StartMultiGame(Action? onCancelStart)
    {
        var session = GameData.Instance;
        if (string.IsNullOrEmpty(session.multiServerIp) || session.multiServerPort == 0)
        {
            session.multiServerIp = multiServerIp;
            session.multiServerPort = multiServerPort;
            session.multiMatchingType = multiMatchingType;
        }
        session.multiToken = session.token;
        matchConnection?.StartMatching(onCancelStart);
    }

    /// <summary>Ends an online match: both connections close and the stored match values are forgotten.</summary>
    public void EndMultiGame()
    {
        canLogin = true;
        Game.Instance.Disconnect();
        matchConnection?.Disconnect();
        GameData.Instance.ClearMultiGameInfo();
    }

    public static void LoadPackOpen() => LoadBehindCurtain(ScenePackOpen);

    public static void LoadGacha() => LoadBehindCurtain(SceneGacha);

    public static void LoadPuzzle() => LoadBehindCurtain(ScenePuzzle);

    /// <summary>
    /// Closes the current scene's curtain and loads the scene once it is closed. A scene without a curtain
    /// still changes (at once) instead of failing the player's way out.
    /// </summary>
    private static void LoadBehindCurtain(string sceneName)
    {
        // The sprite cache is emptied at every scene change; without a loader there is nothing to empty.
        ContentPicture.ClearCache();
        var curtain = SceneChanger.Instance;
        if (curtain != null)
        {
            curtain.CloseAndLoad(sceneName);
        }
        else
        {
            Runtime.Current.Scenes.Load(sceneName);
        }
    }

    private sealed class MatchConnectionSlot
    {
        public IMatchConnection? connection;
    }

    private sealed class LoginFlag
    {
        public bool value;
    }
}

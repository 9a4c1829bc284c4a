using quorvane;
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
        ImageLoder.Instance?.UnloadChache();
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

    private sealed class LoginFlag
    {
        public bool value;
    }
}

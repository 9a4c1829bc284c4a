using Engine;
using Engine.Core;
using quorvane;

/// <summary>
/// The main scene's root, which shows one root view at a time and opens the scene's curtain when its first view
/// shows. Only the title's view is built so far; a view not built yet shows the title's instead.
/// </summary>
public sealed class MainScene : Component
{
    public enum SCENE
    {
        none = -1,
        title = 0,
        home = 1,
        collection = 2,
        packShop = 3,
        shop = 4,
        talk = 5,
        belongings = 6,
        myPage = 7,
        otherPage = 8,
        gacha = 9,
    }

    /// <summary>The root views by <see cref="SCENE"/> value, set on the template.</summary>
    public Node?[] views = [];

    public SCENE currentScene = SCENE.none;

    public static MainScene? Instance => SingleComponent.Get<MainScene>();

    protected override void OnCreate() => RunInstance<MainScene>.Set(this);

    protected override void OnStart()
    {
        ShowView(FirstView());
        SceneChanger.Instance?.Open(false);
    }

    /// <summary>
    /// The title unless the player is logged in and the record does not ask for a new login; then the view
    /// the session names, home when none.
    /// </summary>
    public static SCENE FirstView()
    {
        var session = GameData.Instance;
        if (Client.Instance is not { } client || !client.IsLogin() || session.userData.needLogin)
        {
            return SCENE.title;
        }
        return session.selectScene == SCENE.none ? SCENE.home : session.selectScene;
    }

    /// <summary>Shows the root view of <paramref name="scene"/> (or the title's when it is not built) and hides the rest.</summary>
    public void ShowView(SCENE scene)
    {
        if (View(scene) == null)
        {
            scene = SCENE.title;
        }
        currentScene = scene;
        for (int i = 0; i < views.Length; i++)
        {
            views[i]?.SetActive(i == (int)scene);
        }
    }

    private Node? View(SCENE scene) => scene >= 0 && (int)scene < views.Length ? views[(int)scene] : null;

    /// <summary>The shop page the shop view opened on; the views themselves come with the home screens.</summary>
    public int shopType { get; private set; } = -1;

    /// <summary>Switches to the shop on the given page; does nothing while the shop is showing.</summary>
    public void ShowShop(int shopType)
    {
        if (currentScene == SCENE.shop) return;
        currentScene = SCENE.shop;
        this.shopType = shopType;
    }

    public void ShowMyPage()
    {
        if (currentScene == SCENE.myPage) return;
        currentScene = SCENE.myPage;
    }
}

using Engine;
using Engine.Core;

/// <summary>
/// The main scene's root, which shows one root view at a time. For now it only opens the scene's curtain
/// when it starts; the views come with the title and home screens.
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

    private static MainScene? _instance;

    static MainScene() => Runtime.RegisterStaticReset(() => _instance = null);

    public static MainScene? Instance => _instance is { IsAlive: true } ? _instance : null;

    protected override void OnCreate() => _instance = this;

    protected override void OnStart() => SceneChanger.Instance?.Open(false);

    /// <summary>The root view shown and the shop page it opened on; the views themselves come with the home screens.</summary>
    public SCENE currentScene { get; private set; } = SCENE.none;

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

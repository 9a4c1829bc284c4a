/// <summary>The root views the shared dialogs reach: the main scene's, and a reload of the menus on one of them.</summary>
public sealed class MainSceneRoots : IRootViews
{
    public void LoadTitle()
    {
        GameData.Instance.selectScene = MainScene.SCENE.title;
        Main.LoadMenu();
    }

    public void LoadHome()
    {
        MenuPopup.Instance?.CloseAll();
        GameData.Instance.selectScene = MainScene.SCENE.home;
        Main.LoadMenu();
    }

    public void ShowShop(int shopType) => MainScene.Instance?.ShowShop(shopType);

    public void ShowMyPage() => MainScene.Instance?.ShowMyPage();
}

/// <summary>The no-hearts notice of the home screen; its shop button leaves every popup for the hearts shop.</summary>
public class DialogHeartNothing : GenericDialog
{
    public const int heartShop = 0;

    public void OnShop()
    {
        audioManager.PlayButtonSE();
        if (menuPopup is { } manager) manager.CloseAll();
        else Close();
        MainScene.Instance?.ShowShop(heartShop);
    }

    public void OnClose() => AnswerWithButton(null);
}

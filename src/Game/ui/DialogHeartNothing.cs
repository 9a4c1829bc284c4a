/*
 * Tells the player that hearts have run out and leads to the shop or simply closes.
 */
using Engine.Core;
/// <summary>The no-hearts notice of the home screen; its shop button leaves every popup for the hearts shop.</summary>
public class DialogHeartNothing : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogHeartNothing>(Build, PopupLayer.Base, m => m.Open<DialogHeartNothing>());

    public const int heartShop = 0;

    /// <summary>
    /// Plays the sound itself because it does not go through AnswerWithButton: every popup has to
    /// go, not just this one. Without a manager it can close only itself. The shop is opened last,
    /// after the closing calls.
    /// </summary>
    public void OnShop()
    {
        audioManager.PlayButtonSE();
        if (menuPopup is { } manager) manager.CloseAll();
        else Close();
        IRootViews.Current.ShowShop(heartShop);
    }

    public void OnClose() => AnswerWithButton(null);

    public static void Build(Node root, DialogHeartNothing dialog)
    {
        var panel = root.Dialog(title: "ハート不足");
        panel.Message("txtMessage", "ハートが足りません。\nショップでハートを購入しますか？");
        panel.Footer(panel.Button("btnShop", "ショップへ", dialog.OnShop), panel.Button("btnClose", "閉じる", dialog.OnClose, Theme.Secondary));
    }
}

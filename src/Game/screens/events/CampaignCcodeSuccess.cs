/*
 * Tells the player that a campaign code was accepted, with wording fixed in Build and two buttons
 * that both close the popup, one of them going on to the present box.
 */
using Engine.Core;

/// <summary>A campaign code taken: the way on to the present box, where its rewards wait.</summary>
public class CampaignCcodeSuccess : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CampaignCcodeSuccess>(Build, PopupLayer.Base, m => m.ShowCampaignCcodeSuccess());

    /// <summary>
    /// Empty because Build already sets the title, message and buttons, and the opener passes no
    /// data to show.
    /// </summary>
    public void ShowCampaignCcodeSuccess()
    {
    }

    public void OnShowPresentBox()
    {
        audioManager.PlayButtonSE();
        Close();
        // Asked for only after Close has been called on this popup; without a main scene instance
        // the press just plays the sound and closes.
        MainScene.Instance?.ShowPresentBox();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, CampaignCcodeSuccess popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(640, 360, "キャンペーンコード");
        panel.Message("txtMessage", "キャンペーンコードを受け付けました。\n報酬はプレゼントBOXに届いています。");
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary), panel.Button("btnPresentBox", "プレゼントBOXへ", popup.OnShowPresentBox));
    }
}

/// <summary>The success popup's opener on the popup manager.</summary>
public static class CampaignCcodeSuccessOpener
{
    public static void ShowCampaignCcodeSuccess(this MenuPopup menu) => menu.Open<CampaignCcodeSuccess>()?.ShowCampaignCcodeSuccess();
}

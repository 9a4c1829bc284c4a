using Engine.Core;
using Engine.Drawing;

/// <summary>The season-pass premium's confirmation (its texts are samples).</summary>
public class SeasonPassPremiumConfirm : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SeasonPassPremiumConfirm>(Build, PopupLayer.Top, m => m.Open<SeasonPassPremiumConfirm>(true)?.ShowSeasonPassPremiumConfirm(null));

    public delegate void OnBuyPremium(bool isBuy);

    public Text? txtAboutPremium;
    public Text? txtExpiryDate;
    public Text? txtPrivilege;
    public OnBuyPremium? onBuyPremium;

    protected override void OnCreate()
    {
        txtAboutPremium?.Content = "";
        txtExpiryDate?.Content = "";
        txtPrivilege?.Content = "";
    }

    public void ShowSeasonPassPremiumConfirm(OnBuyPremium? onBuyPremium)
    {
        this.onBuyPremium = onBuyPremium;
        txtAboutPremium?.Content = "シーズンパス\nプレミアムについて\nダミー";
        txtExpiryDate?.Content = "〜2023年12月31日 まで";
        txtPrivilege?.Content = "特典\n何か特典があるらしい";
    }

    public void OnBuy()
    {
        audioManager.PlayButtonSE();
        Close();
        onBuyPremium?.Invoke(true);
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close();
        onBuyPremium?.Invoke(false);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onBuyPremium?.Invoke(false);
    }

    public static void Build(Node root, SeasonPassPremiumConfirm popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(760, 500, "シーズンパス プレミアム");
        var room = panel.Column("room", 10).Stretch(panel.MessageRoom());
        popup.txtAboutPremium = room.Label("txtAboutPremium", "", Theme.Body).Height(120);
        popup.txtExpiryDate = room.Label("txtExpiryDate", "", Theme.Emphasis).Height(44);
        var well = room.Panel("privilege", Theme.Well).Grow();
        popup.txtPrivilege = well.Label("txtPrivilege", "", Theme.Body).Stretch(12);
        panel.Footer(panel.Button("btnBuy", "購入する", popup.OnBuy), panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary));
        panel.CornerClose(popup.OnClose);
    }
}

using Engine.Core;

/// <summary>
/// The end of the premium's confirmation. Nothing is bought there, so it says that the premium is not on sale yet
/// and that nothing was paid, and leads back to the season pass.
/// </summary>
public class SeasonPassPremiumComp : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<SeasonPassPremiumComp>(Build, PopupLayer.Top, m => m.Open<SeasonPassPremiumComp>(true)?.ShowSeasonPassPremiumComp());

    public const string NotOnSale = "シーズンパス プレミアムは\nまだ販売していません。\nお支払いは発生していません。";

    public void ShowSeasonPassPremiumComp() { }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public void OnMoveSeasonPass()
    {
        audioManager.PlayButtonSE();
        Close();
        MainScene.Instance?.ShowSeasonPass();
    }

    public static void Build(Node root, SeasonPassPremiumComp popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(680, 400, "シーズンパス プレミアム");
        panel.Message("txtMsg", NotOnSale);
        panel.Footer(panel.Button("btnMove", "シーズンパスへ", popup.OnMoveSeasonPass), panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary));
    }
}

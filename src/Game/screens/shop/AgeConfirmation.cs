using Engine.Core;
using Engine.Drawing;
using quorvane.protocol;

/// <summary>The question that confirms the chosen age group.</summary>
public class AgeConfirmation : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AgeConfirmation>(Build, PopupLayer.Top, m => m.Open<AgeConfirmation>(true)?.ShowAgeConfirmation(SetAge.AgeType.age_middle, null));

    public Text? txtMsg;
    public MenuPopup.OnYesNoDelegate? onYesNoDelegate;

    /// <summary>The question for an age group; none for another value.</summary>
    public static string? Question(SetAge.AgeType ageType) => ageType switch
    {
        SetAge.AgeType.age_over => ConstLanguage.ageConfirmationMessages1,
        SetAge.AgeType.age_middle => ConstLanguage.ageConfirmationMessages2,
        SetAge.AgeType.age_under => ConstLanguage.ageConfirmationMessages3,
        _ => null,
    };

    protected override void OnCreate() => txtMsg?.Content = "";

    public void ShowAgeConfirmation(SetAge.AgeType ageType, MenuPopup.OnYesNoDelegate? onYesNoDelegate)
    {
        this.onYesNoDelegate = onYesNoDelegate;
        string? question = Question(ageType);
        txtMsg?.Content = question ?? "";
        if (question == null) PostAnser(false);
    }

    public void OnYes()
    {
        audioManager.PlayButtonSE();
        PostAnser(true);
    }

    public void OnNo()
    {
        audioManager.PlayCancelSE();
        PostAnser(false);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        PostAnser(false);
    }

    public void PostAnser(bool anser)
    {
        Close();
        onYesNoDelegate?.Invoke(anser);
    }

    public static void Build(Node root, AgeConfirmation popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(680, 400, "年齢確認");
        popup.txtMsg = panel.Message("txtMsg");
        panel.Footer(panel.Button("btnYes", "はい", popup.OnYes), panel.Button("btnNo", "いいえ", popup.OnNo, Theme.Secondary));
        panel.CornerClose(popup.OnClose);
    }
}

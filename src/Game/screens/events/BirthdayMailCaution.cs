using Engine.Core;
using Engine.Drawing;

/// <summary>The last question before the address is removed.</summary>
public class BirthdayMailCaution : BirthdayMailQuestion, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayMailCaution>(Build, PopupLayer.Top, m => m.Open<BirthdayMailCaution>()?.ShowBirthdayMailCaution("", null));

    public const string CautionText = "登録を解除すると、生誕祭のお知らせが\nメールで届かなくなります。\n解除してよろしいですか？";

    public Text? txtCaution;

    /// <summary>An empty <paramref name="caution"/> keeps the popup's own text.</summary>
    public void ShowBirthdayMailCaution(string caution, OnMailUnRegistration? onMailUnRegistration)
    {
        if (!string.IsNullOrEmpty(caution)) txtCaution?.Content = caution;
        this.onMailUnRegistration = onMailUnRegistration;
    }

    public void OnlUnRegistration() => Finish(true);

    public static void Build(Node root, BirthdayMailCaution popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var (panel, message, _) = BirthdayMailPanel.Build(root, "登録解除", CautionText, withAddress: false);
        popup.txtCaution = message;
        Answers(panel, popup, "やめる", "解除する", popup.OnlUnRegistration);
    }
}

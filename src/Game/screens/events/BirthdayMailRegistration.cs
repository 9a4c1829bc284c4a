using System.Net.Mail;
using Engine.Core;
using Engine.UI;
using quorvane;
using UiButton = Engine.UI.Button;

/// <summary>
/// The mail address entry of the birthday event: registering wants an address the parser takes, of 5 to 200
/// characters once trimmed; the address goes on as typed.
/// </summary>
public class BirthdayMailRegistration : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<BirthdayMailRegistration>(Build, PopupLayer.Top, m => m.Open<BirthdayMailRegistration>()?.ShowBirthdayMailRegistration(null));

    public delegate void OnMailRegistration(bool register, string mailAddress);

    public const int MinLength = 5;
    public const int MaxLength = 200;

    public InputField? inputField;
    public UiButton? btnRegistration;
    public OnMailRegistration? onMailRegistration;

    protected override void OnCreate()
    {
        inputField?.SetTextWithoutNotify("");
        btnRegistration?.Interactable = false;
    }

    public void ShowBirthdayMailRegistration(OnMailRegistration? onMailRegistration) => this.onMailRegistration = onMailRegistration;

    public void OnValueChange(string text) => btnRegistration?.Interactable = !string.IsNullOrWhiteSpace(text) && IsCorrect(text);

    public static bool IsCorrect(string text) => ChackeMailAddress(text) && text.Trim().Length is >= MinLength and <= MaxLength;

    /// <summary>Whether the mail-address parser takes the text; an empty one is refused.</summary>
    public static bool ChackeMailAddress(string? text) => !string.IsNullOrEmpty(text) && MailAddress.TryCreate(text, out _);

    public void OnRegistration()
    {
        audioManager.PlayButtonSE();
        string text = inputField?.Text ?? "";
        Close();
        onMailRegistration?.Invoke(true, text);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onMailRegistration?.Invoke(false, "");
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close();
        onMailRegistration?.Invoke(false, "");
    }

    public static void Build(Node root, BirthdayMailRegistration popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(720, 420, "メールアドレス登録");
        var room = panel.Column("room", Theme.Gap, ChildAlignment.MiddleCenter).Stretch(panel.MessageRoom());
        room.Label("txtMessage", "生誕祭のお知らせを受け取る\nメールアドレスを入力してください。", Theme.Body).Height(80);
        popup.inputField = room.TextBox("inputField", "example@mail.jp").Size(580, 64);
        popup.inputField.CharacterLimit = 0;
        popup.inputField.OnValueChanged.AddListener(popup.OnValueChange);
        popup.btnRegistration = panel.Button("btnRegistration", "登録", popup.OnRegistration);
        popup.btnRegistration.Interactable = false;
        panel.Footer(panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary), popup.btnRegistration);
        panel.CornerClose(popup.OnClose);
    }
}

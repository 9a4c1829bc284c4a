using Engine.Drawing;
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The new player's name: characters outside the basic plane (emoji) are dropped as they are typed, OK is enabled
/// while the trimmed name has 2 to 10 units, editing ends at 10 units, and the name is answered once, as typed.
/// </summary>
public class PlayerNameInput : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<PlayerNameInput>(Build, PopupLayer.Base, m => m.Open<PlayerNameInput>()?.ShowPlayerNameInput("みらい", null));

    public delegate void OnFinish(string name);

    public InputField? input;
    public Text? txtHint;
    public Button? btnOk;
    public bool isFinished;
    public OnFinish? onFinish;

    public void ShowPlayerNameInput(string name, OnFinish? onFinish)
    {
        this.onFinish = onFinish;
        isFinished = false;
        input?.SetTextWithoutNotify(name ?? "");
        if (btnOk != null) btnOk.Interactable = false;
        Node.SetActive(true);
    }

    public void OnValueChange(string text)
    {
        string clean = TextRules.WithoutSurrogates(text ?? "");
        if (input != null && input.Text != clean) input.SetTextWithoutNotify(clean);
        if (btnOk != null) btnOk.Interactable = !string.IsNullOrWhiteSpace(clean) && IsCorrect(clean);
        txtHint?.Content = TextRules.LengthHint(clean, ConstDefine.MIN_PLAYERNAME_LENGTH, ConstDefine.MAX_PLAYERNAME_LENGTH);
    }

    public void OnEndEdit(string text)
    {
        if (input == null) return;
        string kept = Utility.TruncateString(ConstDefine.MAX_PLAYERNAME_LENGTH, input.Text);
        // Putting the cut name back is a change like any other: OK follows the name the field now holds.
        if (kept != input.Text) input.Text = kept;
        _ = text;
    }

    public void OnOK()
    {
        if (isFinished) return;
        audioManager.PlayButtonSE();
        string name = input?.Text ?? "";
        int length = GetTrimLength(name);
        if (length < ConstDefine.MIN_PLAYERNAME_LENGTH)
        {
            menuPopup?.ShowDialogOKMini(ConstLanguage.accountNameShort, null, false);
            return;
        }
        if (length > ConstDefine.MAX_PLAYERNAME_LENGTH)
        {
            menuPopup?.ShowDialogOKMini(ConstLanguage.accountNameLong, null, false);
            return;
        }
        isFinished = true;
        Close();
        onFinish?.Invoke(name);
    }

    /// <summary>The field's name, trimmed, is 2 to 10 units long.</summary>
    public bool IsCorrect() => IsCorrect(input?.Text ?? "");

    private static bool IsCorrect(string name)
    {
        int length = GetTrimLength(name);
        return length >= ConstDefine.MIN_PLAYERNAME_LENGTH && length <= ConstDefine.MAX_PLAYERNAME_LENGTH;
    }

    public static int GetTrimLength(string name) => TextRules.TrimLength(name);

    public static void Build(Node root, PlayerNameInput popup)
    {
        var panel = root.Dialog(680, 420, "プレイヤー名");
        var column = panel.Column("body", Theme.Gap, ChildAlignment.UpperCenter).Stretch(panel.MessageRoom());
        column.Label("txtMessage", "プレイヤー名を入力してください。\n(2〜10文字)").Size(560, 84);
        var input = column.TextBox("input", "なまえ").Size(480, 72);
        popup.txtHint = column.Label("txtHint", "", Theme.Small.Colored(Theme.PinkDeep)).Size(560, 30);
        input.OnValueChanged.AddListener(popup.OnValueChange);
        input.OnEndEdit.AddListener(popup.OnEndEdit);
        popup.input = input;
        popup.btnOk = panel.Button("btnOk", "決定", popup.OnOK);
        panel.Footer(popup.btnOk);
    }
}

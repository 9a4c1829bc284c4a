using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The name change: emoji are dropped as typed, OK is enabled while the trimmed name has 2 to 10 units, the name is
/// sent as typed. The popup closes on every answer.
/// </summary>
public class ProfileChangePlayerName : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ProfileChangePlayerName>(Build, PopupLayer.Base, MyPageSamples.NameChange);

    public delegate void OnChangeName(bool isChanged);

    public const string nameChanged = "ユーザー名が変更されました。";

    public Text? oldName;
    public InputField? input;
    public UiButton? btnOk;
    public OnChangeName? onChangeName;

    public void ShowProfileChangePlayerName(OnChangeName? onChangeName)
    {
        this.onChangeName = onChangeName;
        if (oldName != null) oldName.Content = GameData.Instance._userData.playerName ?? "";
    }

    public void OnValueChange(string text)
    {
        string clean = TextRules.WithoutSurrogates(text ?? "");
        if (input != null && input.Text != clean) input.SetTextWithoutNotify(clean);
        if (btnOk != null) btnOk.Interactable = !string.IsNullOrWhiteSpace(clean) && IsCorrect(clean);
    }

    public bool IsCorrect() => IsCorrect(input?.Text ?? "");

    private static bool IsCorrect(string text) =>
        TextRules.TrimLength(text) is >= ConstDefine.MIN_PLAYERNAME_LENGTH and <= ConstDefine.MAX_PLAYERNAME_LENGTH;

    /// <summary>Setting the cut text runs the change handler, which checks OK again.</summary>
    public void EndEdit(string text)
    {
        _ = text;
        if (input == null) return;
        string kept = Utility.TruncateString(ConstDefine.MAX_PLAYERNAME_LENGTH, input.Text);
        if (kept != input.Text) input.Text = kept;
    }

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        string name = input?.Text ?? "";
        if (!TextRules.WithinLimits(menuPopup, name, ConstDefine.MIN_PLAYERNAME_LENGTH, ConstDefine.MAX_PLAYERNAME_LENGTH, "名前が短すぎます。", "名前が長すぎます。")) return;
        this.Send<ChangeMyName>((api, done) => api.ChangeMyName(name, done), _ =>
        {
            menuPopup?.ShowDialogOK(nameChanged, null, false);
            onChangeName?.Invoke(true);
        }, new CallOptions { CloseFirst = true });
    }

    public void OnCancel()
    {
        audioManager.PlayCancelSE();
        Close();
        onChangeName?.Invoke(false);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onChangeName?.Invoke(false);
    }

    public static void Build(Node root, ProfileChangePlayerName popup)
    {
        var panel = root.Dialog(title: "名前の変更");
        panel.CornerClose(popup.OnClose);
        var column = panel.Column("body", Theme.Gap).Stretch(panel.MessageRoom());
        column.Label("caption", "現在の名前", Theme.Small).Height(30);
        popup.oldName = column.Label("oldName", "", Theme.Emphasis).Height(44);
        popup.input = column.Input("input", "2〜10文字で入力", 0);
        popup.input.OnValueChanged.AddListener(popup.OnValueChange);
        popup.input.OnEndEdit.AddListener(popup.EndEdit);
        popup.btnOk = panel.Button("btnOk", "OK", popup.OnOK);
        panel.Footer(panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary), popup.btnOk);
        popup.btnOk.Interactable = false;
    }
}

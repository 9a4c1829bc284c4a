using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// The comment change: emoji dropped as typed, OK enabled while the trimmed comment has 2 to 120 units, a longer
/// text shortened at the end of editing. The popup stays open after a failed save.
/// </summary>
public class ProfileCommentChange : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<ProfileCommentChange>(Build, PopupLayer.Base, m => m.ShowProfileCommentChange("", null));

    public delegate void OnChangeComment(bool isChanged, string comment);

    public const string greeting = "はじめまして、よろしくお願いします";

    public InputField? input;
    public UiButton? btnOk;
    public OnChangeComment? onChangeComment;

    private string sent = "";

    public void ShowProfileCommentChange(string comment, OnChangeComment? onChangeComment)
    {
        this.onChangeComment = onChangeComment;
        // Setting the text runs the same check as typing.
        if (input != null) input.Text = string.IsNullOrEmpty(comment) ? greeting : comment;
    }

    public void OnValueChange(string text)
    {
        string clean = TextRules.WithoutSurrogates(text ?? "");
        if (input != null && input.Text != clean) input.SetTextWithoutNotify(clean);
        int length = TextRules.TrimLength(clean);
        if (btnOk != null)
        {
            btnOk.Interactable = !string.IsNullOrWhiteSpace(clean)
                && length is >= ConstDefine.MIN_PROFIEL_COMMENT_LENGTH and <= ConstDefine.MAX_PROFIEL_COMMENT_LENGTH;
        }
    }

    public void OnEndEdit(string text)
    {
        _ = text;
        if (input == null) return;
        string kept = Utility.StringOverflow(ConstDefine.MAX_PROFIEL_COMMENT_LENGTH, input.Text);
        if (kept != input.Text) input.Text = kept;
    }

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        string comment = input?.Text ?? "";
        if (!TextRules.WithinLimits(menuPopup, comment, ConstDefine.MIN_PROFIEL_COMMENT_LENGTH, ConstDefine.MAX_PROFIEL_COMMENT_LENGTH, "コメントが短すぎます。", "コメントが長すぎます。")) return;
        sent = comment;
        this.Send<ChangeMyComment>((api, done) => api.ChangeMyComment(comment, done), _ =>
        {
            Close();
            onChangeComment?.Invoke(true, sent);
        });
    }

    public void OnCancel()
    {
        audioManager.PlayButtonSE();
        Close();
        onChangeComment?.Invoke(false, "");
    }

    public static void Build(Node root, ProfileCommentChange popup)
    {
        var panel = root.Dialog(760, 440, "コメントの変更");
        var column = panel.Column("body", Theme.Gap).Stretch(panel.MessageRoom());
        column.Label("caption", "2〜120文字で入力してください", Theme.Small).Height(30);
        popup.input = column.Input("input", "コメント", 0).Height(150);
        popup.input.OnValueChanged.AddListener(popup.OnValueChange);
        popup.input.OnEndEdit.AddListener(popup.OnEndEdit);
        popup.btnOk = panel.Button("btnOk", "OK", popup.OnOK);
        panel.Footer(panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary), popup.btnOk);
        popup.btnOk.Interactable = false;
    }
}

/// <summary>The opener of the popup manager for the comment change.</summary>
public static class ProfileCommentChangeOpener
{
    public static void ShowProfileCommentChange(this MenuPopup menu, string comment, ProfileCommentChange.OnChangeComment? onChangeComment) =>
        menu.Open<ProfileCommentChange>()?.ShowProfileCommentChange(comment, onChangeComment);
}

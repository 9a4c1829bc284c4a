using System.Text;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>Renames the worn outfit: 2 to 10 characters counted trimmed, stored as typed.</summary>
public class AvatarChangeChooseOutfitName : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<AvatarChangeChooseOutfitName>(Build, PopupLayer.Base, m =>
        {
            AvatarViews.SampleOutfits();
            m.Open<AvatarChangeChooseOutfitName>()?.ShowAvatarChangeChooseOutfitName(null);
        });

    public delegate void OnChangeName(bool isChanged);

    public const int minLength = 2;
    public const int maxLength = 10;

    public Text? oldName;
    public InputField? input;
    public UiButton? btnOk;
    public OnChangeName? onChangeName;

    protected override void OnCreate()
    {
        if (oldName != null) oldName.Content = "";
        input?.SetTextWithoutNotify("");
        if (btnOk != null) btnOk.Interactable = false;
    }

    public void ShowAvatarChangeChooseOutfitName(OnChangeName? onChangeName)
    {
        this.onChangeName = onChangeName;
        if (oldName != null) oldName.Content = AvatarIcon.WornOutfit()?.name ?? "";
    }

    /// <summary>Drops every UTF-16 surrogate unit (most emoji) as it is typed.</summary>
    public void OnValueChange(string text)
    {
        string clean = WithoutSurrogates(text ?? "");
        if (clean != text) input?.SetTextWithoutNotify(clean);
        int length = clean.Trim().Length;
        if (btnOk != null) btnOk.Interactable = !string.IsNullOrWhiteSpace(clean) && length is >= minLength and <= maxLength;
    }

    public void EndEdit(string text)
    {
        // Setting the text raises the change handler, which re-checks OK.
        if (text != null && text.Length > maxLength && input != null) input.Text = text[..maxLength];
    }

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        string text = input?.Text ?? "";
        int length = text.Trim().Length;
        if (length < minLength)
        {
            menuPopup?.ShowDialogOKMini("コーデ名が短すぎます。", null, false);
            return;
        }
        if (length > maxLength)
        {
            menuPopup?.ShowDialogOKMini("コーデ名が長すぎます。", null, false);
            return;
        }
        if (AvatarIcon.WornOutfit() is { } outfit) outfit.name = text;
        Close();
        onChangeName?.Invoke(true);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onChangeName?.Invoke(false);
    }

    private static string WithoutSurrogates(string text)
    {
        if (!text.Any(char.IsSurrogate)) return text;
        var kept = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (!char.IsSurrogate(c)) kept.Append(c);
        }
        return kept.ToString();
    }

    public static void Build(Node root, AvatarChangeChooseOutfitName popup)
    {
        var panel = root.Dialog(title: "コーデ名の変更");
        var room = panel.MessageRoom();
        var column = panel.Column("body", Theme.Gap).Stretch(room);
        column.Label("caption", "現在のコーデ名", Theme.Small).Height(30);
        popup.oldName = column.Label("oldName", "", Theme.Emphasis).Height(44);
        popup.input = column.Input("input", "2〜10文字で入力", 0);
        popup.input.OnValueChanged.AddListener(popup.OnValueChange);
        popup.input.OnEndEdit.AddListener(popup.EndEdit);
        popup.btnOk = panel.Button("btnOk", "OK", popup.OnOK);
        panel.Footer(panel.Button("btnClose", "キャンセル", popup.OnClose, Theme.Secondary), popup.btnOk);
    }
}

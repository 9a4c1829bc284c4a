using System.Text;
using Engine.Core;
using Engine.UI;
using quorvane;
using UiButton = Engine.UI.Button;

/// <summary>
/// The campaign-code entry: the typed code is cleaned as it changes (characters outside the basic plane are
/// dropped whole), cut to its first 35 units when the edit ends, and the send button wants two or more units.
/// Sending sends nothing yet.
/// </summary>
public class CampaignCcode : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CampaignCcode>(Build, PopupLayer.Base, m => m.ShowCampaignCcode());

    public const int MaxLength = 35;

    public InputField? inputField;
    public UiButton? btnSend;

    public void ShowCampaignCcode() => btnSend?.Interactable = false;

    public void OnValueChange(string text)
    {
        string cleaned = WithoutSurrogates(text ?? "");
        inputField?.SetTextWithoutNotify(cleaned);
        btnSend?.Interactable = (inputField?.Text ?? cleaned).Length > 1;
    }

    /// <summary>The text without any surrogate unit, so a character outside the basic plane goes whole.</summary>
    public static string WithoutSurrogates(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var kept = new StringBuilder(text.Length);
        foreach (char unit in text)
        {
            if (!char.IsSurrogate(unit)) kept.Append(unit);
        }
        return kept.ToString();
    }

    public void OnEndEdit(string text) => inputField?.SetTextWithoutNotify(Utility.TruncateString(MaxLength, text ?? ""));

    public void OnSend() => audioManager.PlayButtonSE();

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    /// <summary>A short explanation over the code field, the send and close buttons under them.</summary>
    public static void Build(Node root, CampaignCcode popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(720, 400, "キャンペーンコード");
        var room = panel.Column("room", Theme.Gap, ChildAlignment.MiddleCenter).Stretch(panel.MessageRoom());
        room.Label("txtMessage", "キャンペーンコードを入力してください。", Theme.Body).Height(48);
        popup.inputField = room.TextBox("inputField", "コードを入力").Size(560, 64);
        popup.inputField.CharacterLimit = 0;
        popup.inputField.OnValueChanged.AddListener(popup.OnValueChange);
        popup.inputField.OnEndEdit.AddListener(popup.OnEndEdit);
        popup.btnSend = panel.Button("btnSend", "送信", popup.OnSend);
        panel.Footer(panel.Button("btnClose", "閉じる", popup.OnClose, Theme.Secondary), popup.btnSend);
    }
}

/// <summary>The campaign code's opener on the popup manager.</summary>
public static class CampaignCcodeOpener
{
    public static void ShowCampaignCcode(this MenuPopup menu) => menu.Open<CampaignCcode>()?.ShowCampaignCcode();
}

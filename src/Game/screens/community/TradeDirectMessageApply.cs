/*
 * Keeps one application form and its button in step. Build lays out the panel and wires the
 * handlers, then the opener calls ShowTradeDirectMessageApply to reset the form. Typing, ending an
 * edit and a picker answer each lead to ApplyButtonInteractable, which reads the field, the notice
 * and tradeItemDatas afresh, so all three must be up to date before it runs.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using UiButton = Engine.UI.Button;

/// <summary>
/// A trade application: the player's name, a message of 2 to 180 characters and up to ten cards and packs chosen
/// in the picker. Applying is possible only with a valid message and at least one item; it sends nothing.
/// </summary>
public class TradeDirectMessageApply : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TradeDirectMessageApply>(Build, PopupLayer.Base, m =>
        {
            // Comes before the open, because the name label is filled only once, from GameData,
            // while the popup is being shown.
            MyPageSamples.Player();
            m.ShowTradeDirectMessageApply();
        });

    public Text? txtUserName;
    public InputField? inputField;
    public Node? txtNothing;
    public Node? grid;
    public Template? tradeSelectElementTemplate;
    public UiButton? btnApply;
    public List<TradeItemData> tradeItemDatas = [];

    public void ShowTradeDirectMessageApply()
    {
        btnApply?.Interactable = false;
        // A fresh list instead of Clear, since the old one may be the very list the picker handed
        // over in OnTradeSelected.
        tradeItemDatas = [];
        txtUserName?.Content = GameData.Instance.userData.playerName ?? "";
    }

    public void OnValueChange(string text)
    {
        // Cleaning comes first: the button check reads the field, not the text argument, so it
        // judges what cleaning left there.
        TalkWriting.Clean(inputField, text, limitLines: false);
        ApplyButtonInteractable();
    }

    public void OnBodyEditEnd(string text)
    {
        TalkWriting.EndEdit(inputField, text);
        ApplyButtonInteractable();
    }

    /// <summary>A message in range and, as the notice's absence says, at least one item.</summary>
    public void ApplyButtonInteractable() =>
        btnApply?.Interactable = CheckLength(inputField?.Text) && txtNothing is { ActiveSelf: false } && tradeItemDatas.Count > 0;

    public static int GetTrimLength(string? text) => TextRules.TrimLength(text);

    /// <summary>
    /// Both limits are included: at 2 to 180, lengths 2 and 180 pass while 1 and 181 fail.
    /// </summary>
    public static bool CheckLength(string? text) => GetTrimLength(text) is >= TalkWriting.MinLength and <= TalkWriting.MaxLength;

    public void OnClear()
    {
        audioManager.PlayButtonSE();
        inputField?.Text = "";
    }

    public void OnShowTradeSelect()
    {
        audioManager.PlayButtonSE();
        menuPopup?.ShowTradeSelect(tradeItemDatas, OnTradeSelected);
    }

    /// <summary>The picker's answer: a list becomes the choice, none (closed) keeps the previous one.</summary>
    public void OnTradeSelected(List<TradeItemData>? chosen)
    {
        // ToList takes a snapshot, because destroying tiles changes Children during the loop. The
        // tiles go even when chosen is null and are rebuilt below from the kept list.
        if (grid != null) foreach (var tile in grid.Children.ToList()) tile.DestroyImmediate();
        if (chosen != null) tradeItemDatas = chosen;
        // Set before the button check, which wants the notice hidden as well as the list filled.
        txtNothing?.SetActive(tradeItemDatas.Count == 0);
        ApplyButtonInteractable();
        if (grid == null || tradeSelectElementTemplate == null) return;
        foreach (var item in tradeItemDatas) Utility.Instantiate(tradeSelectElementTemplate, grid).GetComponent<TradeSelectElement>()?.ShowTradeSelectElement(item, null);
    }

    public void OnApply() => audioManager.PlayButtonSE();

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, TradeDirectMessageApply popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(900, 570, "トレード申請");
        var column = panel.Column("body", 10).Stretch(panel.MessageRoom());
        popup.txtUserName = column.Label("txtUserName", "", Theme.Body.Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Height(36).Shortened().Plain();
        popup.inputField = TalkWriting.Field(column, "inputField", "メッセージを入力(2〜180文字)", 130);
        popup.inputField.OnValueChanged.AddListener(popup.OnValueChange);
        popup.inputField.OnEndEdit.AddListener(popup.OnBodyEditEnd);
        var items = column.Row("items", Theme.Gap, ChildAlignment.MiddleLeft).Height(TradeSelectElement.Height + 16);
        var strip = items.Panel("strip", Theme.Well).Fill();
        popup.grid = strip.Row("grid", 6, ChildAlignment.MiddleLeft, new RectPadding(10, 10, 0, 0)).Stretch();
        // The node is kept rather than the label, since OnTradeSelected switches it on and off. It
        // starts visible, which matches the empty choice.
        popup.txtNothing = strip.Label("txtNothing", "アイテムが選択されていません", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node;
        items.Button("btnSelect", "アイテム選択", popup.OnShowTradeSelect, Theme.Secondary.Sized(180, 64));
        popup.tradeSelectElementTemplate = TradeSelectElement.Template();
        popup.btnApply = panel.Button("btnApply", "申請する", popup.OnApply);
        panel.Footer(panel.Button("btnClear", "クリア", popup.OnClear, Theme.Secondary), popup.btnApply);
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>The application's opener: from another player's profile and from a trade message's accept button.</summary>
public static class TradeDirectMessageApplyOpener
{
    /// <summary>
    /// Opening alone would leave the name blank and the button not yet disabled; the second call
    /// sets both and is skipped when Open gives null.
    /// </summary>
    public static void ShowTradeDirectMessageApply(this MenuPopup menu) => menu.Open<TradeDirectMessageApply>()?.ShowTradeDirectMessageApply();
}

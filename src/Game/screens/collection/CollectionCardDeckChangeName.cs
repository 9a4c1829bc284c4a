using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using UiButton = Engine.UI.Button;

/// <summary>
/// The deck rename popup: a name of 2 to 10 characters, trimmed for the count and kept as typed; emoji vanish as
/// they are typed. The deck view sends the confirmed name.
/// </summary>
public class CollectionCardDeckChangeName : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CollectionCardDeckChangeName>(Build, PopupLayer.Base, m => m.Open<CollectionCardDeckChangeName>()?.ShowProfileChangePlayerName("デッキ1", null));

    public delegate void OnChangeName(bool isChanged, string deckName);

    public const int MinLength = 2;
    public const int MaxLength = 10;

    public Text? oldName;
    public InputField? input;
    public UiButton? btnOk;
    public OnChangeName? onChangeName;

    public void ShowProfileChangePlayerName(string deckName, OnChangeName? onChangeName)
    {
        if (oldName != null) oldName.Content = deckName;
        this.onChangeName = onChangeName;
    }

    public void OnValueChange(string text)
    {
        string kept = TextRules.WithoutSurrogates(text);
        if (input != null && kept != text) input.SetTextWithoutNotify(kept);
        if (btnOk != null) btnOk.Interactable = !string.IsNullOrWhiteSpace(kept) && IsCorrect();
    }

    public void EndEdit(string text)
    {
        input?.SetTextWithoutNotify(Utility.TruncateString(MaxLength, text));
        OnValueChange(input?.Text ?? "");
    }

    public bool IsCorrect() => GetTrimLength(input?.Text ?? "") is >= MinLength and <= MaxLength;

    public static int GetTrimLength(string name) => TextRules.TrimLength(name);

    public void OnOK()
    {
        audioManager.PlayButtonSE();
        string name = input?.Text ?? "";
        if (!TextRules.WithinLimits(menuPopup, name, MinLength, MaxLength, ConstLanguage.cardDeckNameShort, ConstLanguage.cardDeckNameLong)) return;
        Close();
        onChangeName?.Invoke(true, name);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onChangeName?.Invoke(false, "");
    }

    public static void Build(Node root, CollectionCardDeckChangeName popup)
    {
        var panel = root.Dialog(640, 400, "デッキ名変更");
        var room = panel.Column("room", 12).Stretch(panel.MessageRoom());
        var old = room.Row("old", 12, ChildAlignment.MiddleLeft).Height(44);
        old.Label("caption", "現在のデッキ名", Theme.Small).Size(180, 40);
        popup.oldName = old.Label("oldName", "", Theme.Body).Size(300, 40).Shortened().Plain();
        popup.input = room.Input("input", "2〜10文字", 0).Height(64);
        popup.input.OnValueChanged.AddListener(popup.OnValueChange);
        popup.input.OnEndEdit.AddListener(popup.EndEdit);
        popup.btnOk = panel.Button("btnOk", "決定", popup.OnOK, Theme.Primary);
        popup.btnOk.Interactable = false;
        panel.Footer(panel.Button("btnCancel", "キャンセル", popup.OnClose, Theme.Secondary), popup.btnOk);
    }
}

using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>
/// The new-topic popup of a board: the player's icon and the drawn post number over a four-line input; a trade
/// topic starts with the want-and-offer form. A text that passes the length check is dropped, the board answered.
/// </summary>
public class TalkCreateTopic : TalkWritingPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TalkCreateTopic>(Build, PopupLayer.Base, m =>
        {
            MyPageSamples.Player();
            m.ShowTalkCreateTopic(7, true, null);
        });

    public delegate void OnFinishCreateTopic(bool isCreate);

    public const string tradeFormat = "【求】\n【出】";

    public CommonIcon? commonIcon;
    public Text? txtIndex;
    public Text? txtUserName;
    public InputField? inputBody;
    public UiButton? btnWrite;
    public bool isTrade;
    public OnFinishCreateTopic? onFinishCreateTopic;

    public void ShowTalkCreateTopic(int index, bool isTrade, OnFinishCreateTopic? onFinishCreateTopic)
    {
        commonIcon?.Node.SetActive(false);
        txtUserName?.Content = "";
        txtIndex?.Content = "";
        btnWrite?.Interactable = false;
        this.onFinishCreateTopic = onFinishCreateTopic;
        this.isTrade = isTrade;
        TalkIcons.ShowOwn(commonIcon);
        txtIndex?.Content = TalkSampleData.Number(index);
        // Setting the text runs the input rules, which enable the write button.
        if (isTrade && inputBody != null) inputBody.Text = tradeFormat;
    }

    public void OnValueChange(string text)
    {
        string clean = TalkWriting.Clean(inputBody, text, limitLines: true);
        btnWrite?.Interactable = TalkWriting.CanWrite(clean);
    }

    public void OnBodyEditEnd(string text) => TalkWriting.EndEdit(inputBody, text);

    public void OnClear()
    {
        audioManager.PlayButtonSE();
        inputBody?.Text = "";
    }

    public void OnCreateTopic() => Write();

    protected override string? WrittenText => inputBody?.Text;

    protected override void Answer(bool written) => onFinishCreateTopic?.Invoke(written);

    /// <summary>The player's header (icon, number, name) over the input; clear, cancel and write below.</summary>
    public static void Build(Node root, TalkCreateTopic popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(860, 540, "トピックを書き込む");
        var column = panel.Column("body", Theme.Gap).Stretch(panel.MessageRoom());
        var head = column.Row("head", Theme.Gap, ChildAlignment.MiddleLeft).Height(CommonIcon.Size + 8);
        var well = head.Panel("icon", Theme.Well).Size(CommonIcon.Size + 8, CommonIcon.Size + 8);
        popup.commonIcon = CommonIcon.Create(well).At(Place.Center);
        popup.txtIndex = head.Label("txtIndex", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Width(90).OneLine();
        popup.txtUserName = head.Label("txtUserName", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Width(400).Shortened().Plain();
        popup.inputBody = TalkWriting.Field(column, "inputBody", "本文を入力(2〜180文字・4行まで)", 190);
        popup.inputBody.OnValueChanged.AddListener(popup.OnValueChange);
        popup.inputBody.OnEndEdit.AddListener(popup.OnBodyEditEnd);
        popup.btnWrite = panel.Button("btnWrite", "書き込む", popup.OnCreateTopic);
        popup.btnWrite.Interactable = false;
        panel.Footer(panel.Button("btnClear", "クリア", popup.OnClear, Theme.Secondary), panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary), popup.btnWrite);
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>The topic popup's opener on the popup manager.</summary>
public static class TalkCreateTopicOpener
{
    public static void ShowTalkCreateTopic(this MenuPopup menu, int index, bool isTrade, TalkCreateTopic.OnFinishCreateTopic? onFinishCreateTopic) =>
        menu.Open<TalkCreateTopic>()?.ShowTalkCreateTopic(index, isTrade, onFinishCreateTopic);
}

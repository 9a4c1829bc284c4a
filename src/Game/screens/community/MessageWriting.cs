using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>
/// The base of the direct and trade message popups: a four-line input under the player's name, clear and close,
/// and one action, send (a new message) or respond (an answer). It owns the input rules and the length check; an
/// accepted text goes to the subclass, which closes the popup or lets the player try again.
/// </summary>
public abstract class MessageWriting : AbstractPopup
{
    public Text? txtUserName;
    public InputField? inputBody;
    public UiButton? btnSend;
    public UiButton? btnResponse;
    public int index;
    public bool isFinished;

    protected override void OnCreate()
    {
        index = 0;
        foreach (var button in new[] { btnSend, btnResponse })
        {
            button?.Interactable = false;
            button?.Node.SetActive(false);
        }
        txtUserName?.Content = GameData.Instance.userData.playerName ?? "";
    }

    public virtual void ShowMessageCreateWriting() => btnSend?.Node.SetActive(true);

    public virtual void ShowMessageResponseWriting(int index)
    {
        this.index = index;
        btnResponse?.Node.SetActive(true);
    }

    public virtual void SendMessage()
    {
    }

    public virtual void ResponseMessage()
    {
    }

    /// <summary>Both buttons follow the text, shown or not.</summary>
    public void OnValueChange(string text)
    {
        bool can = TalkWriting.CanWrite(TalkWriting.Clean(inputBody, text, limitLines: true));
        btnSend?.Interactable = can;
        btnResponse?.Interactable = can;
    }

    public void OnBodyEditEnd(string text) => TalkWriting.EndEdit(inputBody, text);

    public void OnClear()
    {
        audioManager.PlayButtonSE();
        inputBody?.Text = "";
    }

    public void OnSend() => Write(SendMessage);

    public void OnResponse() => Write(ResponseMessage);

    /// <summary>Once at a time: a text out of range shows its notice, whose OK allows another try.</summary>
    private void Write(Action accepted)
    {
        if (isFinished) return;
        isFinished = true;
        audioManager.PlayButtonSE();
        if (TalkWriting.Check(inputBody?.Text, () => isFinished = false)) accepted();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    /// <summary>A subclass's layout: the player's name over the input; clear and the action below, the corner close.</summary>
    protected static void Layout(Node root, MessageWriting popup, string title)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(860, 500, title);
        var column = panel.Column("body", Theme.Gap).Stretch(panel.MessageRoom());
        popup.txtUserName = column.Label("txtUserName", "", Theme.Body.Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Height(40).Shortened().Plain();
        popup.inputBody = TalkWriting.Field(column, "inputBody", "メッセージを入力(2〜180文字・4行まで)", 190);
        popup.inputBody.OnValueChanged.AddListener(popup.OnValueChange);
        popup.inputBody.OnEndEdit.AddListener(popup.OnBodyEditEnd);
        popup.btnSend = panel.Button("btnSend", "送信する", popup.OnSend);
        popup.btnResponse = panel.Button("btnResponse", "返信する", popup.OnResponse);
        var footer = panel.Footer(panel.Button("btnClear", "クリア", popup.OnClear, Theme.Secondary), popup.btnSend);
        // One of the two actions shows, in the same place.
        popup.btnResponse.Node.SetParent(footer, false);
        popup.btnResponse.At(Place.Center, popup.btnSend.Transform.AnchoredPosition.X, 0);
        panel.CornerClose(popup.OnClose);
    }
}

using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// The response popup of a detail: the post answered (number, author, date, body) over the player's own header
/// and input. Emoji are dropped as typed; lines are not limited. An accepted text is dropped, the detail answered.
/// </summary>
public class TalkResponseWriting : TalkWritingPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TalkResponseWriting>(Build, PopupLayer.Base, m => ShowSample(m));

    private static void ShowSample(MenuPopup m)
    {
        MyPageSamples.Player();
        m.ShowTalkResponseWriting(new TalkData
        {
            index = 1, userName = "User_1", date = "2023/12/31 23:59", body = "『カード名0』を\nもってますでしょうか？",
        }, null);
    }

    public delegate void OnFinishResponse(bool isResponse);

    /// <summary>The post being answered.</summary>
    public sealed class ResponseTargetParent
    {
        public CommonIcon? commonIcon;
        public Text? txtIndex;
        public Text? txtUserName;
        public Text? txtDate;
        public Text? txtBody;
    }

    /// <summary>The player's header and input.</summary>
    public sealed class ResponseMyData
    {
        public CommonIcon? commonIcon;
        public Text? txtIndex;
        public Text? txtUserName;
        public InputField? inputBody;

        public string GetInputText() => inputBody?.Text ?? "";

        public void SetInputText(string text) => inputBody?.Text = text;
    }

    public ResponseTargetParent responseTargetParent = new();
    public ResponseMyData responseMyData = new();
    public OnFinishResponse? onFinishResponse;

    protected override void OnCreate()
    {
        var target = responseTargetParent;
        target.commonIcon?.Node.SetActive(false);
        foreach (var text in new[] { target.txtIndex, target.txtUserName, target.txtDate, target.txtBody, responseMyData.txtIndex, responseMyData.txtUserName })
        {
            text?.Content = "";
        }
        responseMyData.commonIcon?.Node.SetActive(false);
    }

    public void ShowTalkResponseWriting(TalkData talkData, OnFinishResponse? onFinishResponse)
    {
        ArgumentNullException.ThrowIfNull(talkData);
        this.onFinishResponse = onFinishResponse;
        var target = responseTargetParent;
        TalkIcons.Show(target.commonIcon, talkData.iconType, talkData.iconId, talkData.userAvatarOutfit, talkData.iconUrl);
        target.txtIndex?.Content = TalkSampleData.Number(talkData.index);
        target.txtUserName?.Content = talkData.userName;
        target.txtDate?.Content = "投稿日時 : " + talkData.date;
        target.txtBody?.Content = talkData.body;
        TalkIcons.ShowOwn(responseMyData.commonIcon);
        responseMyData.txtIndex?.Content = TalkSampleData.Number(talkData.index + 1);
        responseMyData.txtUserName?.Content = GameData.Instance.userData.playerName ?? "";
    }

    public void OnValueChange(string text) => TalkWriting.Clean(responseMyData.inputBody, text, limitLines: false);

    public void OnBodyEditEnd(string text) => TalkWriting.EndEdit(responseMyData.inputBody, text);

    public void OnClear()
    {
        audioManager.PlayButtonSE();
        responseMyData.SetInputText("");
    }

    public void OnResponse() => Write();

    protected override string? WrittenText => responseMyData.GetInputText();

    protected override void Answer(bool written) => onFinishResponse?.Invoke(written);

    /// <summary>The answered post in a sunken well, the player's header and input under it; clear, cancel and respond below.</summary>
    public static void Build(Node root, TalkResponseWriting popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(900, 600, "レスを書き込む");
        var column = panel.Column("body", 10).Stretch(panel.MessageRoom());
        var target = column.Panel("target", Theme.Well).Height(150);
        var t = popup.responseTargetParent;
        t.commonIcon = Header(target.Box("head").Band(Place.Top, CommonIcon.Size * 0.6f, -8, 12), out t.txtIndex, out t.txtUserName, out t.txtDate);
        t.txtBody = target.Label("txtBody", "", Theme.Small.Colored(Theme.Ink).Aligned(TextAlignment.UpperLeft)).Stretch(new RectPadding(16, 16, 72, 8)).Plain();
        var mine = column.Box("mine").Height(CommonIcon.Size * 0.6f);
        var m = popup.responseMyData;
        m.commonIcon = Header(mine, out m.txtIndex, out m.txtUserName, out _);
        m.inputBody = TalkWriting.Field(column, "inputBody", "本文を入力(2〜180文字)", 160);
        m.inputBody.OnValueChanged.AddListener(popup.OnValueChange);
        m.inputBody.OnEndEdit.AddListener(popup.OnBodyEditEnd);
        panel.Footer(panel.Button("btnClear", "クリア", popup.OnClear, Theme.Secondary), panel.Button("btnCancel", "キャンセル", popup.OnCancel, Theme.Secondary),
            panel.Button("btnResponse", "書き込む", popup.OnResponse));
        panel.CornerClose(popup.OnClose);
    }

    /// <summary>A small icon, then number, name and date in one line.</summary>
    private static CommonIcon Header(Node band, out Text? index, out Text? name, out Text? date)
    {
        var line = band.Row("line", Theme.Gap, ChildAlignment.MiddleLeft).Stretch();
        var well = line.Panel("icon", Theme.Well).Size(CommonIcon.Size * 0.6f, CommonIcon.Size * 0.6f);
        var icon = CommonIcon.Create(well).At(Place.Center);
        icon.Transform.LocalScale = new System.Numerics.Vector2(0.55f);
        index = line.Label("txtIndex", "", Theme.Count.Colored(Theme.PinkDeep).Aligned(TextAlignment.MiddleLeft)).Width(60).OneLine();
        name = line.Label("txtUserName", "", Theme.Body.Sized(22).Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Width(280).Shortened().Plain();
        date = line.Label("txtDate", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(320).Shortened().Plain();
        return icon;
    }
}

/// <summary>The response popup's opener on the popup manager.</summary>
public static class TalkResponseWritingOpener
{
    public static void ShowTalkResponseWriting(this MenuPopup menu, TalkData talkData, TalkResponseWriting.OnFinishResponse? onFinishResponse) =>
        menu.Open<TalkResponseWriting>()?.ShowTalkResponseWriting(talkData, onFinishResponse);
}

using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using UiButton = Engine.UI.Button;

/// <summary>One direct message of the list: sender, date, the shortened body and the protect toggle; the player's own in their colour.</summary>
public class DirectMessageListElement : Component
{
    public delegate void OnSelectElement(int index);

    public delegate void OnProtect(bool isProtect);

    public delegate void OnRemove(int index);

    public const string postDateFormat = "送信日時 : {0}";
    public const string receptionDateFormat = "受信日時 : {0}";

    public Image? imgBg;
    public Text? txtUserName;
    public Text? txtDate;
    public Text? txtBody;
    public Text? txtPeriod;
    public Image? imgUnlock;
    public Toggle? tglProtect;
    public Node? imgBudge;
    public Color otherColor = Color.White;
    public Color myColor = Theme.PinkPale;
    public DirectMessageData? directMessageData;
    public int index;
    public OnSelectElement? onSelectElement;
    public OnProtect? onProtect;
    public OnRemove? onRemove;

    protected override void OnCreate()
    {
        foreach (var text in new[] { txtUserName, txtDate, txtBody, txtPeriod }) text?.Content = "";
        imgBudge?.SetActive(false);
    }

    public void ShowDirectMessageElement(DirectMessageData directMessageData, OnSelectElement? onSelectElement, OnProtect? onProtect, OnRemove? onRemove)
    {
        ArgumentNullException.ThrowIfNull(directMessageData);
        this.directMessageData = directMessageData;
        this.onSelectElement = onSelectElement;
        this.onProtect = onProtect;
        this.onRemove = onRemove;
        index = directMessageData.index;
        imgBg?.Color = directMessageData.userId == GameData.Instance.userId ? myColor : otherColor;
        txtUserName?.Content = directMessageData.userName;
        txtDate?.Content = TalkSampleData.Format(directMessageData.isPost ? postDateFormat : receptionDateFormat, directMessageData.date);
        txtBody?.Content = quorvane.Utility.StringOverflow(TalkListElement.BodyLimit, directMessageData.body);
        ShowPeriod(directMessageData.period);
        if (!directMessageData.isProtect) return;
        imgUnlock?.Node.SetActive(false);
        tglProtect?.SetIsOnWithoutNotify(true);
    }

    /// <summary>The keeping period; a direct message shows none.</summary>
    protected virtual void ShowPeriod(int period)
    {
    }

    public void OnSelect()
    {
        IUISound.Current.PlayButtonSE();
        onSelectElement?.Invoke(index);
    }

    public void OnClickedProtect(bool isOn)
    {
        imgUnlock?.Node.SetActive(!isOn);
        onProtect?.Invoke(isOn);
    }

    /// <summary>A framed row that takes the tap: name and date over the body, the protect check and its open lock on the right.</summary>
    public static Template Template() => new(nameof(DirectMessageListElement), root => Build<DirectMessageListElement>(root));

    /// <summary>The row's layout for this row or a message list's own kind of it.</summary>
    protected static T Build<T>(Node root) where T : DirectMessageListElement, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        var row = root.AddComponent<T>();
        root.Height(120).Framed(Theme.Dialog);
        row.imgBg = root.GetComponent<Image>();
        row.imgBg!.RaycastTarget = true;
        root.AddComponent<UiButton>(b => b.TargetGraphic = row.imgBg).OnClick.AddListener(row.OnSelect);
        var texts = root.Column("texts", 2, ChildAlignment.UpperLeft).Stretch(new RectPadding(20, 260, 10, 10));
        var head = texts.Row("head", Theme.Gap, ChildAlignment.MiddleLeft).Height(32);
        row.txtUserName = head.Label("txtUserName", "", Theme.Body.Sized(22).Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Width(224).Shortened().Plain();
        row.txtDate = head.Label("txtDate", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Width(296).Shortened().Plain();
        row.txtBody = texts.Label("txtBody", "", Theme.Small.Sized(19).Colored(Theme.Ink).Aligned(TextAlignment.UpperLeft)).Height(60).Plain();
        var side = root.Column("side", 4).At(Place.Right, -12, 0).Size(230, 96);
        // The open lock stands after the check, so the check keeps its place when the lock hides.
        var protect = side.Row("protect", 8, ChildAlignment.MiddleLeft).Height(FormWords.CheckSize);
        row.tglProtect = protect.Check("tglProtect", "保護", row.OnClickedProtect).Size(150, FormWords.CheckSize);
        row.imgUnlock = protect.Picture("imgUnlock", CardArt.Lock(true)).Size(32, 32);
        row.txtPeriod = side.Label("txtPeriod", "", Theme.Small).Height(20);
        row.imgBudge = root.Picture("imgBudge", CardArt.Badge()).At(Place.TopLeft, 6, -6).Size(24, 24).Node;
        return row;
    }
}

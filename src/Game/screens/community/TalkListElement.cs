using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>One row of a board: the author's icon, name and date, the response count and the shortened body; a tap opens the post.</summary>
public class TalkListElement : Component
{
    public delegate void OnSelectElement(int index);

    public delegate void OnShowMuteMenu(TalkData talkData, Vector3 position);

    /// <summary>The body's object and its text.</summary>
    public sealed class Body
    {
        public Node? node;
        public Text? txt;
    }

    public const int BodyLimit = 70;

    public CommonIcon? commonIcon;
    public Text? txtUserName;
    public Text? txtDate;
    public Text? txtResCount;
    public Body body = new();
    public TalkData? talkData;
    public int index;
    public OnSelectElement? onSelectElement;
    public OnShowMuteMenu? onShowMuteMenu;

    protected static IUISound Sound => IUISound.Current;

    public virtual void Initialize()
    {
        txtUserName?.Content = "";
        txtDate?.Content = "";
        commonIcon?.Node.SetActive(false);
        body.node?.SetActive(false);
        body.txt?.Content = "";
    }

    public virtual void ShowTalkListElement(int index, TalkData talkData, int resCount, OnSelectElement onSelectElement, OnShowMuteMenu? onShowMuteMenu)
    {
        ArgumentNullException.ThrowIfNull(talkData);
        Initialize();
        this.index = index;
        this.talkData = talkData;
        this.onSelectElement = onSelectElement;
        this.onShowMuteMenu = onShowMuteMenu;
        TalkIcons.Show(commonIcon, talkData.iconType, talkData.iconId, talkData.userAvatarOutfit, talkData.iconUrl);
        txtUserName?.Content = talkData.userName;
        txtDate?.Content = talkData.date;
        txtResCount?.Content = TalkSampleData.Format("レス : {0}", resCount);
    }

    /// <summary>The body, shortened past 70 characters.</summary>
    protected void ShowBody()
    {
        body.txt?.Content = quorvane.Utility.StringOverflow(BodyLimit, talkData?.body ?? "");
        body.node?.SetActive(true);
    }

    public void OnSelect()
    {
        Sound.PlayButtonSE();
        onSelectElement?.Invoke(index);
    }

    public const float Height = 132f;
    protected const float SideWidth = TalkRow.SideWidth;

    /// <summary>A row that takes the tap, on the community row layout; the response count on the right.</summary>
    protected static T Build<T>(Node root, PanelStyle face) where T : TalkListElement, new()
    {
        var row = root.AddComponent<T>();
        var parts = TalkRow.Build(root, face, Height, withIndex: false);
        var hit = root.GetComponent<Image>()!;
        hit.RaycastTarget = true;
        root.AddComponent<UiButton>(b => b.TargetGraphic = hit).OnClick.AddListener(row.OnSelect);
        row.commonIcon = parts.Icon;
        row.txtUserName = parts.Name;
        row.txtDate = parts.Date;
        row.body.node = parts.Body;
        row.body.txt = parts.BodyText;
        row.txtResCount = parts.Side.Label("txtResCount", "", Theme.Count).Height(30).Plain();
        return row;
    }
}

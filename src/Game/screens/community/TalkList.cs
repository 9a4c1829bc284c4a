using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The base of both boards: the posts made when the board is built, the selection a filter leaves, one row per
/// selected post, and the ways to a post's detail, a new topic and the filter.
/// </summary>
public abstract class TalkList : Component
{
    public Node? content;
    public ScrollRect? scroll;
    public Node? nothing;
    public Template? talkListMyElementTemplate;
    public Template? talkListOtherElementTemplate;
    public Template? talkDetailTemplate;
    public TalkViewList? talkViewList;
    public List<TalkData> talkDatas = [];
    public List<TalkData> selectTalkDatas = [];
    public TalkViewList.OnShowMuteMenu? onShowMuteMenu;

    protected static IUISound Sound => IUISound.Current;

    public virtual void UpdateList()
    {
    }

    public virtual void CreateTopic()
    {
    }

    public virtual void Initialize()
    {
        talkDatas = [];
        selectTalkDatas = [];
        nothing?.SetActive(false);
        DestroyRows();
    }

    public virtual void ShowTalkList(TalkViewList talkViewList, TalkViewList.OnShowMuteMenu onShowMuteMenu)
    {
        Initialize();
        this.talkViewList = talkViewList;
        this.onShowMuteMenu = onShowMuteMenu;
        UpdateList();
    }

    /// <summary>The rows rebuilt from the selection, in its order.</summary>
    protected void RebuildRows()
    {
        DestroyRows();
        foreach (var talkData in selectTalkDatas)
        {
            if (talkData.isMyData) AddMyElement(talkData);
            else AddOtherElement(talkData);
        }
    }

    private void DestroyRows()
    {
        if (content == null) return;
        foreach (var child in content.Children.ToList()) child.DestroyImmediate();
    }

    public virtual void AddMyElement(TalkData talkData) => AddElement(talkListMyElementTemplate, talkData, null);

    public virtual void AddOtherElement(TalkData talkData) => AddElement(talkListOtherElementTemplate, talkData, OnRowMute);

    private void AddElement(Template? template, TalkData talkData, TalkListElement.OnShowMuteMenu? onMute)
    {
        if (template == null || content == null) return;
        var row = Utility.Instantiate(template, content).GetComponent<TalkListElement>();
        row?.ShowTalkListElement(talkData.index, talkData, talkData.index + 1, _ => ShowDetail(talkData), onMute);
    }

    /// <summary>The row's point moved by the list's scroll offset, on to the view.</summary>
    private void OnRowMute(TalkData talkData, Vector3 position)
    {
        float scrolled = content?.Transform.LocalPosition.Y ?? 0f;
        onShowMuteMenu?.Invoke(talkData, position with { Y = position.Y + scrolled });
    }

    /// <summary>The rows of the board, in list order.</summary>
    public IReadOnlyList<TalkListElement> Rows =>
        content == null ? [] : [.. content.Children.Select(c => c.GetComponent<TalkListElement>()).OfType<TalkListElement>()];

    public void OnFilter(bool isTrade)
    {
        Sound.PlayButtonSE();
        MenuPopup.Instance?.ShowTalkFilter(isTrade, ApplyFilter);
    }

    /// <summary>No filter or an empty pattern shows every post; otherwise the posts whose body matches it.</summary>
    public void ApplyFilter(TalkFilterData? filter)
    {
        selectTalkDatas = string.IsNullOrEmpty(filter?.parameter) ? [.. talkDatas] : Filter(talkDatas, filter.parameter);
        UpdateList();
    }

    /// <summary>
    /// The posts whose body, without its spaces and ideographic spaces, matches the pattern anywhere, case
    /// ignored, line by line.
    /// </summary>
    public static List<TalkData> Filter(IEnumerable<TalkData> talkDatas, string parameter)
    {
        ArgumentNullException.ThrowIfNull(talkDatas);
        var regex = new Regex(parameter, RegexOptions.IgnoreCase | RegexOptions.Multiline | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
        return [.. talkDatas.Where(t => regex.IsMatch(Unspaced(t.body)))];
    }

    /// <summary>The body with every U+0020 and U+3000 removed, and nothing else.</summary>
    public static string Unspaced(string? body) => (body ?? "").Replace(" ", "", StringComparison.Ordinal).Replace("\u3000", "", StringComparison.Ordinal);

    /// <summary>The detail over the board's place; the board hides, kept as it is, until the detail returns.</summary>
    public virtual void ShowDetail(TalkData talkData)
    {
        if (talkDetailTemplate == null || talkViewList?.node is not { } parent) return;
        var detail = Utility.Instantiate(talkDetailTemplate, parent).GetComponent<TalkDetail>();
        if (detail == null) return;
        detail.ShowTalkDetail(talkData.index, talkData,
            message =>
            {
                if (!string.IsNullOrEmpty(message)) talkViewList?.ShowAlert(message);
            },
            _ => Node.SetActive(true),
            (data, position) => onShowMuteMenu?.Invoke(data, position));
        Node.SetActive(false);
    }

    public void OnCreateTopic()
    {
        Sound.PlayButtonSE();
        CreateTopic();
    }

    /// <summary>The topic popup with a drawn post number; a written topic is followed by the terms, and the board stays as it was.</summary>
    protected void OpenTopic(bool isTrade)
    {
        int index = TalkSampleData.Range(1, 1000);
        MenuPopup.Instance?.ShowTalkCreateTopic(index, isTrade, isCreate =>
        {
            if (isCreate) MenuPopup.Instance?.ShowDialogTalkKiyaku(_ => { });
        });
    }

    /// <summary>
    /// A board: the filter and write buttons over the rows in a sunken scrolling list; the board's title on the
    /// left of the buttons.
    /// </summary>
    public static void Build(Node root, TalkList board, string title, bool isTrade)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(board);
        var page = root.Stretch().Column("page", Theme.Gap).Stretch();
        var tools = page.Row("tools", Theme.Gap).Height(64);
        tools.Label("txtTitle", title, Theme.Emphasis.Aligned(Engine.Drawing.TextAlignment.MiddleLeft)).Grow();
        tools.Button("btnFilter", "絞り込み", () => board.OnFilter(isTrade), Theme.Secondary.Sized(200, 60));
        tools.Button("btnCreateTopic", "書き込む", board.OnCreateTopic, Theme.Primary.Sized(200, 60));
        var well = page.Panel("list", Theme.Well).Grow();
        board.scroll = well.Scroll("scroll").Stretch(8);
        board.content = board.scroll.Content!.Node.AsColumn(8, padding: new RectPadding(4, 4, 4, 4));
        board.nothing = well.Label("nothing", "投稿はありません", Theme.Body.Colored(Theme.InkSoft)).Stretch().Node.Hidden();
        board.talkListMyElementTemplate = TalkListMyElement.Template();
        board.talkListOtherElementTemplate = TalkListOtherElement.Template();
        board.talkDetailTemplate = TalkDetail.Template();
    }
}

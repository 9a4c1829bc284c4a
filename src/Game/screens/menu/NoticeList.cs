using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The operator's notices in four tabs (all, normal, event, bug), in the server's order; a tapped entry opens
/// its detail over the list. Every opening fetches the notices and their banners again.
/// </summary>
public class NoticeList : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<NoticeList>(Build, PopupLayer.Base, NoticeSamples.ShowList);

    public enum NoticeType
    {
        notice_all = 0,
        notice_normal = 1,
        notice_event = 2,
        notice_bug = 3,
    }

    public sealed class NoticeTypeIconKeyValue
    {
        public int key;
        public Sprite? value;
    }

    public Node? content;
    public ScrollRect? scroll;
    public Node? imgNewInformaition;
    public CommonSideMenuButton? sideMenuButtonAll;
    public CommonSideMenuButton? sideMenuButtonNormal;
    public CommonSideMenuButton? sideMenuButtonEvent;
    public CommonSideMenuButton? sideMenuButtonBug;
    public Template? elementTemplate;
    public Template? detailTemplate;
    public List<NoticeTypeIconKeyValue> noticeTypeIconKeyValues = [];
    public List<NoticeElement> noticeElements = [];
    public NoticeType noticeType;
    public MenuPopup.OnOkDelegate? onOkDelegate;

    /// <summary>The notices of the last reply, where an entry's tap looks its notice up.</summary>
    public InformationList? informations;

    protected override void OnCreate()
    {
        noticeElements = [];
        imgNewInformaition?.SetActive(false);
        sideMenuButtonAll?.Initialize(OnClickedAllNotice);
        sideMenuButtonNormal?.Initialize(OnClickedNormalNotice);
        sideMenuButtonEvent?.Initialize(OnClickedEventNotice);
        sideMenuButtonBug?.Initialize(OnClickedBugNotice);
    }

    public void ShowNoticeList(NoticeType noticeType, MenuPopup.OnOkDelegate? onOkDelegate)
    {
        this.noticeType = noticeType;
        this.onOkDelegate = onOkDelegate;
        // A list that cannot come closes behind the error.
        this.Send<GetInformation>((api, done) => api.GetInformation(done), SetInformation, new CallOptions
        {
            OnFailure = (result, protocol) =>
            {
                ServerCall.ShowError(result, protocol);
                Close();
            },
        });
    }

    /// <summary>The news mark and the entries of a successful reply.</summary>
    public void SetInformation(GetInformation reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        imgNewInformaition?.SetActive(reply.isNew);
        informations = reply.informations;
        if (informations == null) return;
        foreach (var information in informations)
        {
            if (information.infoType <= 0) continue;
            var element = elementTemplate?.Instantiate(content)?.GetComponent<NoticeElement>();
            if (element == null) continue;
            if (!string.IsNullOrEmpty(information.bannerFile)) DownloadBanner(information.bannerFile, element, element.SetBanner);
            element.SetNoticeData(information, TypeIcon(information.infoType), infoId =>
            {
                if (informations?.FindById(infoId) is { } found) ShowNoticeDetail(found, true);
            });
            noticeElements.Add(element);
        }
        TabOf(noticeType)?.SetIsOnWithoutNotify(true);
        ShowNoticeType(noticeType);
    }

    /// <summary>The picture of a banner address with the time-stamp query; a failure leaves the banner hidden.</summary>
    public static void DownloadBanner(string url, Component owner, Action<Sprite> show) =>
        WebDownloadManager.Instance?.TextureDownload(url, (texture, error, _) =>
        {
            if (!error && owner.IsAlive && texture?.sprite is { } sprite) show(sprite);
        }, true);

    public Sprite? TypeIcon(int infoType) => noticeTypeIconKeyValues.FirstOrDefault(p => p.key == infoType)?.value;

    private CommonSideMenuButton? TabOf(NoticeType type) => type switch
    {
        NoticeType.notice_all => sideMenuButtonAll,
        NoticeType.notice_normal => sideMenuButtonNormal,
        NoticeType.notice_event => sideMenuButtonEvent,
        NoticeType.notice_bug => sideMenuButtonBug,
        _ => null,
    };

    public void ShowNoticeType(NoticeType noticeType)
    {
        foreach (var element in noticeElements)
        {
            element.Node.SetActive(noticeType == NoticeType.notice_all || element.information?.infoType == (int)noticeType);
        }
        scroll?.VerticalNormalizedPosition = 1f;
    }

    public void OnClickedAllNotice(bool isOn) => OnTab(isOn, NoticeType.notice_all);

    public void OnClickedNormalNotice(bool isOn) => OnTab(isOn, NoticeType.notice_normal);

    public void OnClickedEventNotice(bool isOn) => OnTab(isOn, NoticeType.notice_event);

    public void OnClickedBugNotice(bool isOn) => OnTab(isOn, NoticeType.notice_bug);

    private void OnTab(bool isOn, NoticeType type)
    {
        if (!isOn) return;
        audioManager.PlayButtonSE();
        ShowNoticeType(type);
    }

    public void ShowNoticeDetail(Information information, bool doReturnList)
    {
        ArgumentNullException.ThrowIfNull(information);
        var detail = menuPopup?.AddChild<NoticeDetail>(detailTemplate, false);
        detail?.ShowNoticeDetail(information, TypeIcon(information.infoType), doReturnList, isClose =>
        {
            if (!isClose) return;
            Close();
            onOkDelegate?.Invoke();
        });
    }

    /// <summary>A detail of values not from the list: it has no way back to a list, so closing it closes both.</summary>
    public void ShowNoticeDetail(int noticeType, string title, string body, string imageUrl, string postingBeginDt) =>
        ShowNoticeDetail(new Information { infoId = 0, infoType = noticeType, title = title, body = body, bannerFile = imageUrl, openDt = postingBeginDt }, false);

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onOkDelegate?.Invoke();
    }

    /// <summary>The four tabs down the left, the news mark by them, the entries in a scrolling list on the right.</summary>
    public static void Build(Node root, NoticeList list)
    {
        var panel = root.Dialog(1000, 580, "お知らせ");
        // The tabs and the news mark in a column down the left, the list beside it.
        var body = panel.Row("body", 24, ChildAlignment.UpperLeft).Stretch(panel.MessageRoom() with { Bottom = Theme.DialogPadding.Bottom });
        var side = body.Column("side", 12).Narrow();
        // No tab is on until the notices have come.
        var tabs = side.SideTabs("tabs");
        list.sideMenuButtonAll = tabs.Add("sideMenuButtonAll", "すべて");
        list.sideMenuButtonNormal = tabs.Add("sideMenuButtonNormal", "お知らせ");
        list.sideMenuButtonEvent = tabs.Add("sideMenuButtonEvent", "イベント");
        list.sideMenuButtonBug = tabs.Add("sideMenuButtonBug", "不具合");
        var mark = side.Panel("imgNewInformaition", Theme.Ribbon).Size(SideTabs.TabWidth, 44);
        mark.Label("txtNew", "NEW", Theme.Title.Sized(24)).Stretch();
        list.imgNewInformaition = mark;

        var well = body.Panel("list", Theme.Well).Fill();
        list.scroll = well.Scroll("scroll").Stretch(8);
        list.content = list.scroll.Content!.Node.AsColumn(10, padding: new RectPadding(6, 6, 6, 6));
        list.elementTemplate = new Template("NoticeElement", NoticeElement.Build);
        list.detailTemplate = PopupCatalog.Game.Find(nameof(NoticeDetail))?.Template;
        list.noticeTypeIconKeyValues = TypeIcons();
        panel.CornerClose(list.OnClose);
    }

    /// <summary>A coloured tag per kind of notice.</summary>
    public static List<NoticeTypeIconKeyValue> TypeIcons() =>
    [
        new() { key = (int)NoticeType.notice_normal, value = ThemeArt.ButtonSecondary() },
        new() { key = (int)NoticeType.notice_event, value = ThemeArt.ButtonPrimary() },
        new() { key = (int)NoticeType.notice_bug, value = ThemeArt.Ribbon() },
    ];

    /// <summary>The caption written on a kind's tag.</summary>
    public static string TypeName(int infoType) => infoType switch
    {
        1 => "お知らせ",
        2 => "イベント",
        3 => "不具合",
        _ => "",
    };
}

/// <summary>The openers of the popup manager for the notices: the detail at once, the list a tenth of a second later.</summary>
public static class NoticeListOpener
{
    public static void ShowNoticeDetail(this MenuPopup menu, int noticeType, string title, string body, string imageUrl, string postingBeginDt) =>
        menu.Open<NoticeList>()?.ShowNoticeDetail(noticeType, title, body, imageUrl, postingBeginDt);

    public static void ShowNoticeList(this MenuPopup menu, NoticeList.NoticeType noticeType, MenuPopup.OnOkDelegate? onOkDelegate) => menu.Later<NoticeList>(p => p.ShowNoticeList(noticeType, () =>
    {
        menu.isShowDispDialog = false;
        onOkDelegate?.Invoke();
    }));
}

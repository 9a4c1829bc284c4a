using quorvane;
using quorvane.protocol;

/// <summary>The notice list and a detail on sample notices, for looking at them.</summary>
public static class NoticeSamples
{
    public static void ShowList(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var informations = new InformationList
        {
            Notice(3, 2, "冬のライブイベント開催！", true),
            Notice(2, 1, "新しいカードパックが登場", true),
            Notice(1, 3, "一部の端末で音が出ない不具合について", false),
        };
        menu.Open<NoticeList>()?.SetInformation(new GetInformation { informations = informations, isNew = true });
    }

    public static void ShowDetail(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var notice = Notice(3, 2, "冬のライブイベント開催！", true);
        menu.Open<NoticeDetail>()?.ShowNoticeDetail(notice, NoticeList.TypeIcons()[1].value, true, null);
    }

    private static Information Notice(int infoId, int infoType, string title, bool banner) => new()
    {
        infoId = infoId,
        infoType = infoType,
        title = title,
        body = "期間中にライブをクリアすると、イベントポイントがたまります。\nポイント報酬で限定カードを手に入れよう！",
        bannerFile = banner ? Picture() : "",
        openDt = "2026/12/24 12:00",
    };

    // The local server's notice picture, when a server is configured.
    private static string Picture() =>
        Uri.TryCreate(AssetBundleUtility.serverUrl, UriKind.Absolute, out var server) ? new Uri(server, "images/notice_01.png").ToString() : "";
}

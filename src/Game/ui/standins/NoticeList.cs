/// <summary>The notices and one notice's detail. A stand-in until its screen is built: it records how it was opened.</summary>
public class NoticeList : StandInPopup
{
    public enum NoticeType
    {
        notice_all = 0,
        notice_normal = 1,
        notice_event = 2,
        notice_bug = 3,
    }

    public void ShowNoticeList(NoticeType noticeType, MenuPopup.OnOkDelegate? onOkDelegate) =>
        Opened(nameof(ShowNoticeList), () => onOkDelegate?.Invoke(), noticeType);

    public void ShowNoticeDetail(int noticeType, string title, string body, string imageUrl, string postingBeginDt) =>
        Opened(nameof(ShowNoticeDetail), null, noticeType, title, body, imageUrl, postingBeginDt);
}

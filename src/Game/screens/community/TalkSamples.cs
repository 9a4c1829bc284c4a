using Engine.Core;

/// <summary>
/// The talk view and the direct messages on the data they make on the device, for <c>./run --view</c>: the view
/// on each tab, a filtered board, an open detail, the mute menu beside a row, my page's messages and a thread.
/// </summary>
public sealed class TalkSamples : IViewRegistration
{
    private TalkSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("talk", (runtime, _) => ViewContent.Open(runtime, (view, _) => Talk(view)))
        .Screen("talk-anything", (runtime, _) => ViewContent.Open(runtime, (view, _) => Tab(Talk(view), TalkViewList.SideMenu.anythingTalk)))
        .Screen("talk-history", (runtime, _) => ViewContent.Open(runtime, (view, _) => Tab(Talk(view), TalkViewList.SideMenu.postHistroy)))
        .Screen("talk-filtered", (runtime, _) => ViewContent.Open(runtime, (view, _) => Filtered(view)))
        .Screen("talk-detail", (runtime, _) => ViewContent.Open(runtime, (view, _) => Detail(view)))
        .Screen("talk-mute-menu", (runtime, _) => ViewContent.Open(runtime, (view, _) => MuteMenu(view)))
        .Screen("direct-messages", (runtime, _) => ViewContent.Open(runtime, (view, _) => DirectMessages(view, thread: false)))
        .Screen("direct-message-thread", (runtime, _) => ViewContent.Open(runtime, (view, _) => DirectMessages(view, thread: true)));

    public static TalkViewList Talk(Node view)
    {
        MyPageSamples.Player();
        var talk = TalkViewList.Build(view);
        talk.ShowTalkViewList(true);
        return talk;
    }

    /// <summary>The tab as a tap turns it on.</summary>
    private static void Tab(TalkViewList talk, TalkViewList.SideMenu tab)
    {
        var button = tab == TalkViewList.SideMenu.anythingTalk ? talk.sideMenuButtonAnythingTalk : talk.sideMenuButtonPostHistory;
        if (button?.toggle is { } toggle) toggle.IsOn = true;
    }

    /// <summary>The anything board filtered on the rarity R, as the filter popup answers it.</summary>
    private static void Filtered(Node view)
    {
        var talk = Talk(view);
        Tab(talk, TalkViewList.SideMenu.anythingTalk);
        talk.Board?.ApplyFilter(new TalkFilterData("R / PR", "[^SUL]R"));
    }

    private static void Detail(Node view)
    {
        var talk = Talk(view);
        if (talk.Board is { } board) board.ShowDetail(board.talkDatas[2]);
    }

    private static void MuteMenu(Node view)
    {
        var talk = Talk(view);
        if (talk.Board?.talkDatas.FirstOrDefault() is { } post) talk.ShowMuteMenu(post, new System.Numerics.Vector3(0, 0, 0));
    }

    private static void DirectMessages(Node view, bool thread)
    {
        MyPageSamples.Player();
        var page = MyPageViweList.Build(view);
        page.ShowMyPageViweList(true);
        page.sideMenuButtonProfile?.SetIsOnWithoutNotify(false);
        page.sideMenuButtonDirectMessage?.SetIsOnWithoutNotify(true);
        page.SelectSideMenu(MyPageViweList.SideMenu.directMessage);
        if (thread) page.OpenDetail?.Invoke(2);
    }
}

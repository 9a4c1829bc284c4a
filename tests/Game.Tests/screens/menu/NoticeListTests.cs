using quorvane;

/// <summary>
/// The notice list opened as the home opens it: the notices in the server's order without the kinds never
/// listed, the tabs, the news mark, the detail's two ways out and a failed fetch.
/// </summary>
public sealed class NoticeListTests : IDisposable
{
    private const string Notices = """
        {"isNew":true,"information":[
          {"infoId":5,"title":"event","infoType":2,"body":"e","bannerFile":"","openDt":"2026/12/24 12:00"},
          {"infoId":4,"title":"hidden","infoType":0,"body":"","bannerFile":"","openDt":""},
          {"infoId":3,"title":"bug","infoType":3,"body":"b","bannerFile":"","openDt":"2026/12/20"},
          {"infoId":2,"title":"negative","infoType":-1,"body":"","bannerFile":"","openDt":""},
          {"infoId":1,"title":"normal","infoType":1,"body":"n","bannerFile":"","openDt":"2026/12/10"},
          {"infoId":6,"title":"second bug","infoType":3,"body":"b2"}
        ]}
        """;

    private readonly MenuRig rig = new();
    private int closed;

    public NoticeListTests() => rig.Api.Reply("getInformation", StubApiHandler.Ok(Notices));

    public void Dispose() => rig.Dispose();

    private NoticeList Open(NoticeList.NoticeType type)
    {
        rig.Menu.ShowNoticeList(type, () => closed++);
        rig.Game.RunUntil(() => rig.Top<NoticeList>()?.noticeElements.Count > 0, "the notices");
        rig.Game.RunFrames(1);
        return rig.Top<NoticeList>()!;
    }

    private static string[] Shown(NoticeList list) =>
        [.. list.noticeElements.Where(e => e.Node.ActiveSelf).Select(e => e.txtTitle!.Content)];

    [Theory]
    [InlineData(NoticeList.NoticeType.notice_all, "event normal", "event bug normal second bug")]
    [InlineData(NoticeList.NoticeType.notice_bug, "", "bug second bug")]
    [InlineData(NoticeList.NoticeType.notice_event, "", "event")]
    [InlineData(NoticeList.NoticeType.notice_normal, "", "normal")]
    public void TheListKeepsTheServersOrderLeavesOutKindsZeroAndBelowAndOpensOnItsTab(NoticeList.NoticeType type, string _, string shown)
    {
        var list = Open(type);
        Assert.Equal(["event", "bug", "normal", "second bug"], list.noticeElements.Select(e => e.txtTitle!.Content));
        Assert.Equal(shown, string.Join(" ", Shown(list)));
        CommonSideMenuButton[] tabs = [list.sideMenuButtonAll!, list.sideMenuButtonNormal!, list.sideMenuButtonEvent!, list.sideMenuButtonBug!];
        Assert.Equal([.. tabs.Select((_, i) => i == (int)type)], tabs.Select(t => t.isOn));
        Assert.True(list.imgNewInformaition!.ActiveSelf);
        Assert.Equal("2026/12/24 12:00", list.noticeElements[0].txtDate!.Content);
        Assert.All(list.noticeElements, e => Assert.False(e.imgBanner!.Node.ActiveSelf));
    }

    [Fact]
    public void ATabShowsItsKindAndScrollsBackToTheTop()
    {
        // More notices than the list can show at once, so that it can scroll.
        var many = string.Join(",", Enumerable.Range(1, 12).Select(i => $$"""{"infoId":{{i}},"title":"n{{i}}","infoType":{{(i > 10 ? 3 : 1)}}}"""));
        rig.Api.Reply("getInformation", StubApiHandler.Ok("{\"information\":[" + many + "]}"));
        var list = Open(NoticeList.NoticeType.notice_all);
        list.scroll!.VerticalNormalizedPosition = 0f;
        rig.Game.RunFrames(1);
        Assert.True(list.scroll.VerticalNormalizedPosition < 0.5f);
        rig.Game.Tap("sideMenuButtonNormal");
        rig.Game.RunFrames(1);
        Assert.Equal(10, Shown(list).Length);
        Assert.Equal(1f, list.scroll.VerticalNormalizedPosition, 3);
        // Turning a tab off does nothing of its own.
        list.OnClickedBugNotice(false);
        Assert.Equal(10, Shown(list).Length);
        rig.Game.Tap("sideMenuButtonBug");
        rig.Game.RunFrames(1);
        Assert.Equal(["n11", "n12"], Shown(list));
    }

    [Theory]
    // the way out of the detail; the list still open, its callback run
    [InlineData("btnReturnList", true, 0)]
    [InlineData("btnClose", false, 1)]
    [InlineData("outside", true, 0)]
    public void TheDetailGoesBackToTheListOrClosesBoth(string way, bool listOpen, int callbacks)
    {
        var list = Open(NoticeList.NoticeType.notice_bug);
        rig.Game.Tap(list.noticeElements[3].Node);
        rig.Game.RunFrames(1);
        var detail = rig.Top<NoticeDetail>()!;
        Assert.Equal(("second bug", "b2", true), (detail.txtTitle!.Content, detail.txtBody!.Content, detail.btnReturnList!.ActiveSelf));
        Assert.False(list.Node.ActiveSelf);

        if (way == "outside") rig.Game.TapAt(new System.Numerics.Vector2(10, 10));
        else rig.Game.Tap(way);
        rig.Game.RunFrames(2);

        Assert.False(rig.IsOpen<NoticeDetail>());
        Assert.Equal((listOpen, callbacks), (rig.IsOpen<NoticeList>(), closed));
        if (listOpen) Assert.Equal(["bug", "second bug"], Shown(list));
    }

    [Fact]
    public void AnAdHocDetailHasNoWayBackAndATapOutsideClosesIt()
    {
        rig.Menu.ShowNoticeDetail(2, "title", "body", "", "2026/12/01");
        rig.Game.RunFrames(2);
        var detail = rig.Top<NoticeDetail>()!;
        Assert.Equal((false, "title", "2026/12/01"), (detail.btnReturnList!.ActiveSelf, detail.txtTitle!.Content, detail.txtDate!.Content));
        rig.Game.TapAt(new System.Numerics.Vector2(10, 10));
        rig.Game.RunFrames(2);
        Assert.False(rig.IsOpen<NoticeDetail>());
        Assert.False(rig.IsOpen<NoticeList>());
    }

    [Fact]
    public void NoNewsHidesTheMarkAndAReplyWithoutAListShowsNothing()
    {
        rig.Api.Reply("getInformation", StubApiHandler.Ok("""{"isNew":false}"""));
        rig.Menu.ShowNoticeList(NoticeList.NoticeType.notice_all, () => closed++);
        rig.Game.RunUntil(() => rig.Top<NoticeList>()?.informations is null && rig.Api.Count("getInformation") == 1, "the request");
        var list = rig.Top<NoticeList>()!;
        rig.Game.RunUntil(() => !list.imgNewInformaition!.ActiveSelf, "the mark hidden");
        Assert.Empty(list.noticeElements);
        Assert.False(list.sideMenuButtonAll!.isOn);
    }

    [Fact]
    public void AFailedFetchShowsTheErrorAndClosesTheListWithoutItsCallback()
    {
        rig.Api.Reply("getInformation", StubApiHandler.Error(3));
        rig.Menu.ShowNoticeList(NoticeList.NoticeType.notice_all, () => closed++);
        rig.Game.RunUntil(() => rig.IsOpen<DialogNetError>(), "the error");
        rig.Game.RunFrames(1);
        Assert.False(rig.IsOpen<NoticeList>());
        Assert.Equal(0, closed);
    }
}

using System.Globalization;
using Engine.Core;
using quorvane;

/// <summary>The missions on a stubbed server: the tabs, the order of the rows, a row's look and the treasure boxes' countdown.</summary>
public sealed class MissionTests : IDisposable
{
    private sealed class SteppedClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private readonly StubApiHandler api = new();
    private readonly TestGame game;
    private readonly SteppedClock clock = new(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
    private MenuPopup? menu;

    public MissionTests()
    {
        game = TestGame.OnStub(api).LogIn();
        Utility.Clock = clock;
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
        var missions = MasterData.Instance.mstMissionList.master;
        missions.Clear();
        for (int id = 1; id <= 9; id++) missions.Add(new MstMission { missionId = id, missionName = "ミッション" + id });
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
    }

    private static string Row(int id, int progress, int target, int status) =>
        string.Create(CultureInfo.InvariantCulture, $$"""{"missionId":{{id}},"progressValue":{{progress}},"targetValue":{{target}},"status":{{status}},"missionSeq":{{id * 10}}}""");

    private MissionViewList Open(string daily, string weekly = "", string regular = "")
    {
        string lists = $"\"userMissionDailyList\":[{daily}],\"userMissionWeeklyList\":[{weekly}],\"userMissionRegularList\":[{regular}],\"userMissionEventList\":[]";
        api.Reply("getMissionInfo", StubApiHandler.Ok("{\"userInfo\":{" + lists + "}}"));
        menu!.ShowMissionViewList();
        game.RunUntilAnswered();
        game.RunFrames(2);
        return menu!.baseLayerItems.OfType<MissionViewList>().Single();
    }

    private static MissionData Data(int id, int progress, int target, int status = 0) =>
        new() { missionId = id, progressValue = progress, targetValue = target, status = status };

    public static TheoryData<string, MissionData[], int[]> Orders => new()
    {
        { "received, receivable, in progress", [Data(1, 0, 5, 0), Data(2, 5, 5, 2), Data(3, 5, 5, 1)], [2, 3, 1] },
        { "further along first", [Data(1, 1, 5, 1), Data(2, 3, 5, 1)], [2, 1] },
        { "equal ratios by id", [Data(5, 2, 4, 1), Data(3, 1, 2, 1)], [3, 5] },
        { "no target counts as done", [Data(1, 4, 5), Data(2, 0, 0), Data(3, 5, 5)], [2, 3, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Missions_sort_by_status_then_progress_then_id(string what, MissionData[] missions, int[] order)
    {
        var list = new MissionDailyList { missionDatas = [.. missions] };
        list.MissionDataSort();
        Assert.True(order.SequenceEqual(list.missionDatas.Select(m => m.missionId)), what);
    }

    [Fact]
    public void The_tabs_hold_the_sessions_missions_sorted_and_left_out_when_the_master_lacks_them()
    {
        var popup = Open(Row(1, 0, 5, 0) + "," + Row(2, 5, 5, 2) + "," + Row(3, 5, 5, 1) + "," + Row(99, 1, 1, 1), Row(4, 1, 2, 0), Row(5, 0, 1, 0));
        Assert.Contains("\"type\":1", api.Body("getMissionInfo"), StringComparison.Ordinal);
        Assert.Equal([2, 3, 1], popup.missionDailyList!.missionDatas.Select(m => m.missionId));
        Assert.Equal(40, popup.missionWeeklyList!.missionDatas.Single().missionSeq);
        Assert.Equal(0, popup.missionRegularList!.missionDatas.Single().missionSeq);
        Assert.True(popup.missionDailyList.Node.ActiveSelf && popup.sideMenuButtonDaily!.isOn);
        Assert.False(popup.sideMenuButtonEvent!.interactable);

        game.Tap("sideMenuButtonWeekly");
        game.RunFrames(2);
        Assert.True(popup.missionWeeklyList.Node.ActiveSelf);
        Assert.False(popup.missionDailyList.Node.ActiveSelf);
        Assert.Equal(["ミッション4"], popup.missionWeeklyList.grid!._showObjectDic.Values.Select(c => c.Node.GetComponent<MissionElement>()!.txtTitle!.Content));
        // The event tab cannot be chosen; its list is built but never shown.
        game.Tap(popup.sideMenuButtonEvent.Node);
        game.RunFrames(2);
        Assert.False(popup.missionEventList!.Node.ActiveSelf);

        game.Tap("btnClose");
        game.RunFrames(2);
        Assert.Empty(menu!.baseLayerItems);
    }

    [Fact]
    public void A_failed_mission_info_leaves_the_popup_open_and_empty()
    {
        api.Reply("getMissionInfo", StubApiHandler.Error(500));
        menu!.ShowMissionViewList();
        game.RunUntilAnswered();
        var popup = menu!.baseLayerItems.OfType<MissionViewList>().Single();
        Assert.Empty(popup.missionDailyList!.missionDatas);
        Assert.NotEmpty(menu.topLayerItems);
    }

    [Theory]
    [InlineData(0, 3, 5, "3 / 5", 0.6f, true, false)]
    [InlineData(0, 0, 0, "0 / 0", 1f, true, false)]
    [InlineData(1, 5, 5, "", 0f, true, true)]
    [InlineData(2, 5, 5, "", 0f, false, false)]
    public void A_row_shows_progress_only_in_progress_and_the_button_by_status(int status, int progress, int target, string rate, float fill,
        bool button, bool pressable)
    {
        var element = MissionElementTemplate().Instantiate(menu!.Node).GetComponent<MissionElement>()!;
        var data = Data(1, progress, target, status);
        data.mstMission = new MstMission { missionId = 1, missionName = "名前" };
        element.SetData(data, _ => { });
        Assert.Equal("名前", element.txtTitle!.Content);
        Assert.Equal(rate, element.progressRate.txtRate!.Content);
        Assert.Equal(status == 0, element.progressRate.node!.ActiveSelf);
        Assert.Equal(fill, element.progressRate.imgGage!.FillAmount, 3);
        Assert.Equal(button, element.btnReceive!.Node.ActiveSelf);
        Assert.Equal(pressable, element.btnReceive.Interactable);
        Assert.Equal(status == 2, element.btnReceived!.ActiveSelf);

        // A receivable row's button plays the sound and changes nothing.
        game.Sound.Played.Clear();
        element.OnReceive();
        Assert.Equal(pressable ? ["button"] : [], game.Sound.Played);
        Assert.Equal(status, data.status);
    }

    private static Template MissionElementTemplate() => new("MissionElement", MissionElement.Build);

    [Theory]
    [InlineData(1320, "22分0秒")]
    [InlineData(90061, "1日1時間1分1秒")]
    [InlineData(86400, "1日0秒")]
    [InlineData(3600, "1時間0分0秒")]
    [InlineData(59, "59秒")]
    public void The_time_left_reads_days_hours_minutes_and_seconds(int remain, string text) =>
        Assert.Equal(text, MissionTreasureBoxArea.LimitText(remain));

    [Fact]
    public void The_treasure_boxes_count_down_on_the_clock_and_go_for_good_at_zero()
    {
        var popup = Open(Row(1, 0, 5, 0));
        var area = popup.missionDailyList!.missionTreasureBoxArea!;
        Assert.Equal(MissionDailyList.dailyTreasureBoxTitle, area.txtTitle!.Content);
        Assert.Equal([true, true, true, true, false, false], area.treasureGage.imgGagePoints.Select(p => p.ActiveSelf));
        Assert.Equal(0.7f, area.treasureGage.imgGage!.FillAmount);
        Assert.Equal([true, true, true, false, false], area.missionTreasureBoxes.Select(b => b.imgOpen!.Node.ActiveSelf));
        Assert.All(area.missionTreasureBoxes, b => Assert.False(b.imgBadge!.Node.ActiveSelf));
        Assert.Null(popup.missionRegularList!.missionTreasureBoxArea);

        game.RunFrames(1);
        Assert.Equal("22分0秒", area.txtLimit!.Content);
        clock.Now += TimeSpan.FromSeconds(1290);
        game.RunFrames(1);
        Assert.Equal("30秒", area.txtLimit.Content);
        clock.Now += TimeSpan.FromSeconds(30);
        game.RunFrames(1);
        Assert.False(area.txtLimit.Node.ActiveSelf);
        Assert.Equal(0, area.remainSec);
        clock.Now -= TimeSpan.FromSeconds(600);
        game.RunFrames(1);
        Assert.False(area.txtLimit.Node.ActiveSelf);

        // A tap on a box plays the sound and opens nothing.
        game.Sound.Played.Clear();
        area.missionTreasureBoxes[0].OnClickedBox();
        area.missionTreasureBoxes[4].OnClickedBox();
        Assert.Equal(["button", "button"], game.Sound.Played);
    }

    [Fact]
    public void More_records_than_boxes_show_the_first_and_fewer_leave_the_rest_as_they_were()
    {
        var area = MissionTreasureBoxArea.Create(menu!.Node);
        var many = new MissionTreasureBoxDataList();
        for (int id = 1; id <= 7; id++) many.Add(new MissionTreasureBoxData { missionTreasureBoxId = id, status = 1 });
        area.SetMissionTreasureBox("T", 0.5f, many, 10, null);
        Assert.Equal([1, 2, 3, 4, 5], area.missionTreasureBoxes.Select(b => b.missionTreasureBoxData!.missionTreasureBoxId));
        Assert.All(area.missionTreasureBoxes, b => Assert.True(b.imgBadge!.Node.ActiveSelf));
        area.SetMissionTreasureBox("T", 0.5f, [new MissionTreasureBoxData { missionTreasureBoxId = 9, status = 2 }], 10, null);
        Assert.Equal([9, 2, 3, 4, 5], area.missionTreasureBoxes.Select(b => b.missionTreasureBoxData!.missionTreasureBoxId));
    }
}

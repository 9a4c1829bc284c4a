using System.Globalization;
using Engine.Core;
using quorvane;

/// <summary>The event ranking on a stubbed server: the top's team and member, the ranking button, the two pages and the own page's scroll.</summary>
public sealed class RankingTests : IDisposable
{
    private readonly StubApiHandler api = new();
    private readonly TestGame game;
    private MenuPopup? menu;

    public RankingTests()
    {
        game = TestGame.OnStub(api).LogIn();
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
        var members = MasterData.Instance.mstIdolMemberList.master;
        members.Clear();
        foreach (int id in new[] { 101, 102, 201, 202, 203, 301 })
        {
            members.Add(new MstIdolMember { memberId = id, memberName = "メンバー" + id, teamId = id / 100 });
        }
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
    }

    private const string Events = """{"eventInfoList":[{"eventId":7,"eventName":"A","eventType1":1,"bannerFile":"","bgImgFile":"","isClose":false},{"eventId":8,"eventName":"B","eventType1":2,"bannerFile":"","bgImgFile":"","isClose":true}]}""";

    private static string Row(int rank, bool self, int userType = 1, int userId = 0) => string.Create(CultureInfo.InvariantCulture,
        $$$"""{"rank":{{{rank}}},"eventPt":{{{100000 - rank}}},"isSelf":{{{(self ? "true" : "false")}}},"otherProfile":{"userId":{{{userId}}},"encryptUserId":"e{{{rank}}}","userType":{{{userType}}},"playerName":"<b>p{{{rank}}}</b>","playerRank":3,"iconType":1,"iconId":1}}""");

    /// <summary>A ranking of 100 top rows and <paramref name="selfRows"/> own rows with the player at <paramref name="selfAt"/> (from 0).</summary>
    private static string Ranking(int selfRows, int selfAt, int eventType1 = 1, string? top = null)
    {
        string tops = top ?? string.Join(',', Enumerable.Range(1, 100).Select(r => Row(r, false, r == 2 ? 2 : r == 3 ? 3 : 1, r == 2 ? 201 : 0)));
        string own = string.Join(',', Enumerable.Range(0, selfRows).Select(i => Row(200 + i, i == selfAt)));
        return StubApiHandler.Ok(string.Create(CultureInfo.InvariantCulture,
            $$$"""{"rankingResult":{"eventId":7,"eventName":"A","eventType1":{{{eventType1}}},"bannerFile":"","memberId":201,"myRank":{{{200 + selfAt}}},"rankingTop100List":[{{{tops}}}],"rankingMyselfList":[{{{own}}}]}}"""));
    }

    private int Buttons() => game.Sound.Played.Count(s => s == "button");

    private RankingTop OpenTop(int favourite = 202, bool chosen = true)
    {
        GameData.Instance._userData.memberId = favourite;
        GameData.Instance._userData.userType = (int)UserData.USER_TYPE.userAccount;
        api.Reply("getEventInfo", StubApiHandler.Ok(Events));
        menu!.ShowRanking();
        game.RunUntilAnswered();
        var top = menu!.baseLayerItems.OfType<RankingTop>().Single();
        if (chosen) game.RunUntil(() => top.mstIdolMember != null, "the favourite member chosen");
        else game.RunFrames(10);
        return top;
    }

    private RankingList OpenList(RankingTop top, string reply)
    {
        api.Reply("getRanking", reply);
        game.Tap(top.btnRanking!.Node);
        game.RunUntilAnswered();
        var list = menu!.baseLayerItems.OfType<RankingList>().Single();
        game.RunFrames(2);
        return list;
    }

    [Fact]
    public void The_top_opens_on_the_favourites_team_and_member_and_asks_for_that_ranking()
    {
        var top = OpenTop(favourite: 202);
        Assert.True(top.Node.ActiveSelf);
        Assert.Contains("\"rankingEventType\":1", api.Body("getEventInfo"), StringComparison.Ordinal);
        Assert.Equal(RankingTop.ShowTypes.varik, top.showTypes);
        Assert.True(top.tglVarik!.IsOn);
        Assert.Equal(202, top.mstIdolMember!.memberId);
        Assert.Equal([201, 202, 203], top.mstIdolMembers.Select(m => m.memberId));
        Assert.Equal(2, top.rankingBannerElements.Count);
        Assert.Equal(7, top.eventId);
        Assert.True(top.rankingBannerElements[0].imgSelect!.ActiveSelf);

        OpenList(top, Ranking(30, 20));
        Assert.Contains("\"eventId\":7,\"memberId\":202", api.Body("getRanking"), StringComparison.Ordinal);
    }

    [Fact]
    public void Another_team_starts_at_its_first_member_the_same_team_again_does_nothing()
    {
        var top = OpenTop(favourite: 202);
        top.tglOstra!.IsOn = true;
        game.RunUntil(() => top.mstIdolMember?.memberId == 301, "the other team's first member");
        Assert.Equal(RankingTop.ShowTypes.ostra, top.showTypes);
        int sounds = Buttons();
        top.OnClickedOstra(true);
        Assert.Equal(sounds, Buttons());
    }

    [Fact]
    public void Without_a_chosen_member_the_ranking_is_not_asked_for()
    {
        var top = OpenTop(favourite: 999, chosen: false);
        Assert.Null(top.mstIdolMember);
        Assert.False(top.btnRanking!.Interactable);
        top.OnSelectMember();
        game.RunFrames(3);
        Assert.Equal(0, api.Count("getRanking"));
    }

    [Fact]
    public void The_list_shows_the_top_page_and_the_own_page_scrolls_to_the_players_row()
    {
        var list = OpenList(OpenTop(), Ranking(30, 20));
        Assert.True(list.pageNodes[0]!.ActiveSelf);
        Assert.False(list.pageNodes[1]!.ActiveSelf);
        Assert.Equal(100, list.rows[0].Count);
        Assert.Equal(20, list.myRankingCount);
        Assert.Equal("イベントPt", list.pointTitle);
        Assert.Equal("メンバー201", list.memberInfo.txtMemberName!.Content);

        var shown = list.lists[0]!.Shown<RankingListElement>().OrderBy(e => e.Node.Transform.AnchoredPosition.Y * -1).ToList();
        var first = shown.Single(e => e.txtRanking!.Content == "1");
        Assert.True(first.imgRanking!.ActiveSelf);
        Assert.False(first.txtRanking!.Node.ActiveSelf);
        Assert.False(first.txtUserName!.RichText);
        Assert.Equal("<b>p1</b>", first.txtUserName.Content);
        var idol = shown.Single(e => e.txtRanking!.Content == "2");
        Assert.Equal(idol.colorVarik, idol.txtUserName!.Color);
        var talent = shown.Single(e => e.txtRanking!.Content == "3");
        Assert.Equal(talent.colorTalent, talent.txtUserName!.Color);

        game.Tap(list.tglSelf!.Node);
        game.RunFrames(3);
        Assert.True(list.pageNodes[1]!.ActiveSelf);
        Assert.False(list.pageNodes[0]!.ActiveSelf);
        Assert.False(list.nothing!.ActiveSelf);
        Assert.Equal(1f - 20f / 30f, list.scrolls[1]!.VerticalNormalizedPosition, 3);
        var self = list.lists[1]!.Shown<RankingListElement>().Single(e => e.isSelf);
        Assert.Equal(self.colorSelf, self.imgBg!.Color);
    }

    [Fact]
    public void An_empty_own_list_shows_the_empty_mark_and_an_unknown_event_type_no_point_title()
    {
        var list = OpenList(OpenTop(), Ranking(0, -1, eventType1: 9, top: ""));
        Assert.Equal("", list.pointTitle);
        Assert.Empty(list.rows[0]);
        list.OnClickedSelf(true);
        game.RunFrames(2);
        Assert.True(list.nothing!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_another_players_row_plays_the_sound_and_opens_nothing_and_return_shows_the_top()
    {
        var top = OpenTop();
        var list = OpenList(top, Ranking(30, 20));
        var other = list.lists[0]!.Shown<RankingListElement>().First(e => !e.isSelf);
        int sounds = Buttons();
        other.OnSelect();
        Assert.Equal(sounds + 1, Buttons());
        Assert.Equal(2, menu!.baseLayerItems.Count);
        list.OnReturn();
        game.RunFrames(1);
        Assert.Equal([top], menu.baseLayerItems);
    }
}

using quorvane;

namespace Game.Tests.data;

public class UserDataTests
{
    private static UserData Filled()
    {
        var user = new UserData();
        Assert.True(user.ParseJSON(JsonTree.Parse(
            """{"mainUser":{"playerName":"Aki","coin":500,"paidCoin":20,"iconType":3,"memberId":101,"cardId":5000000000,"remainSecRSS2":30,"needLogin":true}}""")));
        return user;
    }

    [Fact]
    public void A_refresh_overwrites_every_field_with_the_value_or_its_default()
    {
        var user = Filled();
        Assert.Equal(("Aki", 500, 3, 5000000000L), (user.playerName, user.coin, user.iconType, user.cardId));
        Assert.True(user.isInited && user.updated && user.isAutoHeratRecover);

        Assert.True(user.ParseJSON(JsonTree.Parse("""{"mainUser":{"playerName":"Aki"}}""")));
        Assert.Equal(0, user.coin);
        Assert.Equal(1, user.iconType);
        Assert.False(user.isAutoHeratRecover);
        Assert.True(user.needLogin);
    }

    [Theory]
    [InlineData("""{"other":1}""", false)]
    [InlineData("""{"mainUser":null}""", true)]
    [InlineData("""{"mainUser":"broken"}""", false)]
    [InlineData("""{"mainUser":[1,2]}""", false)]
    [InlineData("null", false)]
    public void Replies_without_a_user_object_leave_the_record_untouched(string json, bool result)
    {
        var user = Filled();
        user.updated = false;
        Assert.Equal(result, user.ParseJSON(JsonTree.Parse(json)));
        Assert.Equal((500, 20, false), (user.coin, user.paidCoin, user.updated));
        Assert.False(new UserData().ParseJSON(null));
    }

    [Fact]
    public void A_changed_favourite_member_asks_the_session_to_save_once()
    {
        var user = new UserData();
        int saves = 0;
        user.onMemberIdChanged = _ => saves++;
        user.ParseJSON(JsonTree.Parse("""{"mainUser":{"memberId":201}}"""));
        user.ParseJSON(JsonTree.Parse("""{"mainUser":{"memberId":201}}"""));
        Assert.Equal(1, saves);
        user.ParseJSON(JsonTree.Parse("""{"mainUser":{"memberId":302}}"""));
        Assert.Equal(2, saves);
    }

    [Fact]
    public void Banners_sent_with_the_record_become_a_banner_table_and_are_kept_otherwise()
    {
        var user = new UserData(JsonTree.Parse("""{"mainUser":{"mstBannerList":[{"bannerId":4,"bannerFile":"b.png"}]}}"""));
        var banners = user.mstBannerList;
        Assert.Equal("b.png", banners!.FindById(4)!.bannerFile);
        user.ParseJSON(JsonTree.Parse("""{"mainUser":{}}"""));
        Assert.Same(banners, user.mstBannerList);
    }

    [Fact]
    public void Lists_in_user_info_replace_or_merge_and_absent_lists_stay()
    {
        var info = new UserInfo();
        Assert.True(info.ParseJSON(JsonTree.Parse(
            """{"userInfo":{"userLoginBonusList":[{"loginCnt":1}],"userIconBudgeList":[{"budgeType":1,"dispCnt":3},{"budgeType":4,"dispCnt":1}],"userMissionDailyList":[{"missionId":7}],"userMissionEventList":[{"missionId":8}]}}""")));
        var bonus = info.userLoginBonusList;

        Assert.True(info.ParseJSON(JsonTree.Parse(
            """{"userInfo":{"userMissionDailyList":[{"missionId":9},{"missionId":10}],"userIconBudgeList":[{"budgeType":4,"dispCnt":6}],"userMissionEventList":[],"userSsLoginBonusList":"bad"}}""")));
        Assert.Same(bonus, info.userLoginBonusList);
        Assert.Equal([9, 10], info.userMissionDailyList.Select(m => m.missionId));
        Assert.Equal(6, info.userIconBudgeList.FindById(4)!.dispCnt);
        Assert.Equal(3, info.userIconBudgeList.FindById(1)!.dispCnt);
        Assert.Empty(info.userMissionEventList);
        Assert.Empty(info.userSsLoginBonusList);
    }

    [Theory]
    [InlineData("""{"userInfo":null}""", true)]
    [InlineData("""{"mainUser":{}}""", false)]
    public void User_info_without_lists_changes_nothing(string json, bool result)
    {
        var info = new UserInfo();
        info.ParseJSON(JsonTree.Parse("""{"userInfo":{"userMissionDailyList":[{"missionId":7}]}}"""));
        Assert.Equal(result, info.ParseJSON(JsonTree.Parse(json)));
        Assert.Single(info.userMissionDailyList);
    }
}

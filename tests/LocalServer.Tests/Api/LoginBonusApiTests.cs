using System.Text.Json.Nodes;
using LocalServer;
using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The login bonuses on the local API: a day's move once per server day, its rewards in the box, the come-back and campaign runs.</summary>
public sealed class LoginBonusApiTests : AccountApiTestBase
{
    private static readonly DateTimeOffset Start = new(2026, 5, 1, 9, 0, 0, TimeSpan.Zero);
    private readonly ServerClock clock = ServerClock.Fixed(Start);

    public LoginBonusApiTests() => api.Settings.Clock = clock;

    private string session = "";

    // A login hands out a new token; the calls after it use that one.
    private JsonNode Login()
    {
        var data = Data(Call("login"));
        session = (string)data["token"]!;
        return data;
    }

    private void Day(int day) => clock.Set(Start.AddDays(day));

    private static int[] Types(JsonNode list) => [.. list.AsArray().Select(d => (int)d!["loginType"]!)];

    private int LoginBonusPresents(string title = "ログインボーナス")
    {
        using var cmd = store.NewCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM present WHERE userId = $u AND title = $t";
        cmd.Parameters.AddWithValue("$t", title);
        cmd.Parameters.AddWithValue("$u", account.UserId);
        return Convert.ToInt32(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Lists_every_player_shares_stay_as_they_were_when_one_reply_is_changed()
    {
        JsonObject Home() => api.Dispatch("getHomeData", JsonNode.Parse(new JsonObject
        {
            ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey, ["token"] = token,
        }.ToJsonString())!.AsObject()).Data;
        var first = Home();
        string before = first.ToJsonString();
        first["bannerList"]!.AsArray().Clear();
        first["userInfo"]!["userLoginBonusList"]![0]!["loginType"] = 99;
        first["userInfo"]!["userLoginBonusList"]!.AsArray().RemoveAt(1);
        first["userInfo"]!["userMissionDailyList"]![0]!["status"] = 99;

        var second = Home();
        second.Remove("currentDate");
        var expected = JsonNode.Parse(before)!.AsObject();
        expected.Remove("currentDate");
        Assert.Equal(expected.ToJsonString(), second.ToJsonString());
        Assert.Equal(3, second["bannerList"]!.AsArray().Count);
    }

    [Fact]
    public void The_first_login_of_a_day_pays_that_day_once_into_the_box_and_a_second_shows_nothing()
    {
        var first = Login();
        Assert.True((bool)first["needDispLoginBonus"]! && (bool)first["needDispSpecialLoginBonus"]!);
        // Nobody is a member: the members' days are listed, never paid.
        Assert.False((bool)first["needDispComeBackLoginBonus"]! || (bool)first["needDispSsLoginBonus"]!);
        Assert.Equal(0, LoginBonusPresents("メンバーシップボーナス"));
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], Types(first["userInfo"]!["userLoginBonusList"]!));
        Assert.Equal(1, LoginBonusPresents());

        clock.Set(Start.AddHours(5));
        var again = Login();
        Assert.False((bool)again["needDispLoginBonus"]! || (bool)again["needDispSsLoginBonus"]! || (bool)again["needDispSpecialLoginBonus"]!);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], Types(again["userInfo"]!["userLoginBonusList"]!));
        Assert.Equal(1, LoginBonusPresents());

        Day(1);
        var next = Login();
        Assert.True((bool)next["needDispLoginBonus"]!);
        Assert.Equal([1, 2, 0, 0, 0, 0, 0], Types(next["userInfo"]!["userLoginBonusList"]!));
        Assert.Equal(2, LoginBonusPresents());
        // The home data carries the lists as they stand, so a refresh keeps them.
        Assert.Equal([1, 2, 0, 0, 0, 0, 0], Types(Data(Call("getHomeData", null, session))["userInfo"]!["userLoginBonusList"]!));
    }

    [Fact]
    public void The_seven_days_go_round_and_the_members_third_day_pays_twice()
    {
        for (int d = 0; d < 8; d++)
        {
            Day(d);
            var reply = Login();
            if (d == 2) Assert.Equal([1, 2], reply["userInfo"]!["userSsLoginBonusList"]!.AsArray().Where(e => (int)e!["loginCnt"]! == 3).Select(e => (int)e!["bonusIndex"]!));
            if (d == 7) Assert.Equal([2, 0, 0, 0, 0, 0, 0], Types(reply["userInfo"]!["userLoginBonusList"]!));
        }
        Assert.Equal(8, LoginBonusPresents());
    }

    [Fact]
    public void A_campaign_ends_after_its_days_and_two_weeks_away_start_the_come_back_bonus()
    {
        int campaigns = 0;
        for (int d = 0; d < 6; d++)
        {
            Day(d);
            campaigns = Login()["userInfo"]!["userSpecialLoginBonusList"]!.AsArray().Count;
        }
        // The short campaign (three days) is over; the five-day one shows on the day of its last reward only.
        Assert.Equal(0, campaigns);
        Assert.Empty(Login()["userInfo"]!["userSpecialLoginBonusList"]!.AsArray());

        Day(6 + LoginBonusHandlers.ComeBackAfterDays);
        var back = Login();
        Assert.True((bool)back["needDispComeBackLoginBonus"]!);
        Assert.Equal([2, 0, 0, 0, 0, 0, 0], Types(back["userInfo"]!["userComeBackLoginBonusList"]!));
        Assert.False((bool)back["needDispSpecialLoginBonus"]!);
        for (int d = 1; d < 7; d++)
        {
            Day(6 + LoginBonusHandlers.ComeBackAfterDays + d);
            Assert.True((bool)Login()["needDispComeBackLoginBonus"]!);
        }
        Day(6 + LoginBonusHandlers.ComeBackAfterDays + 7);
        var after = Login();
        Assert.False((bool)after["needDispComeBackLoginBonus"]!);
        Assert.Empty(after["userInfo"]!["userComeBackLoginBonusList"]!.AsArray());
    }
}

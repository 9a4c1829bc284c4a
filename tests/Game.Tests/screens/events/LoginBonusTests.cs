using Engine.Core;
using LocalServer;
using quorvane;

/// <summary>The login-bonus popups and their day cells on data held by the session.</summary>
public sealed class LoginBonusTests : IDisposable
{
    private readonly TestGame game;
    private MenuPopup? menu;

    public LoginBonusTests()
    {
        game = TestGame.OnStub().LogIn();
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose() => game.Dispose();

    private static T Day<T>(int day, int loginType, int rewardCnt = 10) where T : UserLoginBonus, new() =>
        new() { loginCnt = day, loginType = loginType, rewardType = 1, rewardId = 1001, rewardCnt = rewardCnt };

    private static UserSsLoginBonus Ss(int day, int bonusIndex = 1) =>
        new() { loginCnt = day, loginType = 0, rewardType = 1, rewardId = 1001, rewardCnt = day * 10, bonusIndex = bonusIndex };

    private SingleBonusElement Cell() => SingleBonusElement.Template().Instantiate(menu!.Node).GetComponent<SingleBonusElement>()!;

    [Theory]
    [InlineData(0, 10, "10", false, BonusElement.BonusReward.LoginBefore)]
    [InlineData(1, 10, "10", true, BonusElement.BonusReward.LoginBefore)]
    [InlineData(2, 10, "10", true, BonusElement.BonusReward.LoginToday)]
    [InlineData(0, 0, "", false, BonusElement.BonusReward.LoginBefore)]
    public void A_cell_shows_its_day_count_cover_and_marks_today_a_tenth_of_a_second_later(int loginType, int count, string text, bool cover, int login)
    {
        var cell = Cell();
        cell.SetLoginBonusData(4, Day<UserLoginBonus>(4, loginType, count));
        var slot = cell.bonusReward!;
        Assert.Equal("4日目", cell.txtDay!.Content);
        Assert.True(slot.imgReward!.Node.ActiveSelf);
        Assert.Equal(text, slot.txtCount!.Content);
        Assert.Equal(cover, slot.imgDrak!.ActiveSelf);
        Assert.Equal(cover, slot.animator!.Node.ActiveSelf);
        Assert.Equal(0, slot.animator.GetInteger(BonusElement.BonusReward.LoginParameter));
        game.RunFrames(8);
        Assert.Equal(login, slot.animator.GetInteger(BonusElement.BonusReward.LoginParameter));
    }

    [Fact]
    public void A_stamp_whose_animator_stays_off_is_given_up_and_a_destroyed_cell_asks_nothing_more()
    {
        var cell = Cell();
        cell.bonusReward!.animator!.Enabled = false;
        cell.SetLoginBonusData(1, Day<UserLoginBonus>(1, 2));
        // Ten seconds of tries at a tenth each, then no more: turning it on later finds nothing set.
        game.RunFrames((int)(BonusElement.BonusReward.AnimationTries * BonusElement.BonusReward.AnimationDelay * 60) + 60);
        cell.bonusReward.animator.Enabled = true;
        game.RunFrames(20);
        Assert.Equal(0, cell.bonusReward.animator.GetInteger(BonusElement.BonusReward.LoginParameter));

        var gone = Cell();
        gone.SetLoginBonusData(1, Day<UserLoginBonus>(1, 2));
        var animator = gone.bonusReward!.animator!;
        gone.Node.Destroy();
        game.RunFrames(10);
        Assert.Equal(0, animator.GetInteger(BonusElement.BonusReward.LoginParameter));
    }

    [Fact]
    public void The_daily_bonus_shows_the_first_seven_days_four_above_and_three_below_by_their_own_day_numbers()
    {
        var list = GameData.Instance.userInfo.userLoginBonusList;
        for (int i = 0; i < 10; i++) list.Add(Day<UserLoginBonus>(i + 11, i < 3 ? 1 : 0));
        int closed = 0;
        var popup = menu!.Open<LoginBonus>()!;
        popup.ShowLoginBonus(() => closed++);
        game.RunFrames(2);
        Assert.Equal(["11日目", "12日目", "13日目", "14日目"], popup.upperNode!.Children.Select(c => c.GetComponent<BonusElement>()!.txtDay!.Content));
        Assert.Equal(["15日目", "16日目", "17日目"], popup.lowerNode!.Children.Select(c => c.GetComponent<BonusElement>()!.txtDay!.Content));
        // No favourite member's picture in the bundles: the member stays hidden.
        Assert.False(popup.imgMember!.Node.ActiveSelf);
        game.Tap("btnClose");
        // A late second close answers nothing more.
        popup.OnClose();
        game.RunFrames(2);
        Assert.Equal(1, closed);
        Assert.Empty(menu.baseLayerItems);
    }

    [Fact]
    public void The_members_bonus_pairs_only_the_first_day_with_two_rewards_and_reads_one_page_of_four()
    {
        var list = GameData.Instance.userInfo.userSsLoginBonusList;
        list.AddRange([Ss(1), Ss(2), Ss(3, 1), Ss(3, 2), Ss(4), Ss(5, 1), Ss(5, 2), Ss(6), Ss(7)]);
        var popup = menu!.Open<MembershipLoginBonus>()!;
        popup.ShowMembershipLoginBonus(null);
        var cells = popup.bonusArea!.Children.Select(c => c.GetComponent<BonusElement>()!).ToList();
        Assert.Equal(["1日目", "2日目", "3日目", "4日目", "5日目", "5日目", "6日目", "7日目"], cells.Select(c => c.txtDay!.Content));
        var pair = Assert.IsType<DoubleBonusElement>(cells[2]);
        Assert.Equal(["30", "30"], pair.bonusRewards.Select(r => r.txtCount!.Content));
        Assert.Equal(1, cells.Count(c => c is DoubleBonusElement));
        Assert.Equal("1/4 page", popup.txtPageCount!.Content);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void The_background_is_the_picture_of_the_favourite_members_team(int memberTeam, bool shown)
    {
        MasterData.Instance.mstIdolMemberList.master.Add(new MstIdolMember { memberId = 205, teamId = 2 });
        GameData.Instance.userData.memberId = memberTeam == 0 ? 999 : 205;
        var popup = menu!.Open<SpecialLoginBonus>()!;
        popup.ShowSpecialLoginBonus(new UserSpecialLoginBonus { bonusList = [Day<UserSpecialLoginBonus.Bonus>(1, 2), Day<UserSpecialLoginBonus.Bonus>(2, 0)] }, null);
        Assert.Equal(shown, popup.imgBg!.Node.ActiveSelf);
        if (shown) Assert.Same(popup.spGroups.Single(p => p.key == 2).value, popup.imgBg.Sprite);
        Assert.Equal(2, popup.bonusArea!.Children.Count);
    }

    [Fact]
    public void The_special_chain_started_past_the_end_of_its_list_opens_nothing_and_ends()
    {
        GameData.Instance.userInfo.userSpecialLoginBonusList.Add(new UserSpecialLoginBonus());
        menu!.isShowDispDialog = true;
        menu.ShowSpecialLoginBonus(3);
        game.RunFrames(20);
        Assert.Empty(menu.baseLayerItems);
        Assert.False(menu.isShowDispDialog);
    }
}

/// <summary>The login-time bonuses against the local server: a login that paid bonuses shows their popups in order at home.</summary>
public sealed class LoginBonusServerTests
{
    [Fact]
    public async Task After_a_login_with_bonuses_the_home_shows_each_popup_in_turn()
    {
        await using var server = await LocalServerHost.StartAsync();
        using var game = TestGame.OnServer(server).LogIn();
        GameEntry.Install(game.Runtime);
        var session = GameData.Instance;
        Assert.True(game.Client.Login(out _, null));
        game.RunUntilAnswered("the login");
        Assert.True(session.needDispLoginBonus && session.needDispSpecialLoginBonus);
        // The server pays the members' bonus to members only, and nobody is one here; a member's login also asks for it.
        Assert.False(session.needDispSsLoginBonus);
        session.needDispSsLoginBonus = true;
        int campaigns = session.userInfo.userSpecialLoginBonusList.Count;
        Assert.Equal(2, campaigns);

        session.userData.needLogin = false;
        session.selectScene = MainScene.SCENE.none;
        game.Runtime.Scenes.Load(Main.SceneMain);
        static MenuPopup Menu() => MenuPopup.Instance!;
        var order = new List<Type>();
        foreach (var expected in new[] { typeof(LoginBonus), typeof(MembershipLoginBonus), typeof(SpecialLoginBonus), typeof(SpecialLoginBonus) })
        {
            game.RunUntil(() => MenuPopup.Instance?.baseLayerItems.Count == 1, "popup " + (order.Count + 1));
            var popup = Menu().baseLayerItems[0];
            order.Add(popup.GetType());
            Assert.True(Menu().isShowDispDialog);
            game.RunFrames(2);
            game.Tap(popup.Node.GetComponentsInChildren<Engine.UI.Button>().First(b => b.Node.Name == "btnClose").Node);
            game.RunUntil(() => !popup.IsAlive, "popup " + order.Count + " closed");
        }
        Assert.Equal([typeof(LoginBonus), typeof(MembershipLoginBonus), typeof(SpecialLoginBonus), typeof(SpecialLoginBonus)], order);
        game.RunFrames(30);
        Assert.Empty(Menu().baseLayerItems);
        Assert.False(Menu().isShowDispDialog);
        Assert.False(session.needDispLoginBonus);
        // The day's rewards wait in the present box.
        Menu().ShowPresentBox(null);
        game.RunUntilAnswered("the present box");
        var box = Menu().baseLayerItems.OfType<PresentBoxViewList>().Single();
        var limited = box.presentBoxLimitList!;
        var titles = new List<string>(limited.presentDatas.Select(p => p.title + " " + p.description));
        for (int page = 2; page <= limited.pageView!.maxPageCount; page++)
        {
            limited.ChangePage(page);
            game.RunUntilAnswered("page " + page);
            titles.AddRange(limited.presentDatas.Select(p => p.title + " " + p.description));
        }
        Assert.Single(titles, t => t.StartsWith("ログインボーナス 1日目の報酬です。", StringComparison.Ordinal));
    }
}

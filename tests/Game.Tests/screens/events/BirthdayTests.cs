using Engine.Core;
using quorvane;

/// <summary>The birthday screen: its made-up events and ranking, the banners, and the mail registration's states.</summary>
public sealed class BirthdayTests : IDisposable
{
    private readonly StubApiHandler api = new();
    private readonly TestGame game;
    private MenuPopup? menu;

    public BirthdayTests()
    {
        game = TestGame.OnStub(api).LogIn();
        ViewStage.Open(game.Runtime, (_, m) => menu = m);
        game.RunUntil(() => menu != null, "the view stage");
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
    }

    /// <summary>A source whose whole-number draws are always the lowest or always the highest of their half-open range.</summary>
    private sealed class EdgeDraws(bool highest) : Random
    {
        public override int Next(int minValue, int maxValue) => highest ? maxValue - 1 : minValue;
    }

    /// <summary>A source whose first draw (the player's rank) is given; the rest are the lowest.</summary>
    private sealed class RankDraws(int myRank) : Random
    {
        private bool first = true;

        public override int Next(int minValue, int maxValue)
        {
            if (!first) return minValue;
            first = false;
            return myRank;
        }
    }

    private static readonly List<MstIcon> Icons = [new() { iconId = 3, iconCategoryId = 101 }, new() { iconId = 4, iconCategoryId = 101 }];

    private static GetRankingResult Make(Random draws) => new(BirthdayTop.MakeRanking(BirthdayTop.Dummy("http://h/images")[1], draws, Icons, new OtherProfileData { playerName = "me" }));

    private sealed record GetRankingResult(quorvane.protocol.GetRanking.RankingResult Result);

    [Theory]
    [InlineData(50, 1, 99)]
    [InlineData(51, 2, 99)]
    [InlineData(60, 11, 108)]
    [InlineData(100, 51, 148)]
    [InlineData(1, 1, 99)]
    public void The_own_list_runs_round_the_players_rank_and_starts_at_one_near_the_top(int myRank, int from, int to)
    {
        var result = Make(new RankDraws(myRank)).Result;
        Assert.Equal(myRank, result.myRank);
        Assert.Equal(Enumerable.Range(from, to - from + 1), result.rankingMyselfList!.Select(r => r.rank));
        Assert.Equal(Enumerable.Range(1, 100), result.rankingTop100List!.Select(r => r.rank));
        Assert.Equal("me", result.rankingMyselfList!.Single(r => r.isSelf).profileData!.playerName);
        Assert.Equal(myRank, result.rankingMyselfList!.Single(r => r.isSelf).rank);
        Assert.Equal(myRank, result.rankingTop100List!.Single(r => r.isSelf).rank);
        Assert.Equal((106, 170002, 7), (result.memberId, result.eventId, result.eventType1));
    }

    [Theory]
    [InlineData(false, 1, 3, 11100004)]
    [InlineData(true, 100, 4, 0)]
    public void Each_draw_reaches_both_ends_of_its_range(bool highest, int myRank, int iconId, int emblemId)
    {
        var result = Make(new EdgeDraws(highest)).Result;
        Assert.Equal(myRank, result.myRank);
        var other = result.rankingTop100List!.First(r => !r.isSelf).profileData!;
        Assert.Equal((iconId, emblemId), (other.iconId, other.emblemId));
        Assert.Equal(("xxxxxxxxxxxx", 1, 101, 1010110101L), (other.encryptUserId, other.userType, other.memberId, other.cardId));
    }

    [Fact]
    public void Points_count_down_from_ten_million_named_rows_follow_their_rank_and_a_seeded_source_repeats()
    {
        var result = Make(new RankDraws(60)).Result;
        var top1 = result.rankingTop100List![0];
        Assert.Equal(10000000, top1.eventPt);
        Assert.Equal("playerName_0", top1.profileData!.playerName);
        var self11 = result.rankingMyselfList![0];
        Assert.Equal((11, 10000000 - 11L, "playerName_11", "userComment_11"), (self11.rank, self11.eventPt, self11.profileData!.playerName, self11.profileData.userComment));
        var own = Make(new RankDraws(50)).Result.rankingMyselfList![0];
        Assert.Equal((1, 9999999L), (own.rank, own.eventPt));

        var a = Make(new Random(5)).Result;
        var b = Make(new Random(5)).Result;
        Assert.Equal(a.myRank, b.myRank);
        Assert.Equal(a.rankingTop100List!.Select(r => r.profileData!.iconId + r.profileData.emblemId), b.rankingTop100List!.Select(r => r.profileData!.iconId + r.profileData.emblemId));
        Assert.InRange(a.myRank, 1, 100);
    }

    [Fact]
    public void The_four_events_are_made_with_their_members_pictures_and_points()
    {
        var events = BirthdayTop.Dummy("http://h/images");
        Assert.Equal([309, 106, 105, 302], events.Select(e => e.memberId));
        Assert.Equal([170001, 170002, 170003, 170004], events.Select(e => e.eventInfo.eventId));
        Assert.Equal([10000L, 20000, 30000, 40000], events.Select(e => e.point));
        Assert.Equal("http://h/images/image/banner/event_birthday_2401_2.png", events[1].eventInfo.bannerFile);
        Assert.Equal("http://h/images/image/BG/event_birthday_2401_4_bg.png", events[3].eventInfo.bgImgFile);
        Assert.All(events, e => Assert.Matches("^2024年生誕祭 \\S+ イベント$", e.eventInfo.eventName!));
    }

    private BirthdayTop Open()
    {
        menu!.ShowBirthdayTop();
        game.RunFrames(2);
        return menu!.topLayerItems.OfType<BirthdayTop>().Single();
    }

    [Fact]
    public void Without_the_first_background_the_first_event_is_chosen_unshown_and_its_ranking_still_opens()
    {
        var top = Open();
        game.RunFrames(5);
        Assert.Equal(170001, top.eventId);
        Assert.Null(top.selectBirthdayData);
        Assert.Equal("", top.birthdayInformation.txtPoint!.Content);
        top.OnShowRanking();
        game.RunFrames(2);
        var list = menu!.topLayerItems.OfType<BirthdayList>().Single();
        Assert.Equal((170001, 309), (list.eventId, list.rankingResult!.memberId));
    }

    [Fact]
    public void The_member_panel_sits_inside_the_information_under_the_picture_beside_a_long_period()
    {
        var top = Open();
        var shown = top.birthdayInformation;
        shown.txtDate!.Content = "2023年12月1日 00:00 ～ 2023年12月31日 23:59 (延長あり)";
        game.RunFrames(2);
        var information = shown.commonMemberInfo!.Node.Parent!.Parent!.Parent!;
        Assert.Equal("information", information.Name);
        var (panelMin, panelMax) = information.Transform.WorldRect;
        var (memberMin, memberMax) = shown.commonMemberInfo.Transform.WorldRect;
        var (bannerMin, bannerMax) = shown.imgBanner!.Transform.WorldRect;
        Assert.True(memberMin.X >= panelMin.X && memberMax.X <= panelMax.X && memberMin.Y >= panelMin.Y && memberMax.Y <= panelMax.Y, $"{memberMin} {memberMax} in {panelMin} {panelMax}");
        Assert.True(memberMin.Y >= bannerMax.Y || memberMax.Y <= bannerMin.Y, $"{memberMin} {memberMax} against {bannerMin} {bannerMax}");
        Assert.True(shown.txtDate.Transform.WorldRect.Min.X >= memberMax.X);
    }

    [Fact]
    public void A_covered_banner_and_the_chosen_one_cannot_be_chosen()
    {
        var top = Open();
        Assert.Equal(4, top.birthdayBannerElements.Count);
        var banner = top.birthdayBannerElements[1];
        banner.SetMenuElement(new BirthdayData { eventInfo = new EventInfo { eventId = 9 }, status = BirthdayData.statusUnavailable }, (_, _) => Assert.Fail("chosen"));
        Assert.True(banner.imgDark!.ActiveSelf);
        banner.OnSelect();
        var chosen = top.birthdayBannerElements[2];
        chosen.SelectActive(true);
        chosen.onBirthdatySelect = (_, _) => Assert.Fail("chosen again");
        chosen.OnSelect();
    }

    [Fact]
    public void Choosing_another_event_in_the_list_closes_it_and_shows_that_event_on_the_screen()
    {
        var top = Open();
        top.SelectActive(170001, null);
        top.eventId = 170001;
        top.ShowRanking();
        game.RunFrames(2);
        var list = menu!.topLayerItems.OfType<BirthdayList>().Single();
        Assert.Equal(4, list.contentBanner!.Children.Count);
        list.contentBanner.Children[2].GetComponent<BirthdayBannerElement>()!.OnSelect();
        game.RunFrames(2);
        Assert.DoesNotContain(menu.topLayerItems, p => p is BirthdayList);
        Assert.Equal(170003, top.eventId);
        Assert.Equal(105, top.selectBirthdayData!.memberId);
        Assert.Equal("30000 Pt", top.birthdayInformation.txtPoint!.Content);
    }

    [Theory]
    [InlineData("abcdef", false)]
    [InlineData("a@b.", false)]
    [InlineData("a@b.c", true)]
    [InlineData("  a@b.c  ", true)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    public void An_address_is_taken_when_the_parser_takes_it_and_it_is_5_to_200_long_trimmed(string text, bool taken) =>
        Assert.Equal(taken, !string.IsNullOrWhiteSpace(text) && BirthdayMailRegistration.IsCorrect(text));

    [Fact]
    public void An_address_of_201_characters_is_refused_and_of_200_taken()
    {
        Assert.True(BirthdayMailRegistration.IsCorrect(new string('a', 194) + "@b.com"));
        Assert.False(BirthdayMailRegistration.IsCorrect(new string('a', 195) + "@b.com"));
    }

    private T Top<T>() where T : AbstractPopup
    {
        game.RunUntil(() => menu!.topLayerItems.OfType<T>().Any(), typeof(T).Name);
        return menu!.topLayerItems.OfType<T>().Last();
    }

    [Fact]
    public void The_status_goes_from_not_registered_to_waiting_to_approved_and_back_after_asking_twice()
    {
        var top = Open();
        Assert.Equal((0, "未登録"), (top.dummyStatus, top.authentication.txtAuthenticationStatus!.Content));

        top.OnAuthentication();
        var registration = Top<BirthdayMailRegistration>();
        Assert.False(registration.btnRegistration!.Interactable);
        registration.inputField!.Text = " mirai@mail.jp ";
        Assert.True(registration.btnRegistration.Interactable);
        registration.OnRegistration();
        Assert.Equal(" mirai@mail.jp ", top.dummyMailAddress);
        Assert.Equal(0, top.dummyStatus);
        var confirm = Top<BirthdayMailConfirm>();
        Assert.Equal(" mirai@mail.jp ", confirm.txtMailAddress!.Content);
        Assert.Equal(0, top.dummyStatus);
        confirm.OnClose();
        Assert.Equal((1, "承認中"), (top.dummyStatus, top.authentication.txtAuthenticationStatus.Content));
        Assert.Same(top.btnBgSprites[1], top.authentication.imgBtnBg!.Sprite);

        top.OnAuthentication();
        Top<BirthdayMailWaitingApproval>().OnClose();
        Assert.Equal((2, "承認済み"), (top.dummyStatus, top.authentication.txtAuthenticationStatus.Content));

        top.OnAuthentication();
        Top<BirthdayMailApproved>().OnClose();
        game.RunFrames(3);
        Assert.Equal(2, top.dummyStatus);
        top.OnAuthentication();
        Top<BirthdayMailApproved>().OnUnRegistration();
        var caution = Top<BirthdayMailCaution>();
        Assert.Equal(BirthdayMailCaution.CautionText, caution.txtCaution!.Content);
        Assert.Equal(2, top.dummyStatus);
        caution.OnlUnRegistration();
        Assert.Equal((0, "未登録", ""), (top.dummyStatus, top.authentication.txtAuthenticationStatus.Content, top.dummyMailAddress));
    }

    [Fact]
    public void Closing_or_cancelling_the_registration_leaves_the_status_and_opens_nothing()
    {
        var top = Open();
        top.OnAuthentication();
        Top<BirthdayMailRegistration>().OnClose();
        top.OnAuthentication();
        Top<BirthdayMailRegistration>().OnCancel();
        game.RunFrames(90);
        Assert.Equal((0, ""), (top.dummyStatus, top.dummyMailAddress));
        Assert.Equal([top], menu!.topLayerItems);
    }
}

/*
 * Calls the popup openers of a MenuPopup on a test game with a stubbed server and checks the two
 * stacks, baseLayerItems and topLayerItems, where opened popups are found. Immediate openers must
 * have stacked their popup when the call returns, while delayed ones need about six frames. The
 * flag isShowDispDialog is shared by the delayed openers: the tests raise it first, and it must
 * stay up until the popup, or the last one of a chain, has ended. The review test also follows an
 * answer to the server stub and back.
 */
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The popup openers: which popup each opens on which layer and how it was opened, the delayed openers on game
/// time, the special login bonus chain and the review answer.
/// </summary>
public sealed class OpenerTests : IDisposable
{
    private readonly TestGame game = TestGame.OnStub();
    private readonly MenuPopup menu;

    public OpenerTests()
    {
        new Node("EventSystem").AddComponent<EventSystem>();
        // The menu is built after the event system, and a frame runs before any test uses it.
        menu = MenuPopup.Build(null);
        game.RunFrames(1);
    }

    private StubApiHandler Api => game.Api!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each opener string is only a label that must match a case in the test's switch; the words
    /// top and base in it are not parsed. A new row therefore needs a new case, or the test throws.
    /// The popup type is listed separately because it often differs from the label, as with Ranking
    /// and RankingTop.
    /// </summary>
    public static TheoryData<string, Type, PopupLayer> Immediate => new()
    {
        // opener, popup, layer
        { "MenuList", typeof(MenuList), PopupLayer.Base },
        { "MenuGameOption", typeof(MenuGameOption), PopupLayer.Base },
        { "AccountRegistrationEntrance", typeof(AccountRegistrationEntrance), PopupLayer.Base },
        { "AccountRegistration", typeof(AccountRegistration), PopupLayer.Base },
        { "AccountRegistrationComp", typeof(AccountRegistrationComp), PopupLayer.Base },
        { "AccountTransferEntrance", typeof(AccountTransferEntrance), PopupLayer.Base },
        { "AccountTransfer", typeof(AccountTransfer), PopupLayer.Base },
        { "AccountTransferComp", typeof(AccountTransferComp), PopupLayer.Base },
        { "CampaignCcode", typeof(CampaignCcode), PopupLayer.Base },
        { "CampaignCcodeSuccess", typeof(CampaignCcodeSuccess), PopupLayer.Base },
        { "Support", typeof(Support), PopupLayer.Base },
        { "Tutorial", typeof(Tutorial), PopupLayer.Base },
        { "ProfileCommentChange", typeof(ProfileCommentChange), PopupLayer.Base },
        { "Ranking", typeof(RankingTop), PopupLayer.Base },
        { "PresentBox", typeof(PresentBoxViewList), PopupLayer.Base },
        { "MissionViewList", typeof(MissionViewList), PopupLayer.Base },
        { "EmblemSelect", typeof(ProfileChangeEmblemList), PopupLayer.Base },
        { "IconSetting", typeof(IconSetting), PopupLayer.Base },
        { "PlayHistory", typeof(PlayHistory), PopupLayer.Top },
        { "Ochimodori", typeof(DialogOchimodoriView), PopupLayer.Base },
        { "Riyoukiyaku", typeof(Service), PopupLayer.Base },
        { "PrivacyPolicy", typeof(PrivacyPolicy), PopupLayer.Base },
        { "CardListSort top", typeof(CardListSort), PopupLayer.Top },
        { "CardListSort base", typeof(CardListSort), PopupLayer.Base },
        { "CollectionNarrowDown top", typeof(CollectionNarrowDown), PopupLayer.Top },
        { "MuteReport", typeof(CommonMuteReportConfirmation), PopupLayer.Base },
        { "MuteList", typeof(MuteList), PopupLayer.Base },
        { "MuteAlert", typeof(DialogMuteAlert), PopupLayer.Base },
        { "SeasonPass", typeof(SeasonPass), PopupLayer.Base },
        { "TalkKiyaku", typeof(DialogTermsTalk), PopupLayer.Base },
        { "TradeDirectMessageApply", typeof(TradeDirectMessageApply), PopupLayer.Base },
        { "TradeSelect", typeof(TradeSelect), PopupLayer.Base },
        { "CardDetail top", typeof(CommonDialogCardDetail), PopupLayer.Top },
        { "CardDetail owned base", typeof(CommonDialogCardDetail), PopupLayer.Base },
        { "PackDetail top", typeof(CommonDialogPackDetail), PopupLayer.Top },
        { "BirthdayTop", typeof(BirthdayTop), PopupLayer.Top },
        { "MemberIntroduction", typeof(MemberIntroduction), PopupLayer.Base },
    };

    [Theory]
    [MemberData(nameof(Immediate))]
    public void EachOpenerOpensItsPopupOnItsLayerAtOnceAndFillsIt(string opener, Type type, PopupLayer layer)
    {
        // The samples are made for each row, but only the card and pack detail rows use them.
        var card = ViewSamples.Card();
        var pack = ViewSamples.Pack();
        switch (opener)
        {
            case "MenuList": menu.ShowMenuList(); break;
            case "MenuGameOption": menu.ShowMenuGameOption(); break;
            case "AccountRegistrationEntrance": menu.ShowAccountRegistrationEntrance(); break;
            case "AccountRegistration": menu.ShowAccountRegistration(); break;
            case "AccountRegistrationComp": menu.ShowAccountRegistrationComp(AccountRegistrationComp.registrationType.line, true, null); break;
            case "AccountTransferEntrance": menu.ShowAccountTransferEntrance(null); break;
            case "AccountTransfer": menu.ShowAccountTransfer(_ => { }); break;
            case "AccountTransferComp": menu.ShowAccountTransferComp(AccountTransferComp.transferType.apple); break;
            case "CampaignCcode": menu.ShowCampaignCcode(); break;
            case "CampaignCcodeSuccess": menu.ShowCampaignCcodeSuccess(); break;
            case "Support": menu.ShowSupport(); break;
            case "Tutorial": menu.ShowTutorial(null); break;
            case "ProfileCommentChange": menu.ShowProfileCommentChange("やあ", null); break;
            case "Ranking": menu.ShowRanking(); break;
            case "PresentBox": menu.ShowPresentBox(null); break;
            case "MissionViewList": menu.ShowMissionViewList(); break;
            case "EmblemSelect": menu.ShowEmblemSelect(null); break;
            case "IconSetting": menu.ShowIconSetting(null); break;
            case "PlayHistory": menu.ShowPlayHistory(new UserGameHistoryList(), new UserGameHistoryList(), null); break;
            case "Ochimodori": Assert.NotNull(menu.ShowOchimodori()); break;
            case "Riyoukiyaku": menu.ShowRiyoukiyaku(); break;
            case "PrivacyPolicy": menu.ShowPrivacyPolicy(); break;
            case "CardListSort top": menu.ShowCardListSortPopup("rarity", [], true, true, null); break;
            case "CardListSort base": menu.ShowCardListSortPopup("rarity", [], true, false, null); break;
            case "CollectionNarrowDown top": menu.ShowCollectionNarrowDown(true, "", [], false, [1], [101], true, null); break;
            case "MuteReport": menu.ShowCommonMuteReportConfirmation(true, 3, "名前", "2024/05/06", 1, 1, "", null, "本文", null); break;
            case "MuteList": menu.ShowMuteList(); break;
            case "MuteAlert": menu.ShowDialogMuteAlert("x"); break;
            case "SeasonPass": menu.ShowSeasonPass(); break;
            case "TalkKiyaku": menu.ShowDialogTalkKiyaku(null); break;
            case "TradeDirectMessageApply": menu.ShowTradeDirectMessageApply(); break;
            case "TradeSelect": menu.ShowTradeSelect([], null); break;
            case "CardDetail top": menu.ShowCommonDialogCardDetail(card.cardId, true); break;
            case "CardDetail owned base": menu.ShowCommonDialogCardDetail(new UserIdolCard { mstIdolCard = card, level = 7, power = 45.25f }, false); break;
            case "PackDetail top": menu.ShowCommonDialogPackDetail(pack.cardPackId, true); break;
            case "BirthdayTop": menu.ShowBirthdayTop(); break;
            case "MemberIntroduction": menu.ShowMemberIntroduction(); break;
            default: throw new ArgumentOutOfRangeException(nameof(opener));
        }
        // No frame has run since the opener was called, so the popup must have been stacked within
        // the call.
        var stack = layer == PopupLayer.Top ? menu.topLayerItems : menu.baseLayerItems;
        var other = layer == PopupLayer.Top ? menu.baseLayerItems : menu.topLayerItems;
        var popup = Assert.Single(stack);
        // The other stack is checked too, so a popup that lands on both layers fails.
        Assert.Empty(other);
        // IsType wants the exact class, so a base or derived popup would not pass.
        Assert.IsType(type, popup);
    }

    [Fact]
    public void OpenersPassTheirArgumentsOnAndTheTermsViewersTheirAddresses()
    {
        menu.ShowAccountRegistrationComp(AccountRegistrationComp.registrationType.line, true, null);
        var comp = Top<AccountRegistrationComp>();
        // The first flag given to the opener is true, and of the three panels only the one for an
        // unregistered line is shown.
        Assert.Equal((true, false, false), (comp.unRegistrationLine!.ActiveSelf, comp.registration!.ActiveSelf, comp.registrationLine!.ActiveSelf));
        menu.ShowRiyoukiyaku();
        // Both viewers are found as Terms, and the exact class tells them apart. The popups opened
        // earlier stay on the stack, and Top reads the newest.
        Assert.IsType<Service>(Top<Terms>());
        menu.ShowPrivacyPolicy();
        Assert.IsType<PrivacyPolicy>(Top<Terms>());
        menu.ShowMuteList();
        var rows = Top<MuteList>().muteDatas;
        // The list holds 100 rows, and its first and last names show that they are numbered from 1
        // to 100.
        Assert.Equal(100, rows.Count);
        Assert.Equal(("ユーザー1", "2023/12/31"), (rows[0].userName, rows[0].date));
        Assert.Equal("ユーザー100", rows[^1].userName);
        // The delegate is kept in a variable so that the popup's callback can be compared with it
        // by reference.
        AccountTransfer.OnFinish finish = _ => { };
        menu.ShowAccountTransfer(finish);
        Assert.Same(finish, Top<AccountTransfer>().onFinish);
    }

    [Fact]
    public void TheMatchingViewSitsUnderTheBaseLayerWithoutBeingStacked()
    {
        var view = menu.ShowMatching();
        Assert.NotNull(view);
        // The view hangs under the layer's node but is absent from the layer's list, so code that
        // walks baseLayerItems will not find it; the returned reference is the handle to it.
        Assert.Same(menu.baseLayer, view.Node.Parent);
        Assert.Empty(menu.baseLayerItems);
    }

    [Fact]
    public void HelpOpensTheMasterHelpPageOnlyWhenThereIsOne()
    {
        // The first call finds no help address and must open nothing, without failing.
        MenuPopup.ShowHelp();
        Assert.Empty(game.Device.OpenedUrls);
        // The row is added between two calls, which shows that the address is looked up on each
        // call and not kept from the first.
        MasterData.Instance.mstUrlList.master.Add(new MstUrl { urlType = 1, url = "https://help.test/" });
        MenuPopup.ShowHelp();
        Assert.Equal(["https://help.test/"], game.Device.OpenedUrls);
    }

    /// <summary>
    /// These openers all use the base layer, so only the popup's type varies.
    /// </summary>
    public static TheoryData<string, Type> Delayed => new()
    {
        { "LoginBonus", typeof(LoginBonus) },
        { "ComeBackLoginBonus", typeof(ComeBackLoginBonus) },
        { "MembershipLoginBonus", typeof(MembershipLoginBonus) },
        { "NoticeList", typeof(NoticeList) },
        { "GetEmblem", typeof(DialogGetEmblem) },
        { "Reflect", typeof(DialogOK) },
    };

    [Theory]
    [MemberData(nameof(Delayed))]
    public void ADelayedOpenerOpensATenthOfASecondLaterAndClearsTheFlagWhenItsPopupEnds(string opener, Type type)
    {
        var heard = new List<string>();
        // An invite is put in place so that the end of the test can check that neither the opener
        // nor the closing removed it.
        GameData.Instance.userData.inviteFriend = new InviteFriend();
        // The flag is raised by hand because what is tested is when it falls: not on opening, only
        // when the popup ends.
        menu.isShowDispDialog = true;
        switch (opener)
        {
            case "LoginBonus": menu.ShowLoginBonus(); break;
            case "ComeBackLoginBonus": menu.ShowComeBackLoginBonus(); break;
            case "MembershipLoginBonus": menu.ShowMembershipLoginBonus(); break;
            // The callback records the flag's value at the moment it runs, which fixes the order
            // of the two steps.
            case "NoticeList": menu.ShowNoticeList(NoticeList.NoticeType.notice_event, () => heard.Add("ok " + menu.isShowDispDialog)); break;
            case "GetEmblem": menu.ShowGetEmblem(); break;
            case "Reflect": menu.ShowReflectDialog(); break;
            default: throw new ArgumentOutOfRangeException(nameof(opener));
        }
        Assert.Empty(menu.baseLayerItems);
        // A tenth of a second is six frames at 60 a second. Nothing may be open after five, and
        // the popup must be there after seven, which leaves a frame of slack on either side.
        game.RunFrames(5);
        Assert.Empty(menu.baseLayerItems);
        game.RunFrames(2);
        var popup = Assert.Single(menu.baseLayerItems);
        Assert.IsType(type, popup);
        Assert.True(menu.isShowDispDialog);
        if (popup is DialogOK ok) Assert.Equal(ConstLanguage.menuPopupReflect, ok.txtBody!.Content);

        // The popups name their closing button differently, so the first button with one of three
        // names is tapped.
        game.Tap(popup.Node.GetComponentsInChildren<Button>().First(b => b.Node.Name is "btnClose" or "btnOK" or "btnCancel").Node);
        game.RunFrames(2);
        Assert.Empty(menu.baseLayerItems);
        Assert.False(menu.isShowDispDialog);
        // False here means the flag was already cleared when the callback ran, so the callback may
        // open the next dialog.
        if (opener == "NoticeList") Assert.Equal(["ok False"], heard);
        Assert.NotNull(GameData.Instance.userData.inviteFriend);
    }

    [Fact]
    public void TwoDelayedOpenersOpenBothInCallOrderTheLaterOnTop()
    {
        // Neither popup is open yet when the second opener is called, so both delays run side by
        // side and neither may cancel the other.
        menu.ShowLoginBonus();
        menu.ShowComeBackLoginBonus();
        // Eight frames cover the six-frame delay of both calls.
        game.RunFrames(8);
        Assert.Equal([typeof(LoginBonus), typeof(ComeBackLoginBonus)], menu.baseLayerItems.Select(p => p.GetType()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheSpecialLoginBonusesOpenOneAfterAnotherAndTheFlagClearsAfterTheLast(int entries)
    {
        var list = GameData.Instance.userInfo.userSpecialLoginBonusList;
        // Campaign i has i + 1 days, so each popup shows which campaign it is.
        for (int i = 0; i < entries; i++) list.Add(new UserSpecialLoginBonus { bonusList = [.. Enumerable.Range(1, i + 1).Select(d => new UserSpecialLoginBonus.Bonus { loginCnt = d })] });
        menu.isShowDispDialog = true;
        // The chain starts at index 0 and moves itself on when a popup closes; the test does not
        // call the opener again.
        menu.ShowSpecialLoginBonus(0);
        for (int i = 0; i < entries; i++)
        {
            // Waiting for exactly one popup also checks that two bonuses are not open together.
            game.RunUntil(() => menu.baseLayerItems.Count == 1, "bonus " + i);
            var popup = (SpecialLoginBonus)menu.baseLayerItems[0];
            game.RunFrames(1);
            // Campaign 0 shows one day and campaign 1 shows two. If the second close below skipped
            // a campaign, three days would appear here in place of two.
            Assert.Equal(i + 1, popup.bonusArea!.Children.Count);
            // The flag must hold through the whole chain, not only during the first popup.
            Assert.True(menu.isShowDispDialog);
            int closedAt = game.Host.FramesRun;
            // A second close, or one arriving late, does not move the chain on twice.
            popup.OnClose();
            // This repeated call stands for the late close; it must not start a second delay.
            popup.OnClose();
            if (i + 1 < entries)
            {
                // The closed popup must leave the stack at once. If it lingered, the wait would
                // end immediately and the frame count would fall below the lower limit of 7.
                game.RunUntil(() => menu.baseLayerItems.Count == 1, "bonus " + (i + 1));
                // A frame, then a tenth of a second.
                Assert.InRange(game.Host.FramesRun - closedAt, 7, 9);
            }
        }
        // The 20 frames are well beyond the delay of a further popup, so an entry opened past the
        // end of the list would show up.
        game.RunFrames(20);
        Assert.Empty(menu.baseLayerItems);
        Assert.False(menu.isShowDispDialog);
    }

    /// <summary>
    /// In the second row the answer is no, and it is still sent to the server. In the last row
    /// nobody is logged in, so the server's readiness to succeed has no effect.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Reviews => new()
    {
        // logged in, answer, server succeeds: error dialog (the desktop's gate leaves the store link of a yes unopened)
        { true, true, true, false },
        { true, false, true, false },
        { true, true, false, true },
        { false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Reviews))]
    public void TheReviewAnswerReachesTheServerAndAFailureShowsTheNetworkError(bool loggedIn, bool answer, bool succeeds, bool error)
    {
        if (loggedIn)
        {
            // These three values together make up a logged-in user for this test; the last row
            // leaves them as they are.
            GameData.Instance.deviceKey = "device-key";
            GameData.Instance.userId = 7;
            GameData.Instance.token = "token-123";
        }
        // Both replies have status 1, so the failure is told by the result value, 500 against 1.
        Api.Reply("registerReview", succeeds ? "{\"status\":1,\"result\":1,\"message\":\"\",\"data\":{}}" : "{\"status\":1,\"result\":500,\"message\":\"NG\",\"data\":{}}");
        menu.isShowDispDialog = true;
        menu.ShowReviwe();
        // The review popup is delayed as well, so eight frames pass before it is looked for.
        game.RunFrames(8);
        var review = Assert.IsType<DialogReview>(Assert.Single(menu.baseLayerItems));
        Assert.True(menu.isShowDispDialog);
        (answer ? (Action)review.OnOK : review.OnCancel)();
        // Only a logged-in answer is waited for, because without a login the flag never falls and
        // the wait would not be met.
        if (loggedIn) game.RunUntil(() => !menu.isShowDispDialog, "the review answer");
        // The extra frames give an error dialog time to open, and would also expose one that
        // should not appear.
        game.RunFrames(30);

        // Whether the request went out depends on the login alone, not on the answer.
        Assert.Equal(loggedIn, Api.Received.Contains("registerReview"));
        Assert.Empty(game.Device.OpenedUrls);
        // The network error goes to the top layer, while the review itself was on the base layer.
        Assert.Equal(error, menu.topLayerItems.OfType<DialogNetError>().Any());
        // Not sent, nothing changes: the flag stays as it was.
        Assert.Equal(!loggedIn, menu.isShowDispDialog);
        // The busy indicator must be hidden in the end, whether the request succeeded, failed or
        // was never sent.
        Assert.False(Indicator.Instance!.show);
    }

    /// <summary>
    /// Returns the newest popup of the base layer, the last in its list, and fails if it is not a
    /// T. Subclasses are accepted, which is what lets a caller ask for Terms. At least one popup
    /// must be open, since the index from the end throws on an empty list.
    /// </summary>
    private T Top<T>() where T : AbstractPopup => Assert.IsAssignableFrom<T>(menu.baseLayerItems[^1]);
}

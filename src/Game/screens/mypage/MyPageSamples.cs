using Engine.Core;
using quorvane;

/// <summary>My page and its popups on sample data, for <c>./run --view</c>: the player's particulars and lists made on the device.</summary>
public sealed class MyPageSamples : IViewRegistration
{
    private MyPageSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("mypage", (runtime, _) => ViewContent.Open(runtime, (view, _) => MyPage(view, 0)))
        .Screen("mypage-avatar", (runtime, _) => ViewContent.Open(runtime, (view, _) => MyPage(view, 1)))
        .Screen("mypage-record", (runtime, _) => ViewContent.Open(runtime, (view, _) => MyPage(view, 3)))
        .Screen("mypage-emblems", (runtime, _) => ViewContent.Open(runtime, (_, menu) => EmblemList(menu)))
        .Screen("mypage-icons", (runtime, _) => ViewContent.Open(runtime, (_, menu) => IconChooser(menu)))
        .Screen("mypage-home-cards", (runtime, _) => ViewContent.Open(runtime, (_, menu) => HomeCards(menu)))
        .Screen("mypage-card-chooser", (runtime, _) => ViewContent.Open(runtime, (_, menu) => CardChooser(menu)))
        .Screen("other-profile", (runtime, _) => ViewContent.Open(runtime, (view, _) => OtherPage(view)));

    public static void Player()
    {
        AvatarViews.SampleOutfits();
        var user = GameData.Instance._userData;
        user.playerName = "みらい";
        user.playerRank = 42;
        user.memberId = MasterData.Instance.mstIdolMemberList.master.FirstOrDefault()?.memberId ?? 101;
        user.cardId = MasterData.Instance.mstIdolCardList.master.FirstOrDefault()?.cardId ?? 0;
        user.userComment = "はじめまして、よろしくお願いします";
        user.iconType = CommonIcon.typeFace;
        user.iconId = 2;
        user.emblemId = 2;
        user.emblemCnt = 3;
        user.cardDeckId = 1;
        GameData.Instance.encryptUserId = "A1B2C3D4E5F6";
    }

    public static List<UserIdolCard> Cards() =>
        [.. MasterData.Instance.mstIdolCardList.master.Take(12).Select((c, i) => new UserIdolCard
        {
            userCardId = i + 1, cardId = c.cardId, memberId = c.memberId, level = 10 + i, power = 1.5f * i, receive = 100 - i,
        })];

    public static void MyPage(Node view, int entry)
    {
        Player();
        var page = MyPageViweList.Build(view);
        page.ShowMyPageViweList(true);
        if (entry == (int)MyPageViweList.SideMenu.record)
        {
            page.sideMenuButtonRecord?.SetIsOnWithoutNotify(true);
            page.SelectSideMenu(MyPageViweList.SideMenu.record);
            page.node?.GetComponentInChildren<Record>()?.SetRecordData(new UserGameRecord
            {
                playTotalCount = 128, gemEraseTotalCount = 20480, gemErasePink = 5120, gemEraseGreen = 5000, gemEraseYellow = 5300,
                gemEraseBlue = 5060, allClearCount = 12, chainMaxCount = 9, chainTotalCount = 320, chainAverage = 2.5f,
                skillAwakeCount = 77, scoreTotal = 3_000_000_000, scoreMax = 98765, scoreAverage = 23437,
            });
        }
        else if (entry == (int)MyPageViweList.SideMenu.avatar)
        {
            page.MoveAvatar();
            page.node?.GetComponentInChildren<AvatarChooseOutfit>()?.SetOwnedParts(AvatarViews.AllParts());
        }
    }

    public static void OtherPage(Node view)
    {
        var page = OtherProfile.Build(view);
        page.ShowOtherProfile(true);
    }

    public static void NameChange(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        Player();
        menu.Open<ProfileChangePlayerName>()?.ShowProfileChangePlayerName(null);
    }

    public static void EmblemList(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        Player();
        if (menu.Open<ProfileChangeEmblemList>() is not { } popup) return;
        popup.ShowProfileChangeEmblemList(null);
        popup.userEmblems = [.. Enumerable.Range(1, 5).Select(i => new UserEmblem { emblemId = i, achieveCnt = i * 2, isNew = i == 5 })];
        popup.SetEmblemSetting();
    }

    public static void IconChooser(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        Player();
        GameData.Instance._userData.lineUserId = "U0001";
        if (menu.Open<IconSetting>() is not { } popup) return;
        popup.ShowIconSetting(null);
        popup.userIcons = [.. Enumerable.Range(1, 4).Select(i => new UserIcon { iconId = i })];
        popup.SetIconSetting();
    }

    public static void HomeCards(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        Player();
        if (menu.Open<ProfileHomeCardSetting>() is not { } popup) return;
        popup.Initialize();
        popup.userIdolCards = Cards();
        popup.userHomeCardDeck = [popup.userIdolCards.ElementAtOrDefault(0), null, popup.userIdolCards.ElementAtOrDefault(3)];
        popup.SetHomeCardDeck();
    }

    public static void CardChooser(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var cards = Cards();
        menu.Open<ProfileHomeCardSettingList>()?.ShowProfileHomeCardSettingList(cards.FirstOrDefault(), cards, [cards.FirstOrDefault()], null);
    }
}

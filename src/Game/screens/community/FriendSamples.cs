using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// My page's friends for <c>./run --view</c>: the player logs in to the local server, my page opens on its friend
/// entry (on each tab as a tap turns it on), and the friend and invitation samples of the two popups.
/// </summary>
public sealed class FriendSamples : IViewRegistration
{
    private FriendSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("friends", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Friends(view, menu, FriendViewList.FriendMenu.list)))
        .Screen("friends-search", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Friends(view, menu, FriendViewList.FriendMenu.search)))
        .Screen("friends-approval", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Friends(view, menu, FriendViewList.FriendMenu.approval)))
        .Screen("friends-request", (runtime, _) => ViewStage.Open(runtime, (view, menu) => Friends(view, menu, FriendViewList.FriendMenu.request)));

    /// <summary>My page on its friend entry once signed in, then the tab tapped.</summary>
    public static void Friends(Node view, MenuPopup menu, FriendViewList.FriendMenu tab) => ViewContent.SignedIn(menu, _ =>
    {
        var page = MyPageViweList.Build(view);
        page.ShowMyPageViweList(true);
        page.sideMenuButtonProfile?.SetIsOnWithoutNotify(false);
        page.sideMenuButtonFriend?.SetIsOnWithoutNotify(true);
        page.SelectSideMenu(MyPageViweList.SideMenu.friend);
        if (page.node?.GetComponentInChildren<FriendViewList>() is not { } friends) return;
        Toggle? toggle = tab switch
        {
            FriendViewList.FriendMenu.search => friends.tglFriendSearch,
            FriendViewList.FriendMenu.approval => friends.tglFriendApproval,
            FriendViewList.FriendMenu.request => friends.tglFriendRequest,
            _ => null,
        };
        toggle?.IsOn = true;
    });

    /// <summary>A friend as the release popup's sample previews them.</summary>
    public static UserFriend Friend() => new()
    {
        userId = "SAMPLEFRIEND",
        playerName = "ミナヅキアオイ",
        userType = (int)UserData.USER_TYPE.userAccount,
        playerRank = 37,
        userComment = "毎日ログインしています！よろしくね",
        memberId = FriendSampleData.MemberAt(1),
        iconType = CommonIcon.typeFace,
        iconId = 3,
        lastPlayMsg = "10分前",
        isNew = true,
    };

    /// <summary>An invitation with a card, an emblem and a comment past the shortening.</summary>
    public static InviteFriend Invitation() => new()
    {
        userId = "SAMPLEINVITE",
        userName = "ホシノカナデ",
        userRank = 58,
        memberId = FriendSampleData.MemberAt(2),
        cardId = MasterData.Instance.mstIdolCardList.master.Skip(3).FirstOrDefault()?.cardId ?? 0,
        iconType = CommonIcon.typeFace,
        iconId = 4,
        emblemId = 2,
        emblemCnt = 5,
        lastPlayMsg = "今",
        comment = "いっしょにライブを楽しみましょう！フレンド募集中です。気軽に承認してください。",
    };
}

using quorvane;

/// <summary>
/// The login-bonus popups on the lists the local server's login gave the sample player (so the day marks follow
/// the server's calendar), for <c>./run --view</c>; <c>login-bonus-sequence</c> shows them in their login-time order.
/// A sample player who has not chosen a favourite member is shown with the first member, on the device only.
/// </summary>
public sealed class LoginBonusSamples : IViewRegistration
{
    private LoginBonusSamples()
    {
    }

    public static void Register(ViewCatalog views)
    {
        ArgumentNullException.ThrowIfNull(views);
        views.Screen("login-bonus-sequence", (runtime, _) => ViewStage.Open(runtime, (_, menu) => Signed(menu, m =>
        {
            var session = GameData.Instance;
            session.needDispLoginBonus = session.needDispSsLoginBonus = session.needDispSpecialLoginBonus = true;
            LoginBonusSequence.ShowPending(m);
        })));
    }

    public static void ShowLoginBonus(MenuPopup menu) => Signed(menu, m => m.Open<LoginBonus>()?.ShowLoginBonus(null));

    /// <summary>A player who has not been away has no come-back days; the sample gives them the daily bonus's days.</summary>
    public static void ShowComeBackLoginBonus(MenuPopup menu) => Signed(menu, m =>
    {
        var info = GameData.Instance.userInfo;
        if (info.userComeBackLoginBonusList.Count == 0)
        {
            foreach (var day in info.userLoginBonusList)
            {
                info.userComeBackLoginBonusList.Add(new UserComeBackLoginBonus
                {
                    loginCnt = day.loginCnt, loginType = day.loginType, rewardType = day.rewardType, rewardId = day.rewardId,
                    rewardCnt = day.rewardCnt, description = day.description,
                });
            }
        }
        m.Open<ComeBackLoginBonus>()?.ShowComeBackLoginBonus(null);
    });

    public static void ShowMembershipLoginBonus(MenuPopup menu) => Signed(menu, m => m.Open<MembershipLoginBonus>()?.ShowMembershipLoginBonus(null));

    /// <summary>The player's first campaign (none without a server).</summary>
    public static void ShowSpecialLoginBonus(MenuPopup menu) => Signed(menu, m =>
        m.Open<SpecialLoginBonus>()?.ShowSpecialLoginBonus(GameData.Instance.userInfo.userSpecialLoginBonusList.FirstOrDefault() ?? new UserSpecialLoginBonus(), null));

    private static void Signed(MenuPopup menu, Action<MenuPopup> open) => ViewContent.SignedIn(menu, m =>
    {
        var user = GameData.Instance.userData;
        var members = MasterData.Instance.mstIdolMemberList.master;
        if (user.memberId == 0 && members.Count > 0) user.memberId = members[0].memberId;
        open(m);
    });
}

using Engine.Core;
using quorvane;
using quorvane.protocol;

/// <summary>The home view on a sample player and a sample home-data reply, for looking at it.</summary>
public sealed class HomeSamples : IViewRegistration
{
    private HomeSamples()
    {
    }

    public static void Register(ViewCatalog views) => views
        .Screen("home", (runtime, _) => ViewContent.Open(runtime, (view, _) => Home(view)));

    public static void Home(Node view)
    {
        TitleSamples.SamplePlayer();
        var user = GameData.Instance.userData;
        user.heartCnt = 3;
        user.playVideoRemainSec = 130;
        user.playerRank = 12;
        // The longest name a player may choose, so the header is looked at with it.
        user.playerName = "ながいなまえアイドル";
        // The favourite member's face, as a player shows it who chose that face icon.
        user.iconType = CommonIcon.typeFace;
        user.iconId = MasterData.Instance.mstIdolMemberList.FindById(user.memberId)?.iconId ?? 1;
        var home = global::Home.Build(view);
        home.Node.SetActive(true);
        home.ApplyHomeData(new GetHomeData
        {
            presentNum = 2,
            isNewInformation = true,
            banners = SampleBanners(),
        });
        var now = Utility.Clock.GetLocalNow().DateTime;
        home.UpdateManaged(now, now);
    }

    /// <summary>The local server's two banner pictures, when a server is configured.</summary>
    private static BannerList SampleBanners()
    {
        var list = new BannerList();
        if (!Uri.TryCreate(AssetBundleUtility.serverUrl, UriKind.Absolute, out var server)) return list;
        for (int i = 1; i <= 2; i++)
        {
            list.Add(new Banner { bannerId = i, bannerType = 1, bannerFile = new Uri(server, $"images/banner_0{i}.png").ToString() });
        }
        return list;
    }
}

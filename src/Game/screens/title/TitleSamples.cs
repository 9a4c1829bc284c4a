using Engine.Core;
using quorvane;

/// <summary>The sample data the title's and the main scene's screens are looked at with (<c>--view</c>).</summary>
public sealed class TitleSamples : IViewRegistration
{
    private TitleSamples()
    {
    }

    public static void Register(ViewCatalog views) =>
        views.Screen(ViewCatalog.TitleName, (runtime, _) => ViewStage.Open(runtime, (view, _) => Title(view)));

    private static readonly (int Id, string Name, int Team)[] Members =
    [
        (101, "ひなた", 1), (102, "あおい", 1), (103, "ことね", 1),
        (201, "さくら", 2), (202, "みなみ", 2), (203, "ゆずき", 2),
        (301, "しずく", 3), (302, "かえで", 3), (303, "つむぎ", 3),
    ];

    /// <summary>The title at rest: logo, prompt, buttons and version, without starting its downloads.</summary>
    public static void Title(Node view)
    {
        var title = global::Title.Build(view);
        title.Node.SetActive(true);
        title.txtAppVersion!.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, title.appFormat, GameData.appVer);
    }

    public static void Menu(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        GameData.Instance.encryptUserId = "QV7K2M9XPA3D";
        menu.Open<TitleMenu>()?.ShowTitleMenu(null);
    }

    public static void Oshimen(MenuPopup menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        SampleMembersInMaster();
        menu.Open<OshimenSelect>()?.ShowOshimenSelect(null);
    }

    internal static void SamplePlayer()
    {
        UseStoredContent();
        var user = GameData.Instance.userData;
        user.playerName = "みらい";
        user.coin = 12_500;
        user.heartCnt = 5;
        user.memberId = 201;
    }

    /// <summary>A data folder that holds downloaded content (QUORVANE_DATA of an earlier run) lends its pictures.</summary>
    private static void UseStoredContent()
    {
        AssetBundleManager.LoadOchimodoriLocalAssetVerssionLoad();
        string stored = Utility.LoadCFile(AssetBundleUtility.LocalStorageFilePath(AssetBundleUtility.assetVerssionFile), true) ?? "";
        if (AssetBundleHashDataList.FromJson(stored) is { } list) AssetBundleUtility.bundlePassKey = list.passKey ?? "";
    }

    // A view opened before any download still has members to show.
    private static void SampleMembersInMaster()
    {
        UseStoredContent();
        var master = MasterData.Instance;
        if (master.mstIdolMemberList.master.Count > 0) return;
        foreach (var (id, name, team) in Members)
        {
            master.mstIdolMemberList.master.Add(new MstIdolMember
            {
                memberId = id, memberName = name, teamId = team,
                birthDay = $"{id % 100 + 3}月{team * 7 + id % 100}日", bloodType = "A", hometown = "東京都",
            });
            master.mstIdolCardList.master.Add(new MstIdolCard { cardId = id * 100 + 1, memberId = id, cardName = name + "のカード", cardFileName = "card_" + id + "_01" });
        }
    }
}

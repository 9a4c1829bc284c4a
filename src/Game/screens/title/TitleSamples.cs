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
        ViewSamples.MembersInMaster();
        foreach (var member in master.mstIdolMemberList.master)
        {
            int id = member.memberId;
            master.mstIdolCardList.master.Add(new MstIdolCard { cardId = id * 100 + 1, memberId = id, cardName = member.memberName + "のカード", cardFileName = "card_" + id + "_01" });
        }
    }
}

/*
 * Keeps each registered master table twice: as a typed field for callers who know which table they
 * want, and in the inherited mstList, which loading, saving and lookup by name walk. Both must
 * hold the same object, which ClearMaster ensures by creating and registering each table in one
 * step. The constructor runs Clear and then Load, so a new store already has the rows its cache
 * files could supply. Instance shares one store over DataFolder, which therefore has to be set
 * before the first access.
 */
using Engine;
using quorvane;

/// <summary>The master-data store: the 22 registered tables, loaded from the data folder's cache when created.</summary>
public class MasterData : MasterDataBase
{
    /// <summary>The OS type the session reports in this build.</summary>
    public const int AndroidOsType = 2;


    /// <summary>
    /// These first tables are never registered; the constructor's Clear replaces them. A table
    /// reference kept across a later Clear likewise points at the old rows.
    /// </summary>
    public MstBillingProductList mstBillingProductList = new();
    public MstItemList mstItemList = new();
    public MstCardPackList mstCardPackList = new();
    public MstEmblemList mstEmblemList = new();
    public MstIconList mstIconList = new();
    public MstIdolMemberList mstIdolMemberList = new();
    public MstTalentList mstTalentList = new();
    public MstIdolCardList mstIdolCardList = new();
    public MstCardSkillList mstCardSkillList = new();
    public MstCardLevelUpList mstCardLevelUpList = new();
    public MstMissionList mstMissionList = new();
    public MstPushNotificationList mstPushNotificationList = new();
    public MstSecretQuestionList mstSecretQuestionList = new();
    public MstUrlList mstUrlList = new();
    public MstShopList mstShopList = new();
    public MstShopProductList mstShopProductList = new();
    public MstRewardList mstRewardList = new();
    public MstRewardItemList mstRewardItemList = new();
    public MstAvatarList mstAvatarList = new();
    public MstCardGrowthList mstCardGrowthList = new();
    public MstBannerList mstBannerList = new();
    public MstNpcList mstNpcList = new();

    /// <summary>A store over the given data folder, filled from its cache files.</summary>
    public MasterData(string localPath) : base(localPath)
    {
        // Load walks mstList, which stays empty until Clear has registered the tables; in the
        // other order no table file would be read.
        Clear();
        Load();
    }

    /// <summary>The single store, created over <see cref="MasterDataBase.DataFolder"/> on first use.</summary>
    public static MasterData Instance
    {
        // DataFolder is read when the factory runs, so changing it later leaves an existing
        // store's localPath as it was.
        get => RunInstance<MasterData>.GetOrCreate(static () => new MasterData(DataFolder));
    }

    /// <summary>
    /// Only appends to mstList, so go through Clear, which empties the list first; otherwise Get
    /// would still find the older table of the same name.
    /// </summary>
    public override void ClearMaster()
    {
        Register(mstBillingProductList = new());
        Register(mstItemList = new());
        Register(mstCardPackList = new());
        Register(mstEmblemList = new());
        Register(mstIconList = new());
        Register(mstIdolMemberList = new());
        Register(mstTalentList = new());
        Register(mstIdolCardList = new());
        Register(mstCardSkillList = new());
        Register(mstCardLevelUpList = new());
        Register(mstMissionList = new());
        Register(mstPushNotificationList = new());
        Register(mstSecretQuestionList = new());
        Register(mstUrlList = new());
        Register(mstShopList = new());
        Register(mstShopProductList = new());
        Register(mstRewardList = new());
        Register(mstRewardItemList = new());
        Register(mstAvatarList = new());
        Register(mstCardGrowthList = new());
        Register(mstBannerList = new());
        Register(mstNpcList = new());
    }

    public override Dictionary<string, int> GetProductList()
    {
        var products = new Dictionary<string, int>(StringComparer.Ordinal);
        if (mstBillingProductList is null) return products;
        foreach (var row in mstBillingProductList.FindByOSType(AndroidOsType))
        {
            // Rows without an id are skipped, and the first row of an id wins: "a" with type 1,
            // then "a" with type 2, gives 1.
            if (row.billingProductId is { } id) products.TryAdd(id, row.billingProductType);
        }
        return products;
    }

    private void Register(IMasterBasedObject table) => mstList.Add(table);
}

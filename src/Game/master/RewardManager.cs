using quorvane;

/// <summary>Names and icons of the reward content types.</summary>
public static class RewardManager
{
    public enum RewardType
    {
        reward_none = -1,
        reward_unicoin_free = 1001,
        reward_unicoin_paid = 1002,
        reward_uni_one = 1101,
        reward_uni_all = 1102,
        reward_growth_double = 1201,
        reward_growth_triple = 1202,
        reward_growth_decuple = 1203,
        reward_coin_double = 1301,
        reward_coin_triple = 1302,
        reward_coin_decuple = 1303,
        reward_cardcount = 1401,
        reward_cardpack_one = 1501,
        reward_cardpack_three = 1502,
        reward_cardpack_six = 1503,
        reward_cardpack_twelve = 1504,
        reward_cardpack_ticket = 1601,
        reward_cardpack_point = 1701,
        reward_emblem = 1801,
        reward_icon = 1901,
        reward_mission_daily = 2001,
        reward_mission_weekly = 2002,
        reward_mission_regular = 2003,
        reward_mission_event = 2004,
        reward_oshimen = 2201,
        reward_avatar = 2301,
        reward_seasonpass_point = 3001,
        reward_seasonpass_level = 3002,
        reward_membership = 20001,
        reward_seasonpass_premium = 30001,
        reward_birthday_ticket = 400001,
    }

    public const string folderIconItemPath = "iconItem";

    private static readonly Dictionary<RewardType, (string name, string? icon)> Types = new()
    {
        [RewardType.reward_none] = ("", null),
        [RewardType.reward_unicoin_free] = ("ユニコイン(無償)", "itemIcon1001"),
        [RewardType.reward_unicoin_paid] = ("ユニコイン(有償)", null),
        [RewardType.reward_uni_one] = ("ユニ(1個)", "itemIcon1101"),
        [RewardType.reward_uni_all] = ("ユニ(全回復)", "itemIcon1102"),
        [RewardType.reward_growth_double] = ("育成チケットDouble", "itemIcon1201"),
        [RewardType.reward_growth_triple] = ("育成チケットTriple", "itemIcon1202"),
        [RewardType.reward_growth_decuple] = ("育成チケットDecuple", "itemIcon1203"),
        [RewardType.reward_coin_double] = ("コインチケットDouble", "itemIcon1301"),
        [RewardType.reward_coin_triple] = ("コインチケットTrile", "itemIcon1302"),
        [RewardType.reward_coin_decuple] = ("コインチケットDecuple", "itemIcon1303"),
        [RewardType.reward_cardcount] = ("カード所持数", null),
        [RewardType.reward_cardpack_one] = ("カードパック(1枚入り)", null),
        [RewardType.reward_cardpack_three] = ("カードパック(3枚入り)", null),
        [RewardType.reward_cardpack_six] = ("カードパック(6枚入り)", null),
        [RewardType.reward_cardpack_twelve] = ("カードパック(12枚入り)", null),
        [RewardType.reward_cardpack_ticket] = ("パックチケット", "itemIcon1601"),
        [RewardType.reward_cardpack_point] = ("カードパック購入ポイント", "itemIcon1701"),
        [RewardType.reward_emblem] = ("称号", "itemIcon1801"),
        [RewardType.reward_icon] = ("アイコン", null),
        [RewardType.reward_mission_daily] = ("ミッションポイント(デイリー)", null),
        [RewardType.reward_mission_weekly] = ("ミッションポイント(ウィークリー)", null),
        [RewardType.reward_mission_regular] = ("ミッションポイント(レギュラー)", "itemIcon2003"),
        [RewardType.reward_mission_event] = ("ミッションポイント(イベント)", null),
        [RewardType.reward_oshimen] = ("推しメンイベントポイント", "itemIcon2201"),
        [RewardType.reward_avatar] = ("アバターパーツ", null),
        [RewardType.reward_seasonpass_point] = ("シーズンパス", "itemIcon3001"),
        [RewardType.reward_seasonpass_level] = ("", null),
        [RewardType.reward_membership] = ("メンバーシップ", null),
        [RewardType.reward_seasonpass_premium] = ("プレミアムシーズンパス", null),
        [RewardType.reward_birthday_ticket] = ("生誕祭特別配信視聴権", null),
    };

    /// <summary>The content type of the reward's first content, or -1 when there is none or it is unknown.</summary>
    public static int GetRewardType(int rewardId)
    {
        var row = MasterData.Instance.mstRewardItemList.FindByRewardId(rewardId);
        return row is not null && Types.ContainsKey((RewardType)row.itemType) ? row.itemType : (int)RewardType.reward_none;
    }

    public static string GetRewardName(int reward) => Types[(RewardType)GetRewardType(reward)].name;

    /// <summary>
    /// The icon asset in <see cref="folderIconItemPath"/> that shows the reward, or none when nothing is drawn
    /// (packs and icons have widgets of their own).
    /// </summary>
    public static string? GetRewardIcon(int rewardId)
    {
        int type = GetRewardType(rewardId);
        return type == (int)RewardType.reward_none ? null : Types[(RewardType)type].icon;
    }

    /// <summary>
    /// Shows the reward's icon on <paramref name="image"/>: packs (1501 to 1504) and player icons (1901) have
    /// widgets of their own and draw nothing here, nor does a type without an icon asset. The card widget is
    /// not used.
    /// </summary>
    public static void SetReward(int rewardId, IContentImage? image, IContentWidget? commonCard, IContentWidget? commonPack, IContentWidget? commonIcon)
    {
        if (GetRewardIcon(rewardId) is not { } asset || image is null) return;
        LoadLocalImage(folderIconItemPath, asset, image);
    }

    /// <summary>The built-in picture <paramref name="folderPath"/>/<paramref name="fileName"/>, cached, on the image once it arrives.</summary>
    public static void LoadLocalImage(string folderPath, string fileName, IContentImage image) =>
        ContentManager.LoadLocalImage(folderPath, fileName, image);
}

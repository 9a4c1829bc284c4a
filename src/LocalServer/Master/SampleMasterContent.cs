using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Master;

/// <summary>
/// The generated sample master set: three teams of members, their cards in every rarity with growth curves,
/// packs, items, shops, rewards, missions, URLs, banners, avatar parts, notification texts and secret
/// questions. Deterministic; <c>scale</c> multiplies the cards, packs, items and missions for load tests.
/// </summary>
public sealed class SampleMasterContent
{
    public const int Version = 1;
    public const string FilePath = "/master/";

    /// <summary>The team names, team 1 first; a member's team is its id divided by 100.</summary>
    public static readonly string[] Teams = ["Solenne", "Varik", "Ostra"];

    public const string SupportMailVariable = "QUORVANE_SUPPORT_MAIL";

    /// <summary>The support address the URL table names (type 3000): QUORVANE_SUPPORT_MAIL, else the local inbox.</summary>
    public static string SupportMailAddress =>
        Environment.GetEnvironmentVariable(SupportMailVariable) is { Length: > 0 } mail ? mail : "support@local.quorvane.invalid";

    /// <summary>The official page the URL table names (type 3007).</summary>
    public const string OfficialPageUrl = "https://social.quorvane.invalid/official";

    /// <summary>The teams' names as the game shows them, team 1 first.</summary>
    public static readonly string[] TeamNames = ["ソレンヌ", "ヴァリク", "オストラ"];

    /// <summary>The members by id: family and given name, the given name in Latin letters, birthday, blood type, home town.</summary>
    public static readonly IReadOnlyDictionary<int, (string Family, string Given, string Latin, string Birthday, string Blood, string Hometown)> Members =
        new Dictionary<int, (string, string, string, string, string, string)>
        {
            [101] = ("春日", "みらい", "Mirai Kasuga", "4月12日", "A", "東京"),
            [102] = ("白石", "ことね", "Kotone Shiraishi", "7月3日", "O", "神奈川"),
            [103] = ("七瀬", "あかり", "Akari Nanase", "11月21日", "B", "静岡"),
            [104] = ("朝倉", "ゆい", "Yui Asakura", "2月14日", "AB", "千葉"),
            [105] = ("水瀬", "りこ", "Riko Minase", "12月10日", "O", "埼玉"),
            [106] = ("早瀬", "ゆい", "Yui Hayase", "12月4日", "A", "茨城"),
            [201] = ("桐谷", "りお", "Rio Kiritani", "9月8日", "B", "大阪"),
            [202] = ("水瀬", "しずく", "Shizuku Minase", "6月18日", "A", "京都"),
            [203] = ("神崎", "れいな", "Reina Kanzaki", "12月1日", "O", "兵庫"),
            [204] = ("早乙女", "ひなた", "Hinata Saotome", "3月27日", "A", "奈良"),
            [301] = ("望月", "さくら", "Sakura Mochizuki", "4月2日", "O", "福岡"),
            [302] = ("天野", "かのん", "Kanon Amano", "8月30日", "A", "北海道"),
            [303] = ("結城", "まどか", "Madoka Yuki", "1月9日", "B", "宮城"),
            [304] = ("橘", "ななみ", "Nanami Tachibana", "10月15日", "AB", "広島"),
            [309] = ("白石", "みお", "Mio Shiraishi", "12月20日", "B", "長野"),
        };

    /// <summary>Every member in id order; a member's team is its id divided by 100.</summary>
    public static readonly int[] MemberIds = [.. Members.Keys.Order()];

    /// <summary>The members of the birthday events, which the device makes with these ids.</summary>
    public static readonly int[] BirthdayMemberIds = [309, 106, 105, 302];

    /// <summary>The emblem the birthday event's ranking shows on its players.</summary>
    public const int BirthdayEmblemId = 11100004;

    /// <summary>A pack's name by its team (0 for all teams) and card count.</summary>
    public static string PackName(int team, int cards) =>
        (team == 0 ? "ミックス" : TeamNames[team - 1]) + " " + cards.ToString(System.Globalization.CultureInfo.InvariantCulture) + "枚パック";

    /// <summary>The card counts of each team's packs in list order: the pack opening lays out 12 or 3 cards.</summary>
    private static readonly int[] PackCardCounts = [3, 12, 12, 3];

    /// <summary>A pack's team (0 for all) and card count by its id, as the pack list numbers them.</summary>
    public static (int Team, int Cards) PackKind(int packId)
    {
        int index = (packId - 1) % (PackCardCounts.Length * (Teams.Length + 1));
        return (index / PackCardCounts.Length, PackCardCounts[index % PackCardCounts.Length]);
    }

    /// <summary>The sample emblems' names by number; a load test's later copies carry their copy's number.</summary>
    private static readonly string[] EmblemNames = ["はじめの一歩", "連鎖の達人", "パズルマスター", "カードコレクター", "百戦錬磨"];

    private static string EmblemName(int emblem, int copy) =>
        EmblemNames[(emblem - 1) % EmblemNames.Length] + (copy == 0 ? "" : " " + (copy + 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>A member's full name as the game shows it.</summary>
    public static string MemberName(int memberId) =>
        Members.TryGetValue(memberId, out var m) ? m.Family + " " + m.Given : "メンバー " + memberId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The 22 tables in the client's registration order.</summary>
    public static readonly string[] TableNames =
    [
        "mstBillingProductList", "mstItemList", "mstCardPackList", "mstEmblemList", "mstIconList",
        "mstIdolMemberList", "mstTalentList", "mstIdolCardList", "mstCardSkillList", "mstCardLevelUpList",
        "mstMissionList", "mstPushNotificationList", "mstSecretQuestionList", "mstUrlList", "mstShopList",
        "mstShopProductList", "mstRewardList", "mstRewardItemList", "mstAvatarList", "mstCardGrowthList",
        "mstBannerList", "mstNpcList",
    ];

    /// <summary>
    /// The card skills by id (a card's first skill is its rarity): effect kind (11 erase, 12 move, 13 change, 14-16
    /// the same after doubling the next drop), colour code, range type 1-6, ball count, charge kind (1 by balls,
    /// 2 by chains, 3 with time) and amount.
    /// </summary>
    public static readonly (int type, int code, int range, int effect, int charge, int amount, string name)[] SampleSkills =
    [
        (11, 1, 1, 8, 1, 2500, "ハートクリア"),
        (13, 12, 2, 10, 3, 8000, "ピンクチェンジ"),
        (12, 2, 3, 9, 2, 25000, "グリーンギャザー"),
        (14, 3, 4, 0, 1, 3000, "スタードロップ"),
        (16, 17, 5, 12, 3, 6000, "イエローシャワー"),
        (15, 4, 6, 8, 2, 20000, "ブルーリング"),
    ];

    /// <summary>Every card's power at level 1, in hundredths of a percent; growth adds its row's power.</summary>
    public const int BasePower = 10000;

    // Rarity 1 N .. 5 LR: the level cap and experience curve of each.
    private static readonly int[] MaxLevels = [0, 10, 20, 30, 40, 50];

    private readonly Dictionary<string, MasterFile> files;

    private SampleMasterContent(Dictionary<string, MasterFile> files) => this.files = files;

    public IReadOnlyCollection<MasterFile> Files => files.Values;

    /// <summary>The file of a table, or none.</summary>
    public MasterFile? Find(string name) => files.GetValueOrDefault(name);

    /// <param name="bundleBaseUrl">What the asset-bundle URL row (type 100) names.</param>
    public static SampleMasterContent Generate(string bundleBaseUrl, int scale = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(scale, 1);
        var tables = new Dictionary<string, MasterTableWriter>(StringComparer.Ordinal);
        foreach (string name in TableNames) tables[name] = new MasterTableWriter();
        AddMembersAndCards(tables, scale);
        AddPacksItemsAndShops(tables, scale);
        AddProfileAndTexts(tables, bundleBaseUrl, scale);
        var files = new Dictionary<string, MasterFile>(StringComparer.Ordinal);
        foreach (string name in TableNames)
        {
            string text = tables[name].ToJson();
            files[name] = new MasterFile(name, text, Version, HashOf(text));
        }
        return new SampleMasterContent(files);
    }

    /// <summary>A card id: member, star class (the digit worth 10000) and a running number.</summary>
    public static long CardId(int memberId, int stars, int number) => memberId * 100000L + stars * 10000L + number;

    /// <summary>The card code: 100 for a parallel card, ten times the rarity, plus the stars.</summary>
    public static int RarityType(int rarity, int stars, bool parallel) => (parallel ? 100 : 0) + rarity * 10 + stars;

    /// <summary>The listing of the "getMaster" reply: one entry per table with its URL under this base.</summary>
    public IReadOnlyList<MasterListingEntry> Listing(string baseUrl) =>
        [.. TableNames.Select(n => files[n]).Select(f => new MasterListingEntry(f.Name, baseUrl.TrimEnd('/') + FilePath + f.Name + ".json", f.Version, f.Hash))];

    private static void AddMembersAndCards(Dictionary<string, MasterTableWriter> t, int scale)
    {
        for (int rarity = 1; rarity <= 5; rarity++)
        {
            for (int level = 1; level <= MaxLevels[rarity]; level++)
            {
                t["mstCardLevelUpList"].Row(("cardLevelUpType", rarity), ("level", level), ("maxExp", 100 * level * rarity));
                t["mstCardGrowthList"].Row(("growthType", rarity), ("level", level), ("power", 250 * (level - 1) * rarity));
            }
        }
        for (int skill = 1; skill <= SampleSkills.Length; skill++)
        {
            var (type, code, range, effect, charge, amount, name) = SampleSkills[skill - 1];
            t["mstCardSkillList"].Row(("cardSkillId", skill), ("cardSkillType", type), ("valiations", code), ("cardSkillName", name),
                ("skillLevel", 1), ("skillRangeType", range), ("skillEffect", effect), ("chargeType", charge), ("chargeAmount", amount),
                ("description", $"{name}: range {range}, colour code {code}."));
        }
        foreach (int memberId in MemberIds)
        {
            int team = memberId / 100;
            var member = Members[memberId];
            t["mstIdolMemberList"].Row(("memberId", memberId), ("memberName", MemberName(memberId)), ("romajiName", member.Latin.ToUpperInvariant()),
                ("nickname", member.Given), ("iconId", LocalServer.Content.SampleContent.FaceIconId(memberId)), ("birthDay", member.Birthday),
                ("bloodType", member.Blood), ("hometown", member.Hometown), ("teamId", team), ("isGraduate", false));
            int number = 0;
            for (int copy = 0; copy < scale; copy++)
            {
                for (int rarity = 1; rarity <= 5; rarity++)
                {
                    long card = AddCard(t, memberId, rarity, 1, ++number, parallel: false, before: 0, season: copy + 1);
                    // The N card's star classes up to six, each the class-up of the one before.
                    for (int stars = 2; rarity == 1 && stars <= 6; stars++) card = AddCard(t, memberId, rarity, stars, number, parallel: false, before: card, season: copy + 1);
                }
                long parallelSr = AddCard(t, memberId, 3, 1, ++number, parallel: true, before: 0, season: copy + 1);
                AddCard(t, memberId, 3, 2, number, parallel: true, before: parallelSr, season: copy + 1);
            }
        }
    }

    private static long AddCard(Dictionary<string, MasterTableWriter> t, int memberId, int rarity, int stars, int number, bool parallel, long before, int season)
    {
        long cardId = CardId(memberId, stars, number);
        t["mstIdolCardList"].Row(("cardId", cardId), ("cardName", $"Card {cardId}"), ("memberId", memberId),
            ("cardFileName", string.Create(CultureInfo.InvariantCulture, $"card_{cardId}")), ("rarityType", RarityType(rarity, stars, parallel)),
            ("cardLevelUpType", rarity), ("maxLevel", MaxLevels[rarity]), ("beforeEvolveCardId", before), ("conflateExp", 50 * rarity),
            ("seasonId", season), ("isBirthdayCard", rarity == 5 && parallel), ("basePower", BasePower),
            ("cardSkillId1", rarity), ("cardSkillId2", rarity + 1), ("cardSkillId3", 0), ("powerPeriod", "通常"),
            ("explanation", $"A rarity {rarity} card."), ("hasMovie", rarity >= 4));
        return cardId;
    }

    private static void AddPacksItemsAndShops(Dictionary<string, MasterTableWriter> t, int scale)
    {
        int packId = 0;
        for (int copy = 0; copy < scale; copy++)
        {
            for (int team = 0; team <= Teams.Length; team++)
            {
                foreach (int cards in PackCardCounts)
                {
                    packId++;
                    string group = team == 0 ? "ミックス" : TeamNames[team - 1];
                    t["mstCardPackList"].Row(("cardPackId", packId), ("cardPackName", PackName(team, cards)), ("cardPackItemGroupId", team),
                        ("cardPackFileName", $"pack_{packId}"), ("rarityType", 10 + cards), ("cardNum", cards), ("seasonId", copy + 1),
                        ("explanation", $"{group}のカードが{cards}枚入ったパックです。"), ("variationType", packId % 3), ("tradeability", packId % 2));
                }
            }
        }
        // Item ids are reward content types, so items, rewards and their icons line up.
        (int Type, string Name)[] itemTypes =
        [
            (1101, "ユニ(1個)"), (1102, "ユニ(全回復)"), (1201, "育成チケット×2"), (1202, "育成チケット×3"), (1203, "育成チケット×10"),
            (1301, "コインチケット×2"), (1302, "コインチケット×3"), (1303, "コインチケット×10"), (1601, "パックチケット"), (1701, "パック購入ポイント"),
        ];
        int rewardItemId = 0;
        for (int copy = 0; copy < scale; copy++)
        {
            foreach (var (type, name) in itemTypes)
            {
                int itemId = type + copy * 100000;
                string itemName = copy == 0 ? name : string.Create(CultureInfo.InvariantCulture, $"{name} {copy + 1}");
                t["mstItemList"].Row(("itemId", itemId), ("itemType", type), ("itemName", itemName), ("description", $"Item of type {type}."));
                t["mstRewardList"].Row(("rewardId", itemId), ("rewardName", $"Reward {itemId}"), ("isPresent", copy == 0), ("description", "One item."));
                t["mstRewardItemList"].Row(("rewardItemId", (long)++rewardItemId), ("rewardId", itemId), ("itemType", type), ("itemId", itemId));
            }
        }
        int shopItemId = 0;
        foreach (int shop in new[] { 101, 102, 103, 104 })
        {
            t["mstShopList"].Row(("shopId", shop), ("shopType", shop));
            // The special shop sells the membership (product type 100) and the season pass premium (200).
            int count = shop == 104 ? 2 : 3 * scale;
            for (int p = 1; p <= count; p++)
            {
                shopItemId++;
                string product = string.Create(CultureInfo.InvariantCulture, $"quorvane.coin.{shop}.{p}");
                int productType = shop == 104 ? 100 * p : shop - 100;
                int bonus = shop == 104 ? 0 : BonusPercent(p);
                t["mstShopProductList"].Row(("shopItemId", shopItemId), ("shopId", shop), ("ProductType", productType), ("salesType", 1),
                    ("bllingProductIdI", product + ".ios"), ("bllingProductIdA", product), ("price", 120 * p),
                    ("discountText", bonus > 0 ? string.Create(CultureInfo.InvariantCulture, $"{bonus}%お得") : ""),
                    ("description", ShopProductName(shop, p)));
                t["mstBillingProductList"].Row(("billingProductId", product), ("osType", 2), ("billingProductType", shop == 104 && p == 1 ? 1 : 0),
                    ("productName", $"Coins {p}"), ("price", 120 * p));
                t["mstBillingProductList"].Row(("billingProductId", product + ".ios"), ("osType", 1), ("billingProductType", shop == 104 && p == 1 ? 1 : 0),
                    ("productName", $"Coins {p}"), ("price", 120 * p));
            }
        }
        // Growth tickets for uni coins: not sold by the store, bought with "coinPurchase".
        for (int p = 1; p <= 2; p++)
        {
            shopItemId++;
            t["mstShopProductList"].Row(("shopItemId", shopItemId), ("shopId", 103), ("ProductType", 3), ("salesType", 2),
                ("bllingProductIdI", ""), ("bllingProductIdA", ""), ("price", 100 * p), ("discountText", ""),
                ("description", $"育成チケット×{5 * p}（ユニコイン）"));
        }
        // The card-pack shops (shop type 201): a mini and a regular pack opened at once for uni coins, a regular
        // pack kept unopened for paid coins (product type 23), per team shop.
        foreach (int shop in new[] { 201, 202 })
        {
            t["mstShopList"].Row(("shopId", shop), ("shopType", 201));
            foreach (var (type, sales, price, name) in new[] { (24, 2, 100, "ミニパック"), (24, 2, 300, "レギュラーパック"), (23, 4, 300, "レギュラーパック(パックのまま)") })
            {
                shopItemId++;
                t["mstShopProductList"].Row(("shopItemId", shopItemId), ("shopId", shop), ("ProductType", type), ("salesType", sales),
                    ("bllingProductIdI", ""), ("bllingProductIdA", ""), ("price", price), ("discountText", ""), ("description", name));
            }
        }
    }

    /// <summary>The bonus of a shop's product by its place: none, 10% or 20% more.</summary>
    public static int BonusPercent(int place) => (place % 3) switch { 2 => 10, 0 => 20, _ => 0 };

    private static string ShopProductName(int shop, int place) => shop switch
    {
        101 => $"ユニ×{5 * place}",
        102 => $"ユニコイン×{12 * place}",
        103 => $"育成チケット×{5 * place}",
        _ => place == 1 ? "メンバーシップ" : "シーズンパス プレミアム",
    };

    private static void AddProfileAndTexts(Dictionary<string, MasterTableWriter> t, string bundleBaseUrl, int scale)
    {
        t["mstUrlList"].Row(("urlType", 1), ("url", "https://help.quorvane.invalid/"));
        t["mstUrlList"].Row(("urlType", 2), ("url", "https://help.quorvane.invalid/rules"));
        t["mstUrlList"].Row(("urlType", 100), ("url", bundleBaseUrl));
        t["mstUrlList"].Row(("urlType", 1000), ("url", "https://help.quorvane.invalid/subscription"));
        // The legal texts live on the same server's text host; mail and official page are settings.
        string textHost = new Uri(new Uri(bundleBaseUrl), "/text/").ToString();
        t["mstUrlList"].Row(("urlType", 3000), ("url", SupportMailAddress));
        string[] texts = ["terms_service", "privacypolicy", "tokutei_android", "shikin_android", "subscription", "subscription2"];
        for (int i = 0; i < texts.Length; i++) t["mstUrlList"].Row(("urlType", 3001 + i), ("url", textHost + texts[i] + ".txt"));
        t["mstUrlList"].Row(("urlType", 3007), ("url", OfficialPageUrl));
        t["mstUrlList"].Row(("urlType", 3008), ("url", textHost + "terms_talk.txt"));
        for (int id = 1; id <= 4; id++)
        {
            t["mstPushNotificationList"].Row(("notificationId", id), ("title", $"お知らせ{id}"), ("body", PushBodies[id - 1]), ("ticker", "Quorvane"));
        }
        string[] questions = ["初めて飼ったペットの名前は？", "生まれた町の名前は？", "好きな食べ物は？", "小学校の名前は？", "憧れの人の名前は？"];
        for (int q = 0; q < questions.Length; q++) t["mstSecretQuestionList"].Row(("questionId", q + 1), ("description", questions[q]));
        for (int copy = 0; copy < scale; copy++)
        {
            int offset = copy * 1000;
            foreach (var mission in LocalServer.Api.MissionHandlers.Missions)
            {
                t["mstMissionList"].Row(LocalServer.Api.MissionHandlers.MasterFields(mission, offset + mission.MissionId));
            }
            for (int e = 1; e <= 5; e++)
            {
                t["mstEmblemList"].Row(("emblemId", offset + e), ("emblemName", EmblemName(e, copy)), ("emblemType", e % 2 + 1), ("bgType", e % 3), ("emblemNumber", e == 5 ? 100 : 0));
            }
            for (int i = 1; i <= 4; i++)
            {
                t["mstIconList"].Row(("iconId", offset + i), ("iconCategoryId", i <= 2 ? 1 : 101), ("iconName", $"Icon {offset + i}"));
            }
            if (copy == 0)
            {
                t["mstEmblemList"].Row(("emblemId", BirthdayEmblemId), ("emblemName", "生誕祭 応援ランカー"), ("emblemType", 2), ("bgType", 3), ("emblemNumber", 2024));
                foreach (var part in LocalServer.Content.SampleAvatars.Parts)
                {
                    t["mstAvatarList"].Row(("avatarId", part.Id), ("avatarType", part.Kind), ("avatarName", part.Name), ("isTakeOff", part.TakeOff),
                        ("isSetCode", part.SetCostume), ("isDefault", part.Default));
                }
            }
            for (int type = 1; type <= 10 && copy > 0; type++)
            {
                int id = offset + type * 10 + 1;
                t["mstAvatarList"].Row(("avatarId", id), ("avatarType", type), ("avatarName", $"Part {id}"), ("isTakeOff", type is 5 or 6),
                    ("isSetCode", false), ("isDefault", copy == 0));
            }
            for (int b = 1; b <= 3; b++)
            {
                t["mstBannerList"].Row(("bannerId", offset + b), ("bannerType", b), ("bannerName", $"Banner {offset + b}"),
                    ("bannerFile", $"banner/banner_{b}.png"), ("linkType", b == 1 ? 0 : 1), ("linkTarget", b == 1 ? "" : "shop"));
            }
            for (int n = 1; n <= 3; n++)
            {
                t["mstNpcList"].Row(("npcPlayer", offset + n), ("name", $"CPU {offset + n}"), ("iconId", n), ("emblemId", n), ("npcThinkType", n));
                t["mstTalentList"].Row(("talentId", offset + n), ("talentName", $"Talent {offset + n}"), ("work", "Stage"));
            }
        }
    }

    private static readonly string[] PushBodies =
    [
        "ユニが全回復しました！",
        "ボーナスの準備ができました。",
        "2つ目のボーナスの準備ができました。",
        "動画を見てご褒美をもらおう！",
    ];

    private static string HashOf(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}

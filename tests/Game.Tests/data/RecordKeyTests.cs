using System.Reflection;
using quorvane;

namespace Game.Tests.data;

/// <summary>
/// Every record class read from a reply object: each field from its key as the peer spells it, with an
/// extra key beside it, then from a value of the wrong kind, then with the key missing.
/// </summary>
public class RecordKeyTests
{
    // field, or field=key where the key is spelled otherwise.
    private static readonly (Type type, string fields)[] Records =
    [
        (typeof(UserIdolCard), "userCardId cardId serialNo exp level powerNum=power isNew isProtect receive"),
        (typeof(UserIdolCardDeck), "ichioshiUserCardId deckNo deckName"),
        (typeof(UserHomeCard), "userCardId cardId"),
        (typeof(UserCardPack), "userCardPackId cardPackId variationType isNew isProtection receive isCanTrade"),
        (typeof(UserAvatar), "avatarId avatarType num isNew"),
        (typeof(UserAvatarOutfit), "coordinateNo name avatarHairId=hair avatarTopsId=tops avatarBottomsId=bottoms avatarShoesId=shoes avatarEyeId=eyeDecor avatarEarId=earDecor avatarMouthId=mouth avatarFaceId=face avatarSkinId=skin avatarBackgroundId=background"),
        (typeof(UserIcon), "iconId isNew"),
        (typeof(UserIconBudge), "budgeType dispCnt"),
        (typeof(UserEmblem), "emblemId achieveCnt isNew"),
        (typeof(UserItem), "itemId num isNew"),
        (typeof(UserLoginBonus), "loginCnt loginType rewardType rewardId rewardCnt description"),
        (typeof(UserComeBackLoginBonus), "loginCnt loginType rewardType rewardId rewardCnt description"),
        (typeof(UserSsLoginBonus), "loginCnt loginType rewardType rewardId rewardCnt description bonusIndex"),
        (typeof(UserSpecialLoginBonus.Bonus), "loginCnt loginType rewardType rewardId rewardCnt description"),
        (typeof(UserMissionDaily), "missionId progressValue targetValue status receiveLimitMsg"),
        (typeof(UserMissionWeekly), "missionSeq missionId progressValue targetValue status receiveLimitMsg"),
        (typeof(UserMissionRegular), "missionId progressValue targetValue status"),
        (typeof(UserMissionEvent), "missionId progressValue targetValue status receiveLimitMsg"),
        (typeof(UserPresentBox), "presentSeq rewardType rewardId rewardCnt title body"),
        (typeof(UserFriend), "isNew userId userType playerName playerRank userComment memberId iconId iconType iconUrl emblemId lastPlayMsg"),
        (typeof(UserGameHistory), "elapsedDay elapsedHour elapsedMinute heartCnt coinUpTicketId cardExpUpTicketId oshiEventPt"),
        (typeof(UserGameRecord), "playTotalCount gemEraseTotalCount allClearCount chainMaxCount chainTotalCount chainAverage skillAwakeCount scoreTotal scoreMax scoreAverage"),
        (typeof(ShopTypeData), "shopType"),
        (typeof(ShopData), "shopId shopType shopName description bannerFile bgImgFile"),
        (typeof(ProductData), "shopProductId shopId viewType bannerId productType salesType bllingProductIdI bllingProductIdA itemNum price discountText description buyLimit limitedItem isCanPurchase hasTicket"),
        (typeof(ProductData.Item), "shopItemId contentType contentId itemNum description"),
        (typeof(DetailData), "shopDetailId shopDetailType bannerId bannerFile title openDt endDt mainContentId description provisionRatioText attentionText"),
        (typeof(PurchaseItem), "itemType itemId itemNum isPresentBox"),
        (typeof(GachaDetail), "gachaTitle contentsTitle contentsBody spanTitle spanBody keyGoodsTitle probabilityTitle probabilityBody goodsTitle goodsBody attentionTitle attentionBody"),
        (typeof(GachaDetail.keyGoods), "keyGoodsId"),
        (typeof(PackShopDetail), "packShopTitle=gachaTitle contentsTitle contentsBody spanTitle spanBody probabilityTitle probabilityBody goodsTitle goodsBody attentionTitle attentionBody"),
        (typeof(PackShopDetail.keyGoods), "keyGoodsId"),
        (typeof(WinPrize), "prizeId isNew expectationType"),
        (typeof(GachaReward), "rewardType rewardId rewardCnt description"),
        (typeof(EventInfo), "eventId eventName eventType1 bannerFile bgImgFile isColse=isClose"),
        (typeof(EventRanking), "rank eventPt isSelf"),
        (typeof(PresentData), "presentId title description isRecieved recieveDt contentType contentId contentNum"),
        (typeof(Information), "infoId title infoType body bannerFile openDt"),
        (typeof(Banner), "bannerId bannerType bannerFile linkType linkTarget"),
        (typeof(MissionTreasureBoxData), "missionTreasureBoxId status"),
        (typeof(LoginBonusData), "loginBonusType"),
        (typeof(OtherProfileData), "userId encryptUserId userType playerName playerRank userComment memberId cardId iconType iconId iconUrl emblemId emblemCnt isNew status"),
        (typeof(FriendApplication), "userId playerName playerRank userType memberId iconType iconId iconUrl lastPlayMsg comment"),
        (typeof(FriendPending), "userId playerName playerRank userType memberId iconType iconId iconUrl lastPlayMsg isNew comment"),
        (typeof(RecommendedFriend), "userId playerName playerRank userType memberId iconType iconId iconUrl lastPlayMsg comment"),
        (typeof(SearchResultFriend), "userId playerName playerRank userType memberId iconType iconId iconUrl lastPlayMsg comment status"),
        (typeof(InviteFriend), "userId userName userRank memberId cardId iconType iconId iconUrl emblemId emblemCnt lastPlayMsg comment"),
        (typeof(GrownCard), "userCardId cardId"),
        (typeof(GrownCard.CardLevel), "level berforeExp afterExp maxExp"),
        (typeof(AutoIdolCardDeck), "autoSelectDeckName cardDeckId cardSerialNo cardSerialNoN cardSerialNoR cardSerialNoSR cardSerialNoUR cardSerialNoLR"),
        (typeof(MstGacha), "gachaId gachaName costType cost lotCnt"),
        (typeof(MstGachaGroup), "gachaGroupId gachaType isSecConfirm isUseGachaTicket dispIndex dispDt imageUrl"),
    ];

    public static TheoryData<Type, string, string> Keys()
    {
        var data = new TheoryData<Type, string, string>();
        foreach (var (type, fields) in Records)
        {
            foreach (string entry in fields.Split(' '))
            {
                var parts = entry.Split('=');
                data.Add(type, parts[0], parts.Length > 1 ? parts[1] : parts[0]);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_field_reads_its_own_key_and_falls_back_on_missing_or_wrongly_typed_keys(Type type, string field, string key)
    {
        var info = type.GetField(field, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{type.Name} has no field {field}");
        var (present, expected, wrong) = Sample(info.FieldType);

        var record = Read(type, $$"""{"unknownExtraKey":[1,{"x":2}],"{{key}}":{{present}},"zzz":"extra"}""");
        Assert.Equal(expected, info.GetValue(record));

        record = Read(type, $$"""{"{{key}}":{{wrong}}}""");
        Assert.Equal(ZeroOf(info.FieldType), info.GetValue(record));

        // The misspelled field name is no key of its own.
        if (field != key)
        {
            record = Read(type, $$"""{"{{field}}":{{present}}}""");
            Assert.NotEqual(expected, info.GetValue(record));
        }

        record = Read(type, "{}");
        Assert.Equal(MissingDefault(type, field, info.FieldType), info.GetValue(record));
    }

    [Fact]
    public void The_table_names_every_record_class_read_from_replies()
    {
        var listed = Records.Select(r => r.type).ToHashSet();
        var readers = typeof(UserData).Assembly.GetTypes()
            .Where(t => t.IsClass && !t.IsAbstract && t.Namespace is null && typeof(IJsonBasedObject).IsAssignableFrom(t))
            .Where(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).Any(f => f.FieldType.IsPrimitive || f.FieldType == typeof(string)));
        Assert.Empty(readers.Where(t => !listed.Contains(t)).Select(t => t.FullName));
    }

    [Fact]
    public void A_missing_node_reads_false_and_a_null_node_reads_defaults()
    {
        foreach (var (type, _) in Records)
        {
            var record = Activator.CreateInstance(type)!;
            var parse = type.GetMethod("ParseJSON", [typeof(JsonTree)])!;
            Assert.False((bool)parse.Invoke(record, [null])!);
        }
        Assert.True(new UserItem().ParseJSON(JsonTree.Parse("null")));
    }

    internal static object Read(Type type, string json)
    {
        var record = Activator.CreateInstance(type)!;
        type.GetMethod("ParseJSON", [typeof(JsonTree)])!.Invoke(record, [JsonTree.Parse(json)]);
        return record;
    }

    private static (string json, object expected, string wrong) Sample(Type t)
    {
        if (t == typeof(int)) return ("12345", 12345, "\"12345\"");
        if (t == typeof(long)) return ("5000000001", 5000000001L, "\"5000000001\"");
        if (t == typeof(bool)) return ("true", true, "1");
        if (t == typeof(float)) return ("2.75", 2.75f, "\"2.75\"");
        if (t == typeof(string)) return ("\"値-1\"", "値-1", "17");
        throw new InvalidOperationException(t.Name);
    }

    private static object? ZeroOf(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    private static object? MissingDefault(Type type, string field, Type t)
    {
        if (type == typeof(UserMissionEvent) && field == "receiveLimitMsg") return null;
        return t == typeof(string) ? "" : ZeroOf(t);
    }
}

using Engine.Hosting;
using quorvane;

namespace Game.Tests.data;

public sealed class RecordBehaviourTests : IDisposable
{
    // A fresh game for every test: the master tables start empty.
    private readonly HeadlessHost host = new();

    public RecordBehaviourTests()
    {
        MasterData.Instance.mstIdolCardList.Load("""[{"cardId":10110001,"memberId":101},{"cardId":4305032705,"memberId":302}]""");
        MasterData.Instance.mstCardPackList.Load("""[{"cardPackId":7,"cardPackName":"Solenne 3"}]""");
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(12345, 123.4f)]
    [InlineData(99, 0.9f)]
    [InlineData(0, 0f)]
    public void Card_power_is_cut_to_one_decimal_in_single_precision(int sent, float power)
    {
        var card = new UserIdolCard();
        Assert.True(card.ParseJSON(JsonTree.Parse($$"""{"power":{{sent}}}""")));
        Assert.Equal(power, card.power);
        Assert.Equal(sent, card.powerNum);
    }

    [Fact]
    public void Cards_and_packs_link_to_their_master_rows_by_64_bit_id()
    {
        var card = new UserIdolCard();
        Assert.True(card.ParseJSON(JsonTree.Parse("""{"cardId":4305032705}""")));
        Assert.Equal(302, card.memberId);
        Assert.Same(MasterData.Instance.mstIdolCardList.master[1], card.mstIdolCard);

        // Same low 32 bits, another card: unknown, so no member.
        var unknown = new UserIdolCard();
        Assert.True(unknown.ParseJSON(JsonTree.Parse("""{"cardId":8600000001}""")));
        Assert.Null(unknown.mstIdolCard);
        Assert.Equal(0, unknown.memberId);

        var pack = new UserCardPack();
        pack.ParseJSON(JsonTree.Parse("""{"cardPackId":7}"""));
        Assert.Equal("Solenne 3", pack.mstCardPack!.cardPackName);
    }

    [Fact]
    public void A_deck_keeps_null_card_slots_and_takes_its_member_from_the_featured_card()
    {
        var deck = new UserIdolCardDeck();
        Assert.True(deck.ParseJSON(JsonTree.Parse(
            """{"ichioshiUserCardId":55,"deckNo":2,"card":[{"userCardId":54,"cardId":4305032705},{"userCardId":55,"cardId":10110001},null]}""")));
        Assert.Equal(3, deck.userIdolCardList!.Count);
        Assert.Equal(0, deck.userIdolCardList[2].userCardId);
        Assert.Null(deck.userIdolCardList[2].mstIdolCard);
        Assert.Equal(101, deck.memberId);

        var stray = new UserIdolCardDeck();
        stray.ParseJSON(JsonTree.Parse("""{"ichioshiUserCardId":99,"card":[{"userCardId":55,"cardId":10110001}]}"""));
        Assert.Equal(0, stray.memberId);

        var copy = new UserIdolCardDeck();
        copy.Copy(deck);
        Assert.NotSame(deck.userIdolCardList[0], copy.userIdolCardList![0]);
        Assert.Equal(54, copy.userIdolCardList[0].userCardId);
    }

    [Fact]
    public void Card_list_finders_return_the_first_match_and_all_of_a_member()
    {
        var list = new UserIdolCardList();
        Assert.True(list.ParseJSON(JsonTree.Parse(
            """{"UserIdolCardList":[{"userCardId":1,"cardId":10110001},{"userCardId":2,"cardId":10110001},{"userCardId":3,"cardId":4305032705}]}""")));
        Assert.Equal(1, list.FindByCardId(10110001)!.userCardId);
        Assert.Equal([1L, 2L], list.FindByMemberIdAll(101).Select(c => c.userCardId));
        Assert.Null(list.FindByUserCardId(9));
    }

    [Fact]
    public void Badges_merge_by_type_and_are_never_removed()
    {
        var badges = new UserIconBudgeList();
        Assert.True(badges.ParseJSON(JsonTree.Parse("""[{"budgeType":1,"dispCnt":3}]""")));
        Assert.True(badges.ParseJSON(JsonTree.Parse("""[{"budgeType":1,"dispCnt":0},{"budgeType":5,"dispCnt":2}]""")));
        Assert.Equal(2, badges.Count);
        Assert.Equal(0, badges.FindById(1)!.dispCnt);
        Assert.Equal(2, badges.FindById(UserIconBudge.IconBudgeTypes.badge_friend)!.dispCnt);
        Assert.False(badges.ParseJSON(JsonTree.Parse("""{"UserIconBudgeList":[]}""")));
    }

    [Fact]
    public void Outfits_differing_only_in_name_are_not_the_same()
    {
        var a = (UserAvatarOutfit)RecordKeyTests.Read(typeof(UserAvatarOutfit), """{"coordinateNo":1,"name":"A","hair":3}""");
        var b = new UserAvatarOutfit();
        b.Copy(a);
        Assert.True(a.IsSame(b));
        b.name = "B";
        Assert.False(a.IsSame(b));
    }

    [Fact]
    public void Nested_records_exist_only_when_their_key_is_present()
    {
        var friend = (UserFriend)RecordKeyTests.Read(typeof(UserFriend), """{"userId":"u1"}""");
        Assert.Null(friend.userAvatarOutfit);
        var profile = (OtherProfileData)RecordKeyTests.Read(typeof(OtherProfileData), """{"userAvatarOutfit":{"hair":1},"coordinate":{"hair":4}}""");
        Assert.Equal(4, profile.userAvatarOutfit!.avatarHairId);
        var pending = (FriendPending)RecordKeyTests.Read(typeof(FriendPending), """{"userAvatarOutfit":{"skin":2}}""");
        Assert.Equal(2, pending.userAvatarOutfit!.avatarSkinId);
        var ranking = (EventRanking)RecordKeyTests.Read(typeof(EventRanking), """{"rank":1}""");
        Assert.Null(ranking.profileData);
        var shop = (ShopData)RecordKeyTests.Read(typeof(ShopData), """{"shopId":101}""");
        Assert.Null(shop.productDatas);
        Assert.Null(shop.detailDatas);
        var pack = new PackDirection();
        Assert.Null(pack.packAcquisitions);
        var grown = (GrownCard)RecordKeyTests.Read(typeof(GrownCard), """{"userCardId":1}""");
        Assert.Null(grown.cardLevels);
        var product = (ProductData)RecordKeyTests.Read(typeof(ProductData), """{"item":[{"contentId":5000000000},{}]}""");
        Assert.Equal(5000000000L, product.items![0].contentId);
        Assert.Equal(2, product.items.Count);
    }

    [Fact]
    public void Shop_catalogue_reads_nested_lists_under_the_reply_keys()
    {
        var types = new ShopTypeDataList();
        Assert.True(types.ParseJSON(JsonTree.Parse(
            """{"ShopTypeDataList":[{"shopType":101,"shop":[{"shopId":101,"product":[{"shopProductId":9}],"detail":[{"shopDetailId":3}]}]}]}""")));
        var shop = types.FindById(101)!.shopDatas!.FindById(101)!;
        Assert.Equal(9, shop.productDatas!.FindById(9)!.shopProductId);
        Assert.Equal(3, shop.detailDatas!.FindById(3)!.shopDetailId);
    }

    [Fact]
    public void A_detail_page_always_has_six_content_ids_and_a_content_group()
    {
        var detail = (DetailData)RecordKeyTests.Read(typeof(DetailData), """{"contentId2":5000000000}""");
        Assert.Equal([0L, 5000000000L, 0, 0, 0, 0], detail.contentIds);
        Assert.Empty(detail.contentGroup);
        detail = (DetailData)RecordKeyTests.Read(typeof(DetailData), """{"contentGroup":[{"contentName":"A"},{"x":1}]}""");
        Assert.Equal(["A", ""], detail.contentGroup);
    }

    [Fact]
    public void Gacha_pages_read_their_prizes_and_pack_pages_need_them_before_the_pack_id()
    {
        var gacha = new GachaDetail();
        Assert.True(gacha.ParseJSON(JsonTree.Parse("""{"gachaTitle":"G","keyGoodsList":[{"keyGoodsId":4},{}]}""")));
        Assert.Equal([4, 0], gacha.keyGoodsList.Select(k => k.keyGoodsId));
        Assert.False(new GachaDetail().ParseJSON(JsonTree.Parse("""{"gachaTitle":"G"}""")));

        var page = new PackShopDetail();
        Assert.False(page.ParseJSON(JsonTree.Parse("""{"gachaTitle":"P","packShopTitle":"ignored","packId":8}""")));
        Assert.Equal("P", page.packShopTitle);
        Assert.Equal(0, page.packId);
        Assert.True(page.ParseJSON(JsonTree.Parse("""{"keyGoodsList":[{"keyGoodsId":5000000000}],"packId":8}""")));
        Assert.Equal(8, page.packId);
        Assert.Equal(5000000000L, page.keyGoodsList[0].keyGoodsId);

        var group = new MstGachaGroup();
        Assert.True(group.ParseJSON(JsonTree.Parse("""{"gachaGroupId":1}""")));
        Assert.Empty(group.mstGachaList!);
        Assert.Equal("", group.gachaDetail!.gachaTitle ?? "");
    }

    [Theory]
    [InlineData("""{"afterPower":12345}""", 123.45f)]
    [InlineData("""{"afterPower":12345.9}""", 123.45f)]
    [InlineData("""{}""", 0f)]
    public void Grown_card_power_is_the_sent_hundredths_over_100(string json, float expected) =>
        Assert.Equal(expected, ((GrownCard)RecordKeyTests.Read(typeof(GrownCard), json)).afterPower);

    [Fact]
    public void Presents_are_always_of_type_3_with_the_fixed_date()
    {
        var present = (UserPresentBox)RecordKeyTests.Read(typeof(UserPresentBox), """{"type":1,"date":"x"}""");
        Assert.Equal(3, present.type);
        Assert.Equal("2023/12/31 23:59", present.date);
    }

    [Fact]
    public void Play_statistics_keep_colour_counts_without_gem_erase()
    {
        var record = new UserGameRecord();
        record.ParseJSON(JsonTree.Parse("""{"gemErase":{"pink":1,"green":2,"yellow":3,"blue":4}}"""));
        record.ParseJSON(JsonTree.Parse("""{"playTotalCount":9}"""));
        Assert.Equal((1, 2, 3, 4), (record.gemErasePink, record.gemEraseGreen, record.gemEraseYellow, record.gemEraseBlue));
    }

    [Fact]
    public void Special_bonus_replaces_its_days_only_when_the_key_is_present()
    {
        var bonus = new UserSpecialLoginBonus();
        Assert.True(bonus.ParseJSON(JsonTree.Parse("""{"bonusList":[{"loginCnt":1},{"loginCnt":2}]}""")));
        Assert.True(bonus.ParseJSON(JsonTree.Parse("""{}""")));
        Assert.Equal([1, 2], bonus.bonusList!.Select(b => b.loginCnt));
    }

    [Fact]
    public void List_finders_compare_as_their_types_say()
    {
        var presents = new PresentDataList();
        presents.ParseJSON(JsonTree.Parse("""[{"presentId":5000000001},{"presentId":7}]"""));
        Assert.Equal(5000000001L, presents[0].presentId);
        Assert.Equal(7, presents.FindById(7)!.presentId);
        Assert.Null(presents.FindById(unchecked((int)5000000001L)));

        var ranking = new EventRankingList();
        ranking.ParseJSON(JsonTree.Parse("""[{"rank":1,"eventPt":10},{"rank":1,"eventPt":5}]"""));
        Assert.Equal(10, ranking.Get(1)!.eventPt);

        var friends = new FriendApplicationList();
        friends.ParseJSON(JsonTree.Parse("""[{"userId":"12"}]"""));
        Assert.NotNull(friends.FindById("12"));
        Assert.Null(friends.FindById("012"));
    }
}

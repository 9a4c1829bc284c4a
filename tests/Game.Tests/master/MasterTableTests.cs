using System.Reflection;
using quorvane;

namespace Game.Tests.master;

public class MasterTableTests
{
    public static TheoryData<Type> Tables()
    {
        var data = new TheoryData<Type>();
        foreach (var t in typeof(MasterData).Assembly.GetTypes().Where(t => t.BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(MasterTable<>)))
        {
            data.Add(t);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_table_reads_and_writes_its_records_by_field_name(Type tableType)
    {
        var table = (MasterBased)Activator.CreateInstance(tableType)!;
        var recordType = tableType.BaseType!.GetGenericArguments()[0];
        var fields = recordType.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType.IsPrimitive || f.FieldType == typeof(string)).ToArray();
        string good = "[{\"extraKey\":{\"a\":[1]}," + string.Join(",", fields.Select(f => $"\"{f.Name}\":{Good(f.FieldType)}")) + "}]";
        Assert.True(table.Load(good));
        object row = Rows(table)[0]!;
        foreach (var f in fields) Assert.Equal(Expected(f.FieldType), f.GetValue(row));

        // Written back in declared order; another load of that text gives the same rows.
        string written = table.SaveMasterData();
        Assert.True(table.Load(written));
        Assert.Equal(written, table.SaveMasterData());
        Assert.StartsWith("[{\"" + recordType.GetFields()[0].Name + "\":", written, StringComparison.Ordinal);

        string wrong = "[{" + string.Join(",", fields.Select(f => $"\"{f.Name}\":{Wrong(f.FieldType)}")) + "}]";
        Assert.True(table.Load(wrong));
        row = Rows(table)[0]!;
        foreach (var f in fields) Assert.Equal(f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null, f.GetValue(row));

        Assert.True(table.Load("[{}]"));
        // A missing key leaves the zero value, and a string holding nothing is written as null.
        if (fields.Any(f => f.FieldType == typeof(string))) Assert.Contains(":null", table.SaveMasterData(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("""{"itemId":1}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""[{"itemId":1}""")]
    [InlineData("")]
    public void Unreadable_table_text_fails_and_keeps_the_rows(string text)
    {
        var items = new MstItemList();
        items.Load("""[{"itemId":5}]""");
        Assert.False(items.TryLoad(text, out _));
        Assert.False(items.Load(text));
        Assert.Equal(5, items.master.Single().itemId);
    }

    [Fact]
    public void An_empty_array_is_readable_but_leaves_an_empty_table()
    {
        var items = new MstItemList();
        items.Load("""[{"itemId":5}]""");
        Assert.True(items.TryLoad("[]", out bool rows));
        Assert.False(rows);
        Assert.False(items.Load("[ ]"));
        Assert.Empty(items.master);
    }

    [Fact]
    public void Null_rows_are_dropped_and_finders_take_the_first_row_in_table_order()
    {
        var cards = new MstIdolCardList();
        Assert.True(cards.Load("""[null,{"cardId":10110001,"cardName":"a","memberId":101},{"cardId":10110001,"cardName":"b","memberId":101},{"cardId":4305032705,"memberId":102}]"""));
        Assert.Equal(3, cards.master.Count);
        Assert.Equal("a", cards.FindByCardId(10110001)!.cardName);
        Assert.Equal("a", cards.FindByMemberId(101)!.cardName);
        Assert.Equal(["a", "b"], cards.GetListByMemberId(101).Select(c => c.cardName));
        Assert.Null(cards.FindByCardId(10110001 + (1L << 32)));
        Assert.Empty(cards.GetListByMemberId(999));
    }

    [Fact]
    public void Curve_lookups_answer_only_within_their_curve_and_a_usable_value_without_a_row()
    {
        var levels = new MstCardLevelUpList();
        levels.Load("""[{"cardLevelUpType":1,"level":1,"maxExp":100},{"cardLevelUpType":2,"level":5,"maxExp":900}]""");
        Assert.Equal(100, levels.FindByMaxExp(1, 1));
        Assert.False(levels.TryFindByMaxExp(1, 5, out _));
        int missing = levels.FindByMaxExp(1, 5);
        Assert.NotEqual(0, missing);
        Assert.Equal(1f, 250 / (float)missing > 1 ? 1f : 0f);

        var growth = new MstCardGrowthList();
        growth.Load("""[{"growthType":1,"level":2,"power":300},{"growthType":2,"level":3,"power":700}]""");
        Assert.Equal(300, growth.FindByPower(1, 2));
        Assert.Equal(0, growth.FindByPower(1, 3));
        Assert.True(growth.TryFindByPower(2, 3, out int p) && p == 700);
        Assert.Single(growth.FindByType(2));
    }

    public static TheoryData<MstUrl.URLTYPE, string, string> UrlRows => new()
    {
        // an empty master falls back to the settings constants for 3000 to 3007
        { MstUrl.URLTYPE.SUPPORT_MAILADDRESS, "", ConstDefine.MAIL_Support },
        { MstUrl.URLTYPE.TERMS_SERVICE, "", ConstDefine.DOWNLOAD_TEXT_URL + "terms_service.txt" },
        { MstUrl.URLTYPE.TERMS_PRIVACYPOLICY, "", ConstDefine.DOWNLOAD_TEXT_URL + "privacypolicy.txt" },
        { MstUrl.URLTYPE.TERMS_TOKUTEISHOTORI, "", ConstDefine.DOWNLOAD_TEXT_URL + "tokutei_android.txt" },
        { MstUrl.URLTYPE.TERMS_SHIKIN, "", ConstDefine.DOWNLOAD_TEXT_URL + "shikin_android.txt" },
        { MstUrl.URLTYPE.TERMS_SUBSCRIPTION, "", ConstDefine.DOWNLOAD_TEXT_URL + "subscription.txt" },
        { MstUrl.URLTYPE.TERMS_SUBSCRIPTION2, "", ConstDefine.DOWNLOAD_TEXT_URL + "subscription2.txt" },
        { MstUrl.URLTYPE.TWITTER, "", ConstDefine.URL_Twitter },
        // a row wins, even an empty one; outside the range there is no fallback
        { MstUrl.URLTYPE.TERMS_PRIVACYPOLICY, """[{"urlType":3002,"url":""}]""", "" },
        { MstUrl.URLTYPE.SUPPORT_MAILADDRESS, """[{"urlType":3000,"url":"help@quorvane.invalid"}]""", "help@quorvane.invalid" },
        { MstUrl.URLTYPE.TERMS_TAKL, "", "" },
        { MstUrl.URLTYPE.PRIVACYPOLICY, "", "" },
        { MstUrl.URLTYPE.ASSETBUNDLE, """[{"urlType":100,"url":"http://a/"},{"urlType":100,"url":"http://b/"}]""", "http://a/" },
    };

    [Theory]
    [MemberData(nameof(UrlRows))]
    public void Urls_come_from_the_table_with_fallbacks_for_the_legal_range(MstUrl.URLTYPE type, string rows, string expected)
    {
        var urls = new MstUrlList();
        if (rows.Length > 0) urls.Load(rows);
        Assert.Equal(expected, urls.GetUrl(type));
        Assert.Equal(ConstDefine.DOWNLOAD_TEXT_URL + "terms_talk.txt", new MstUrlList().FormerClientUrl(MstUrl.URLTYPE.TERMS_TAKL));
    }

    [Fact]
    public void Product_lookups_compare_the_android_id_only()
    {
        var products = new MstShopProductList();
        products.Load("""[{"shopItemId":1,"bllingProductIdI":"ios.1","bllingProductIdA":"and.1"}]""");
        Assert.NotNull(products.FindByBllingProductId("and.1"));
        Assert.Null(products.FindByBllingProductId("ios.1"));
    }

    [Fact]
    public void Records_print_their_fields_for_logs()
    {
        Assert.Equal("[itemId 3 itemType 1201 itemName チケット description ]", new MstItem { itemId = 3, itemType = 1201, itemName = "チケット" }.ToString());
        Assert.StartsWith("[cardId 7 cardName  cardFileName  memberId 0", new MstIdolCard { cardId = 7 }.ToString(), StringComparison.Ordinal);
    }

    private static System.Collections.IList Rows(MasterBased table) =>
        (System.Collections.IList)table.GetType().GetField("master")!.GetValue(table)!;

    private static string Good(Type t) => t == typeof(int) ? "123" : t == typeof(long) ? "5000000000" : t == typeof(bool) ? "true" : "\"値\"";

    private static object Expected(Type t) => t == typeof(int) ? 123 : t == typeof(long) ? 5000000000L : t == typeof(bool) ? true : "値";

    private static string Wrong(Type t) => t == typeof(string) ? "12" : t == typeof(bool) ? "\"true\"" : "[\"x\",{}]";
}

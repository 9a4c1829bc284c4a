using LocalServer.Master;
using quorvane;

namespace Game.Tests.master;

public class MasterDataStoreTests
{
    private static readonly SampleMasterContent Sample = SampleMasterContent.Generate("http://127.0.0.1/bundles/");

    private static void WriteSample(TempFolder folder, int version = 3)
    {
        foreach (var f in Sample.Files) File.WriteAllText(folder.File(f.Name), f.Text + "\n");
        File.WriteAllText(folder.File("masterVerList"),
            "[" + string.Join(",", Sample.Files.Select(f => $$"""{"tableName":"{{f.Name}}","version":{{version}},"hash":"{{f.Hash}}"}""")) + "]\n");
    }

    [Fact]
    public void Registers_the_22_tables_in_order_and_starts_empty_on_an_empty_folder()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        Assert.Equal(SampleMasterContent.TableNames, store.mstList.Select(t => t.Name()));
        Assert.Same(store.mstIdolCardList, store.Get("mstIdolCardList"));
        Assert.Null(store.Get("mstBannerModeSelectList"));
        Assert.Empty(store.masterVerList);
        Assert.All(store.mstList, t => Assert.Empty(((dynamic)t).master));
    }

    [Fact]
    public void Loads_every_cached_table_with_its_versions()
    {
        using var folder = new TempFolder();
        WriteSample(folder);
        var store = new MasterData(folder.Path);
        Assert.Equal(22, store.masterVerList.Count);
        Assert.All(store.masterVerList, v => Assert.Equal(3, v.version));
        Assert.True(store.IsDownLoad("mstIdolCardList", 3, Sample.Find("mstIdolCardList")!.Hash));
        Assert.False(store.IsDownLoad("mstIdolCardList", 4, Sample.Find("mstIdolCardList")!.Hash));
        Assert.Equal(101, store.mstIdolMemberList.master[0].memberId);
    }

    [Theory]
    [InlineData("delete")]
    [InlineData("[]")]
    [InlineData("not json")]
    [InlineData("{\"cardId\":1}")]
    [InlineData(" \r\n\t")]
    [InlineData("bad utf-8")]
    public void A_table_that_yields_no_rows_resets_every_version_but_the_others_keep_theirs(string damage)
    {
        using var folder = new TempFolder();
        WriteSample(folder);
        if (damage == "delete") File.Delete(folder.File("mstIdolCardList"));
        else if (damage == "bad utf-8") File.WriteAllBytes(folder.File("mstIdolCardList"), [.. "[{\"cardId\":1,\"cardName\":\""u8, 0xFF, 0xFE, .. "\"}]"u8]);
        else File.WriteAllText(folder.File("mstIdolCardList"), damage);
        var store = new MasterData(folder.Path);
        Assert.Empty(store.mstIdolCardList.master);
        Assert.NotEmpty(store.mstItemList.master);
        Assert.All(store.masterVerList, v => Assert.Equal(0, v.version));
        Assert.Equal(22, store.masterVerList.Count);
    }

    [Fact]
    public void Cached_bytes_load_the_same_rows_as_the_text_with_or_without_a_byte_order_mark()
    {
        using var folder = new TempFolder();
        WriteSample(folder);
        var text = Sample.Find("mstIdolCardList")!.Text;
        File.WriteAllBytes(folder.File("mstIdolCardList"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(text)]);
        var fromText = new MstIdolCardList();
        Assert.True(fromText.Load(text));
        var store = new MasterData(folder.Path);
        Assert.Equal(fromText.SaveMasterData(), store.mstIdolCardList.SaveMasterData());
        Assert.All(store.masterVerList, v => Assert.Equal(3, v.version));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"tableName\":\"x\"}")]
    public void An_unreadable_version_list_counts_as_none(string text)
    {
        using var folder = new TempFolder();
        WriteSample(folder);
        File.WriteAllText(folder.File("masterVerList"), text);
        var store = new MasterData(folder.Path);
        Assert.Empty(store.masterVerList);
        Assert.NotEmpty(store.mstIdolCardList.master);
    }

    [Fact]
    public void A_version_record_without_a_hash_is_never_current_and_never_fails()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("masterVerList"), """[{"tableName":"mstItemList","version":2},{"tableName":"mstUrlList","version":2,"hash":7}]""");
        var store = new MasterData(folder.Path);
        Assert.False(store.IsDownLoad("mstItemList", 2, ""));
        Assert.False(store.IsDownLoad("mstUrlList", 2, null));
        store.AddSaveMstList("mstItemList", 3, "h");
        Assert.True(store.IsDownLoad("mstItemList", 3, "h"));
    }

    [Fact]
    public void Recording_a_download_keeps_the_first_record_of_a_pending_name_and_matches_names_exactly()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        store.masterVerList.Add(new MasterDataBase.MasterVer("mstShopProductList", 1, "p"));
        store.AddSaveMstList("mstShop", 5, "a");
        store.AddSaveMstList("mstShopProductList", 2, "b");
        store.AddSaveMstList("mstShopProductList", 9, "c");
        Assert.Equal(["mstShop", "mstShopProductList"], store.saveMstName);
        Assert.Equal([("mstShopProductList", 2, "b"), ("mstShop", 5, "a")], store.masterVerList.Select(v => (v.tableName, v.version, v.hash)));
    }

    [Fact]
    public void Requests_carry_the_version_list_in_order_and_an_empty_array_without_records()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        var body = new JsonTree().AddField("userId", 1);
        store.SetVersionList(body);
        Assert.Equal("""{"userId":1,"masterVerList":[]}""", body.ToString());

        store.AddSaveMstList("mstItemList", 3, "h1");
        store.AddSaveMstList("mstUrlList", 4, "h2");
        body = new JsonTree();
        store.SetVersionList(body);
        Assert.Equal("""{"masterVerList":[{"tableName":"mstItemList","version":3,"hash":"h1"},{"tableName":"mstUrlList","version":4,"hash":"h2"}]}""", body.ToString());
    }

    [Fact]
    public async Task Saving_writes_the_pending_tables_then_the_version_list_that_a_new_store_loads()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        store.mstItemList.Load(Sample.Find("mstItemList")!.Text);
        store.AddSaveMstList("mstItemList", 6, "hash-i");
        store.AddSaveMstList("mstUnknownList", 1, "u");
        await store.SaveMst();
        Assert.Empty(store.saveMstName);
        Assert.Equal(["masterVerList", "mstItemList"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.EndsWith("\n", File.ReadAllText(folder.File("mstItemList")), StringComparison.Ordinal);

        var again = new MasterData(folder.Path);
        Assert.Equal(store.mstItemList.SaveMasterData(), again.mstItemList.SaveMasterData());
        // Other tables are missing, so all versions read as 0.
        Assert.All(again.masterVerList, v => Assert.Equal(0, v.version));
    }

    [Fact]
    public async Task A_table_that_cannot_be_written_is_recorded_with_version_0_and_keeps_its_old_file()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        store.mstItemList.Load("""[{"itemId":1}]""");
        store.mstUrlList.Load("""[{"urlType":1,"url":"u"}]""");
        Directory.CreateDirectory(folder.File("mstUrlList"));
        store.AddSaveMstList("mstItemList", 2, "a");
        store.AddSaveMstList("mstUrlList", 2, "b");
        await store.SaveMst();
        var again = new MasterData(folder.Path);
        Assert.Equal([("mstItemList", 2), ("mstUrlList", 0)], store.masterVerList.Select(v => (v.tableName!, v.version)));
        Assert.Single(again.mstItemList.master);
    }

    [Fact]
    public void Delete_forgets_everything_and_removes_every_mst_file()
    {
        using var folder = new TempFolder();
        WriteSample(folder);
        File.WriteAllText(folder.File("mstForeignFile"), "x");
        File.WriteAllText(folder.File("keep.txt"), "x");
        var store = new MasterData(folder.Path);
        var oldCards = store.mstIdolCardList;
        store.Delete();
        Assert.Equal(["keep.txt"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.Empty(store.masterVerList);
        Assert.Empty(store.mstIdolCardList.master);
        Assert.NotEmpty(oldCards.master);
    }

    [Fact]
    public void Product_list_keeps_the_first_row_of_an_id_for_this_os()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        store.mstBillingProductList.Load(
            """[{"billingProductId":"a","osType":2,"billingProductType":0},{"billingProductId":"a","osType":2,"billingProductType":1},{"billingProductId":"b","osType":1,"billingProductType":0},{"osType":2},{"billingProductId":"s","osType":2,"billingProductType":1}]""");
        Assert.Equal(new Dictionary<string, int> { ["a"] = 0, ["s"] = 1 }, store.GetProductList());
    }

    [Fact]
    public void Inline_tables_and_version_lists_fill_the_store()
    {
        using var folder = new TempFolder();
        var store = new MasterData(folder.Path);
        Assert.True(store.ParseJSON(JsonTree.Parse(
            """{"masterVerList":[{"tableName":"mstItemList","version":4,"hash":"x"}],"master":{"mstItemList":[{"itemId":8}],"mstNothing":[]}}""")));
        Assert.Equal(8, store.mstItemList.master.Single().itemId);
        Assert.Equal(["mstItemList"], store.saveMstName);
        Assert.True(store.IsDownLoad("mstItemList", 4, "x"));
    }
}

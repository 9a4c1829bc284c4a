using quorvane;

namespace Game.Tests.content;

public sealed class SpriteCacheTests : IDisposable
{
    private readonly ContentFixture f = new();
    private readonly FakeResources resources = new();
    private readonly ImageLoder images;

    public SpriteCacheTests() => images = f.RegisterImages(resources);

    public void Dispose() => f.Dispose();

    [Fact]
    public void Ten_caching_requests_make_one_load_and_are_served_in_order()
    {
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["card_101_01"] = "h" });
        var order = new List<int>();
        for (int i = 0; i < 10; i++)
        {
            int n = i;
            images.LoadSprite("Card_101_01", "card_101_01", s => order.Add(s is null ? -1 : n), true);
        }
        f.Frame();
        Assert.Single(f.http.calls);
        f.http.calls[0].Answer(TestBundles.Build("card_101_01", ContentFixture.PassKey, "card_101_01"));
        f.Frames(3);
        Assert.Equal(Enumerable.Range(0, 10), order);
        // A later non-caching request, even naming another bundle, is served from the entry at once.
        SpriteAsset? later = null;
        images.LoadSprite("elsewhere", "card_101_01", s => later = s, false);
        Assert.Equal("card_101_01", later?.name);
        Assert.Single(f.http.calls);
    }

    [Fact]
    public void A_failed_load_is_remembered_until_the_cache_is_emptied()
    {
        var answers = new List<bool>();
        images.LoadSprite("ball", "ball_9", s => answers.Add(s is null), true);
        f.Frame();
        f.http.calls[0].Answer([], 404);
        f.Frames(2);
        images.LoadSprite("ball", "ball_9", s => answers.Add(s is null), true);
        Assert.Equal([true, true], answers);
        images.UnloadChache();
        Assert.Equal(0, images.cacheList.Count);
    }

    [Fact]
    public void Dropping_an_entry_while_it_loads_still_serves_its_waiters_and_the_next_request_loads_again()
    {
        f.Store("ball", null, "x");
        var answers = new List<string?>();
        images.LoadSprite("ball", "x", s => answers.Add(s?.name), true);
        images.UnloadChache("x");
        f.Frames(2);
        Assert.Equal(["x"], answers);
        Assert.False(images.cacheList.isConatind("x"));
        images.LoadSprite("ball", "x", s => answers.Add(s?.name), true);
        Assert.True(images.cacheList.isConatind("x"));
        f.Frames(2);
        Assert.Equal(["x", "x"], answers);
    }

    [Fact]
    public void Built_in_pictures_are_cached_only_when_found()
    {
        var answers = new List<string?>();
        images.LoadLocalSprite("defalut", "icon_dummy", s => answers.Add(s?.name), true);
        images.LoadLocalSprite("defalut", "missing", s => answers.Add(s?.name), true);
        Assert.Equal(["defalut/icon_dummy", null], answers);
        Assert.True(images.cacheList.isConatind("icon_dummy"));
        Assert.False(images.cacheList.isConatind("missing"));
    }

    [Theory]
    [InlineData(5012, "iconface005", "iconFace_5012")]
    [InlineData(999, "iconface000", "iconFace_999")]
    [InlineData(1000000, "iconface1000", "iconFace_1000000")]
    public void Player_face_icons_come_uncached_from_their_thousands_bundle(int iconId, string bundle, string asset)
    {
        f.Store(bundle, null, asset);
        SpriteAsset? got = null;
        IconManager.GetPlayerIcon(iconId, s => got = s);
        f.Frames(2);
        Assert.Equal(asset, got?.name);
        Assert.Equal(0, images.cacheList.Count);
    }

    [Fact]
    public void Face_icons_fall_back_to_the_built_in_dummy_when_bundles_are_off()
    {
        f.bundles.enableDownloadBundle = () => false;
        SpriteAsset? got = null;
        IconManager.GetPlayerIcon(1101, s => got = s);
        Assert.Equal("defalut/icon_dummy", got?.name);
    }

    [Theory]
    [InlineData(IconManager.ItemType.bingo, 7, false, "iconItem/icon_bingo_numberball_07")]
    [InlineData(IconManager.ItemType.chip, 1, false, "iconItem/icon_chips")]
    [InlineData(IconManager.ItemType.mystery, 1, false, "iconItem/icon_mystery_01")]
    [InlineData((IconManager.ItemType)1, 1, true, "iconItem/_off")]
    [InlineData((IconManager.ItemType)1, 1, false, null)]
    public void Item_icon_paths(IconManager.ItemType type, int id, bool off, string? path) =>
        Assert.Equal(path, IconManager.ItemIconPath(type, id, off));

    [Fact]
    public void The_emblem_colour_table_is_kept_once_loaded_and_tried_again_after_a_failure()
    {
        var emblems = new EmblemManager(images, f.bundles);
        var answers = new List<bool>();
        emblems.LoadScriptableEmblem(t => answers.Add(t is not null));
        f.Frame();
        f.http.calls[0].Answer([], 404);
        f.Frames(2);
        f.manager.DownLoadInit();
        f.Store("iconemblem", null, "ScriptableEmblem.json", "iconEmblem_3");
        emblems.LoadScriptableEmblem(t => answers.Add(t is not null));
        f.Frames(2);
        emblems.LoadScriptableEmblem(t => answers.Add(t?.lstInfo[0].bgType == 2));
        Assert.Equal([false, true, true], answers);
        SpriteAsset? icon = null;
        emblems.GetEmblemIcon(3, s => icon = s);
        f.Frames(2);
        Assert.Equal("iconEmblem_3", icon?.name);
        Assert.True(images.cacheList.isConatind("iconEmblem_3"));
    }
}

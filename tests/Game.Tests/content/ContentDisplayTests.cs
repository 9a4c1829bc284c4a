using quorvane;

namespace Game.Tests.content;

public sealed class ContentDisplayTests : IDisposable
{
    private readonly ContentFixture f = new();
    private readonly FakeResources resources = new();
    private readonly Image img = new();
    private readonly Widget card = new(), pack = new(), icon = new(), emblem = new();

    public ContentDisplayTests() => f.RegisterImages(resources);

    public void Dispose() => f.Dispose();

    private void Show(int type, long id) => ContentManager.SetContent(type, id, img, card, pack, icon, emblem);

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(7)]
    public void Unknown_types_and_the_avatar_gacha_show_nothing(int type)
    {
        Show(type, 1);
        Assert.False(img.active || card.active || pack.active || icon.active || emblem.active);
        Assert.Empty(resources.asked);
    }

    [Theory]
    [InlineData(1001, "iconItem/itemIcon1001")]
    [InlineData(-5, "iconItem/itemIcon-5")]
    public void An_item_shows_its_built_in_picture(long id, string path)
    {
        Show(1, id);
        Assert.Equal([path], resources.asked);
        Assert.True(img.active);
    }

    [Fact]
    public void Widgets_are_shown_with_their_ids_and_turn_visible_once_loaded()
    {
        Show(2, 5_000_000_001);
        Show(3, 0x1_0000_000C);
        Show(4, 7);
        Assert.Equal(5_000_000_001, card.shown);
        Assert.Equal(12, pack.shown);
        Assert.Equal(7, emblem.shown);
        Assert.True(card.active && pack.active && emblem.active);
        Assert.False(icon.active);
    }

    [Fact]
    public void Absent_widgets_and_failed_pictures_leave_nothing_visible()
    {
        ContentManager.SetContent(2, 1, img, null, pack, icon, emblem);
        ContentManager.SetContent(1, 1, null, card, pack, icon, emblem);
        Assert.False(pack.active || card.active);
        var silent = new Widget { loads = false };
        ContentManager.SetContent(5, 1, img, card, pack, silent, emblem);
        Assert.Equal(1, silent.shown);
        Assert.False(silent.active);
        ContentManager.LoadLocalImage("iconItem", "missing", img);
        Assert.False(img.active);
    }

    [Theory]
    // reward content type; the built-in picture asked for (none: nothing drawn)
    [InlineData(1001, "iconItem/itemIcon1001")]
    [InlineData(2201, "iconItem/itemIcon2201")]
    [InlineData(1501, null)]
    [InlineData(1504, null)]
    [InlineData(1901, null)]
    [InlineData(1002, null)]
    [InlineData(1500, null)]
    public void A_reward_shows_the_icon_of_its_first_contents_type(int itemType, string? path)
    {
        MasterData.Instance.mstRewardItemList.Load($$"""[{"rewardItemId":1,"rewardId":9,"itemType":{{itemType}},"itemId":1},{"rewardItemId":2,"rewardId":9,"itemType":1001,"itemId":1}]""");
        RewardManager.SetReward(9, img, card, pack, icon);
        RewardManager.SetReward(9, null, card, pack, icon);
        RewardManager.SetReward(404, img, card, pack, icon);
        Assert.Equal(path is null ? [] : [path], resources.asked);
        Assert.Equal(path is not null, img.active);
        Assert.False(card.active || pack.active || icon.active);
    }

    private sealed class Image : IContentImage
    {
        public bool active { get; private set; }

        public void SetSprite(SpriteAsset sprite) { }

        public void SetActive(bool value) => active = value;
    }

    private sealed class Widget : IContentWidget
    {
        public bool loads { get; init; } = true;

        public long shown { get; private set; }

        public bool active { get; private set; }

        public void ShowContent(long contentId, Action onLoaded)
        {
            shown = contentId;
            if (loads) onLoaded();
        }

        public void SetActive(bool value) => active = value;
    }
}

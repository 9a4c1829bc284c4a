using Engine.Core;

/// <summary>The ten root views of the main scene side by side under its view node, and the scene's root over them.</summary>
public static class MainSceneViews
{
    public static MainScene Build(Node view)
    {
        var title = Title.Build(view);
        var home = Home.Build(view);
        var collection = CollectionViewList.Build(view);
        var packShop = PackShopViewList.Build(view);
        var shop = ShopViewList.Build(view);
        var talk = TalkViewList.Build(view);
        var belongings = BelongingsViewList.Build(view);
        var myPage = MyPageViweList.Build(view);
        var otherPage = OtherProfile.Build(view);
        var gacha = GachaViewList.Build(view);
        return view.AddComponent<MainScene>(m =>
        {
            m.title = title;
            m.home = home;
            m.collectionViewList = collection;
            m.packShopViewList = packShop;
            m.shopViewList = shop;
            m.talkViewList = talk;
            m.belongingsViewList = belongings;
            m.myPageViweList = myPage;
            m.otherProfile = otherPage;
            m.gachaViewList = gacha;
        });
    }
}

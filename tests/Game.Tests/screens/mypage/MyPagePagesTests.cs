using Engine.Hosting;
using quorvane;

namespace Game.Tests.screens.mypage;

/// <summary>My page's side menu and the other player's fixed page.</summary>
public sealed class MyPagePagesTests : MyPageRig
{
    private MyPageViweList OpenMyPage()
    {
        var page = MyPageViweList.Build(view!);
        page.ShowMyPageViweList(true);
        game.RunFrames(2);
        return page;
    }

    private static Type? Content(MyPageViweList page) =>
        page.node!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<Profile>() as object ?? c.GetComponentInChildren<AvatarChooseOutfit>(true) as object ?? c.GetComponent<Record>())
            .Single()?.GetType();

    [Fact]
    public void MyPageOpensOnTheProfileEvenWhenLeftOnTheRecordAndKeepsTheUnofferedEntriesHidden()
    {
        var page = OpenMyPage();
        page.OnClickedRecord(true);
        Assert.Equal(typeof(Record), Content(page));
        page.ShowMyPageViweList(false);
        page.sideMenuButtonFriend!.Node.SetActive(true);
        page.ShowMyPageViweList(true);
        Assert.Equal((MyPageViweList.SideMenu.profile, typeof(Profile)), (page.sideMenu, Content(page)));
        Assert.True(page.sideMenuButtonProfile!.isOn);
        Assert.All(new[] { page.sideMenuButtonFriend.Node, page.sideMenuButtonDirectMessage!.Node, page.sideMenuButtonTradeDirectMessage!.Node, page.btnMuteList! },
            n => Assert.False(n.ActiveSelf));
    }

    [Fact]
    public void TappingTheEntryShownPlaysNoSoundAndKeepsItsContent()
    {
        var page = OpenMyPage();
        var shown = page.node!.Children.Single();
        game.Sound.Played.Clear();
        page.OnClickedProfile(true);
        Assert.Empty(game.Sound.Played);
        Assert.Same(shown, page.node.Children.Single());
    }

    [Fact]
    public void TheMoveToTheAvatarLandsOnTheOutfitEditorWithItsTabOn()
    {
        var page = OpenMyPage();
        page.MoveAvatar();
        Assert.Equal((MyPageViweList.SideMenu.avatar, typeof(AvatarChooseOutfit)), (page.sideMenu, Content(page)));
        Assert.True(page.sideMenuButtonAvatar!.isOn);
        Assert.False(page.sideMenuButtonProfile!.isOn);
    }

    [Fact]
    public void TheOtherPageShowsTheSameFixedPlayerEachTimeAndTheFriendButtonOnlySounds()
    {
        var page = OtherProfile.Build(view!);
        page.ShowOtherProfile(true);
        page.txtComment!.Content = "changed";
        page.ShowOtherProfile(false);
        page.ShowOtherProfile(true);
        Assert.Equal((OtherProfile.userName, OtherProfile.rank, OtherProfile.comment), (page.txtUserName!.Content, page.txtRank!.Content, page.txtComment.Content));
        // No master card: the picture stays hidden, the rest shows.
        Assert.False(page.imgCard!.Node.ActiveSelf);
        Assert.False(page.commonIcon!.Node.ActiveSelf);
        Assert.True(page.commonEmblem!.Node.ActiveSelf);
        game.Sound.Played.Clear();
        page.OnSendFriend();
        Assert.Equal(["button"], game.Sound.Played);
        Assert.Empty(menu!.baseLayerItems);
    }
}

/// <summary>My page reached the way the game does: from the home view through the main scene.</summary>
public sealed class MyPageFromHomeTests : IDisposable
{
    private readonly StubApiHandler api = new();
    private readonly TestGame game;

    public MyPageFromHomeTests()
    {
        api.Succeed("getMaster", """{"master":[]}""");
        game = TestGame.OnStub(api);
        GameEntry.Install(game.Runtime);
    }

    public void Dispose()
    {
        game.Dispose();
        api.Dispose();
    }

    [Fact]
    public void FromHomeMyPageOpensOnTheProfileAndItsBackButtonReturnsHome()
    {
        var session = GameData.Instance;
        (session.deviceKey, session.userId, session.token) = ("device-key-0123", 7, "token-01234");
        session.selectScene = MainScene.SCENE.home;
        game.Runtime.Scenes.Load(Main.SceneMain);
        game.RunFrames(2);
        var main = MainScene.Instance!;
        main.ShowMyPage();
        game.RunFrames(2);
        var page = main.myPageViweList!;
        Assert.True(page.Node.ActiveSelf);
        Assert.NotNull(page.node!.GetComponentInChildren<Profile>());
        page.OnReturnHome();
        game.RunFrames(2);
        Assert.Equal(MainScene.SCENE.home, main.scene);
        Assert.DoesNotContain(page.node.Children, c => !c.IsDestroyed);
    }
}

using quorvane;

/// <summary>The side menu: the idol account's registration button, the pages that close it, and the way to the title.</summary>
public sealed class MenuListTests : IDisposable
{
    private readonly PopupRig rig = new();

    public void Dispose() => rig.Dispose();

    private MenuList Open()
    {
        rig.Menu.ShowMenuList();
        return Assert.IsType<MenuList>(rig.Menu.baseLayerItems[^1]);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void AnIdolAccountSeesTheRegistrationDisabled(int userType, bool enabled)
    {
        GameData.Instance.userData.userType = userType;
        var menu = Open();
        Assert.Equal(enabled, menu.btnRegistration!.Interactable);
        Assert.True(menu.btnRegistration.Node.ActiveSelf);
    }

    [Theory]
    // the handler, the master URL; what the browser gets
    [InlineData("help", "", "")]
    [InlineData("help", "https://help.example.test/", "https://help.example.test/")]
    [InlineData("social", "", "")]
    [InlineData("social", "https://social.example.test/", "https://social.example.test/")]
    public void TheHelpAndSocialPagesCloseTheMenuAndOpenOnlyANamedPage(string handler, string url, string opened)
    {
        var type = handler == "help" ? MstUrl.URLTYPE.HELP : MstUrl.URLTYPE.TWITTER;
        MasterData.Instance.mstUrlList.master.Add(new MstUrl { urlType = (int)type, url = url });
        var menu = Open();
        if (handler == "help") menu.OnHelp();
        else menu.OnTwitter();
        Assert.Empty(rig.Menu.baseLayerItems);
        Assert.Equal(opened == "" ? [] : [opened], rig.Game.Device.OpenedUrls);
        Assert.Equal(["button"], rig.Sound.Played);
    }

    [Fact]
    public void TheOptionsOpenAboveTheMenuWhichComesBackWhenTheyClose()
    {
        var menu = Open();
        menu.OnGameOptin();
        var options = Assert.IsType<MenuGameOption>(rig.Menu.baseLayerItems[^1]);
        Assert.False(menu.Node.ActiveSelf);
        options.OnClose();
        Assert.Same(menu, rig.Menu.baseLayerItems[^1]);
        Assert.True(menu.Node.ActiveSelf);
    }
}

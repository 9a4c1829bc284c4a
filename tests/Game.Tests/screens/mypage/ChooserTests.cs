using quorvane;

namespace Game.Tests.screens.mypage;

/// <summary>The emblem and icon choosers: marks, what a tap chooses, and what is saved.</summary>
public sealed class ChooserTests : MyPageRig
{
    private const string Emblems = """{"userEmblemList":[{"emblemId":1,"achieveCnt":1},{"emblemId":2,"achieveCnt":2},{"emblemId":3,"achieveCnt":3,"isNew":true}]}""";
    private const string Icons = """{"userIconList":[{"iconId":1},{"iconId":4},{"iconId":2}]}""";

    private ProfileChangeEmblemList OpenEmblems(string list = Emblems)
    {
        User.emblemId = 2;
        Api.Succeed("getMyEmblemList", list);
        var popup = Open<ProfileChangeEmblemList>();
        popup.ShowProfileChangeEmblemList(null);
        Answered("getMyEmblemList", done: () => popup.Node.ActiveSelf);
        game.RunFrames(2);
        return popup;
    }

    private static ProfileChangeEmblemElement Cell(ProfileChangeEmblemList popup, int emblemId)
    {
        return popup.ShownElements().Single(e => e.userEmblem?.emblemId == emblemId);
    }

    private static (bool inUse, bool frame) Marks(ProfileChangeEmblemList popup, int emblemId)
    {
        var cell = Cell(popup, emblemId);
        return (cell.imgSetting!.ActiveSelf, cell.imgSelect!.ActiveSelf);
    }

    [Fact]
    public void AReShownEmblemCellKeepsTheInUseMarkOfTheSavedEmblemAndTheFrameOfTheChoice()
    {
        var popup = OpenEmblems();
        Assert.Equal((true, false), Marks(popup, 2));
        Cell(popup, 3).OnSelect();
        Assert.Equal(3, popup.setting.emblemId);
        Assert.Equal((false, true), Marks(popup, 3));

        // The grid fills every shown cell again (as after scrolling it back into view).
        popup.grid!.UpdateListAll();
        game.RunFrames(2);
        Assert.Equal((true, false), Marks(popup, 2));
        Assert.Equal((false, true), Marks(popup, 3));
        Cell(popup, 2).OnSelect();
        Assert.Equal(3, popup.setting.emblemId);

        // A second tap clears the choice: saving then takes the emblem off.
        Cell(popup, 3).OnSelect();
        Assert.Equal((0, (false, false)), (popup.setting.emblemId, Marks(popup, 3)));
    }

    [Fact]
    public void SavingWithoutANewChoiceSendsNothingAndKeepsTheList()
    {
        var popup = OpenEmblems();
        popup.OnSetting();
        game.RunFrames(4);
        Assert.Equal(0, Sent("changeMyEmblem"));
        Assert.True(popup.Node.ActiveSelf);
    }

    [Fact]
    public void NoEmblemsShowTheNoticeAndDisableSaving()
    {
        var popup = OpenEmblems("""{"userEmblemList":[]}""");
        Assert.True(popup.txtNothing!.Node.ActiveSelf);
        Assert.False(popup.btnSetting!.Interactable);
    }

    [Fact]
    public void ASavedEmblemAnswersChangedAndTheProfileRedrawsFromTheRecord()
    {
        Api.Succeed("changeMyEmblem", "{" + MainUser + "}");
        bool? answer = null;
        var popup = OpenEmblems();
        popup.onChangeEmblem = c => answer = c;
        Cell(popup, 3).OnSelect();
        popup.OnSetting();
        Answered("changeMyEmblem", done: () => answer != null);
        Assert.True(answer);
        Assert.Equal((3, 7), (User.emblemId, User.emblemCnt));
    }

    private IconSetting OpenIcons(int type, int id, string lineUserId = "")
    {
        (User.iconType, User.iconId, User.iconUrl, User.lineUserId) = (type, id, "", lineUserId);
        Api.Succeed("getMyIconList", Icons);
        var popup = Open<IconSetting>();
        popup.ShowIconSetting(null);
        Answered("getMyIconList", done: () => popup.elements.Count > 0);
        return popup;
    }

    [Theory]
    // in use: type, id; cells in order and which carries the mark; the avatar's mark
    [InlineData(1, 2, new[] { 4, 2, 1 }, 2, false)]
    [InlineData(3, 2, new[] { 4, 2, 1 }, 0, true)]
    public void TheFaceIconsComeHighestFirstAndOnlyTheIconInUseIsMarked(int type, int id, int[] order, int marked, bool avatarMarked)
    {
        var popup = OpenIcons(type, id);
        Assert.Equal(order, popup.elements.Select(e => e.data!.iconId));
        Assert.Equal(marked == 0 ? [] : [marked], popup.elements.Where(e => e.imgSetting!.ActiveSelf).Select(e => e.data!.iconId));
        Assert.Equal(avatarMarked, popup.imgCheck!.ActiveSelf);
    }

    [Fact]
    public void AFaceIconThenTheAvatarSavesTypeThreeWithThatFacesIdAndAnUnchangedChoiceSendsNothing()
    {
        var popup = OpenIcons(1, 2);
        popup.OnSetting();
        game.RunFrames(3);
        Assert.Equal(0, Sent("changeMyIcon"));
        popup.elements.Single(e => e.data!.iconId == 4).OnSelect();
        popup.OnSelectAvatar();
        Assert.Equal((3, 4), (popup.setting.settingType, popup.setting.settingId));
        Assert.True(popup.setting.IsChangeIcon());
        Assert.All(popup.elements, e => Assert.False(e.imgSelectFrame!.ActiveSelf));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("U0001", true)]
    public void TheLineCellIsBuiltOnOpeningAndShownWhileTheAccountIsLinked(string lineUserId, bool shown)
    {
        var popup = OpenIcons(2, 1, lineUserId);
        Assert.NotNull(popup.lineIconElement);
        // Linked without an address: the built-in default face, once it has loaded.
        if (shown) game.RunUntil(() => popup.lineIconElement!.Node.ActiveSelf && popup.lineIconElement.imgIcon!.Enabled, "the LINE picture");
        game.RunFrames(2);
        Assert.Equal(shown, popup.lineIconElement!.Node.ActiveSelf);
        Assert.Equal(shown, popup.commonLine.btnRelease!.Node.ActiveSelf);
        Assert.Equal(!shown, popup.commonLine.btnCooperation!.Node.ActiveSelf);
        Assert.Equal(shown ? IconSetting.lineCooperationMsg : IconSetting.lineNoCooperationMsg, popup.commonLine.txtStatus!.Content);
        // The LINE picture in use carries its mark.
        Assert.Equal(shown, popup.lineIconElement.Node.ActiveSelf && popup.lineIconElement.imgSetting!.ActiveSelf);
    }

    [Fact]
    public void LinkingThenClosingSavesTheIconInUseWithTheNewPicturesAddress()
    {
        var popup = OpenIcons(1, 2);
        popup.lineLogin = answer => answer(false, "http://127.0.0.1/line/picture");
        popup.elements.Single(e => e.data!.iconId == 4).OnSelect();
        popup.OnLineCooperation();
        Assert.Equal("http://127.0.0.1/line/picture", popup.lineCooperation!.lineImageUrl);
        popup.OnClose();
        Assert.Equal((1, 2, "http://127.0.0.1/line/picture"), (popup.setting.settingType, popup.setting.settingId, popup.setting.settingUrl));
        game.RunUntil(() => Sent("changeMyIcon") == 1, "the save on closing");
    }

    [Fact]
    public void UnlinkingWhileTheLinePictureIsChosenFallsBackToTheFaceChoiceAndClosingMustSave()
    {
        var popup = OpenIcons(1, 2, "U0001");
        game.RunUntil(() => popup.lineIconElement!.Node.ActiveSelf, "the LINE picture");
        popup.lineIconElement!.OnSelect();
        Assert.Equal(2, popup.setting.settingType);
        popup.LineReleased();
        Assert.Equal((1, true), (popup.setting.settingType, popup.forceChange));
        Assert.False(popup.lineIconElement.Node.ActiveSelf);
        Assert.True(popup.elements.Single(e => e.data!.iconId == 2).imgSelectFrame!.ActiveSelf);
    }

    [Fact]
    public void AnIdolAccountIsToldTheLinkIsNotForIt()
    {
        User.userType = (int)UserData.USER_TYPE.idolAccount;
        var popup = OpenIcons(1, 2);
        bool asked = false;
        popup.lineLogin = _ => asked = true;
        popup.OnLineCooperation();
        game.RunFrames(2);
        Assert.False(asked);
        Assert.False(popup.commonLine.btnCooperation!.Interactable);
        Assert.Contains(menu!.baseLayerItems.OfType<DialogOK>(), d => d.txtBody?.Content == IconSetting.idolAccountMessage);
    }

    [Fact]
    public void TheMoveToTheOutfitEditorSavesNothing()
    {
        (bool, bool)? answer = null;
        var popup = OpenIcons(1, 2);
        popup.onChangeIcon = (c, m) => answer = (c, m);
        popup.elements.Single(e => e.data!.iconId == 4).OnSelect();
        popup.OnMoveAvatarSetting();
        game.RunFrames(3);
        Assert.Equal((false, true), answer);
        Assert.Equal(0, Sent("changeMyIcon"));
    }
}

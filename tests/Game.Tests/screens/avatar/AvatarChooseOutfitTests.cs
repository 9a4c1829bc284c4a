using quorvane;

namespace Game.Tests.screens.avatar;

/// <summary>
/// The outfit editor on the headless host: the owned parts come from a stubbed "getCoordinateList", part
/// pictures never arrive (the figure shows its defaults), and leaving the view is destroying it.
/// </summary>
public sealed class AvatarChooseOutfitTests : IDisposable
{
    private const string Owned =
        """{"avatarPartsList":[{"avatarId":1001,"avatarType":1,"num":1},{"avatarId":2001,"avatarType":2,"num":1},{"avatarId":2002,"avatarType":2,"num":1},{"avatarId":2003,"avatarType":2,"num":1,"isNew":true},{"avatarId":3001,"avatarType":3,"num":1},{"avatarId":3002,"avatarType":3,"num":1},{"avatarId":5001,"avatarType":5,"num":1}]}""";

    private readonly TestGame game = TestGame.OnStub().LogIn();
    private MenuPopup? menu;
    private AvatarChooseOutfit? editor;

    public AvatarChooseOutfitTests()
    {
        MasterData.Instance.mstAvatarList.master =
        [
            Part(1001, 1, isDefault: true), Part(1002, 1),
            Part(2001, 2, takeOff: true, isDefault: true), Part(2002, 2, takeOff: true), Part(2003, 2, takeOff: true, set: true),
            Part(3001, 3, takeOff: true, isDefault: true), Part(3002, 3, takeOff: true),
            Part(5001, 5, takeOff: true),
        ];
        Api.Succeed("getCoordinateList", Owned);
    }

    private StubApiHandler Api => game.Api!;

    public void Dispose() => game.Dispose();

    private static MstAvatar Part(int id, int kind, bool takeOff = false, bool set = false, bool isDefault = false) =>
        new() { avatarId = id, avatarType = kind, avatarName = "Part " + id, isTakeOff = takeOff, isSetCode = set, isDefault = isDefault };

    private static UserAvatarOutfit Outfit(int no, int tops, int bottoms, int eye = 0) =>
        new() { coordinateNo = no, name = "コーデ" + no, avatarHairId = 1001, avatarTopsId = tops, avatarBottomsId = bottoms, avatarEyeId = eye };

    private static UserAvatarOutfit Worn => AvatarIcon.WornOutfit()!;

    private void Open(int tops, int bottoms, int eye = 0, string owned = Owned)
    {
        Api.Succeed("getCoordinateList", owned);
        GameData.Instance._userInfo.userAvatarOutfitList = [Outfit(1, tops, bottoms, eye), Outfit(2, 2001, 3001), Outfit(3, 2001, 3001)];
        GameData.Instance._userData.coordinateNo = 1;
        ViewStage.Open(game.Runtime, (view, m) =>
        {
            menu = m;
            editor = AvatarChooseOutfit.Build(view, () => view.Find("avatarChooseOutfit")!.Destroy());
            editor.Node.GetComponent<AvatarCache>()!.loadPart = (_, _) => { };
            editor.ShowAvatarChooseOutfit();
        });
        game.RunUntil(() => editor?.nodeAvatar?.ActiveSelf == true, "the owned parts");
        game.Sound.Played.Clear();
    }

    private AvatarChooseOutfitScroll Row(int kind) => editor!.avatarChooseOutfitScrolls[kind - 1];

    private void TapPart(int kind, int id) =>
        Row(kind).avatarChooseOutfitScrollElements.Single(e => e.avatarCategory!.mstAvatar.avatarId == id).OnSelect();

    private int[] WornMarks(int kind) =>
        [.. Row(kind).avatarChooseOutfitScrollElements.Where(e => e.isWorn).Select(e => e.avatarCategory!.mstAvatar.avatarId)];

    private DialogOK? Notice() => menu!.baseLayerItems.OfType<DialogOK>().SingleOrDefault();

    private void Leave()
    {
        editor!.Node.Destroy();
        game.RunFrames(1);
    }

    [Fact]
    public void Opening_groups_the_owned_parts_in_master_order_and_marks_what_the_outfit_wears()
    {
        Open(2002, 3001);
        Assert.Contains("getCoordinateList", Api.Received);
        Assert.Equal([2001, 2002, 2003], Row(2).avatarChooseOutfitScrollElements.Select(e => e.avatarCategory!.mstAvatar.avatarId));
        Assert.Equal([2002], WornMarks(2));
        Assert.Equal("TOPS：Part 2002", Row(2).txtAvatarName!.Content);
        Assert.Empty(Row(4).avatarChooseOutfitScrollElements);
        Assert.Equal(AvatarChooseOutfit.Outfit.hair, editor!.outfit);
        Assert.True(Row(1).Node.ActiveSelf);
        Assert.False(Row(2).Node.ActiveSelf);
        Assert.Equal("コーデ1", editor.outfitName!.Content);
        Assert.Equal((1001, 2002, 3001), (editor.avatar!.hairId, editor.avatar.topsId, editor.avatar.bottomsId));
    }

    [Fact]
    public void A_set_costume_over_bottoms_asks_first_then_takes_the_bottoms_off()
    {
        Open(2001, 3002);
        TapPart(2, 2003);
        Assert.Equal(AvatarChooseOutfitScroll.setCostumeOverBottoms, Notice()!.txtBody!.Content);
        Assert.Equal((2001, 3002), (Worn.avatarTopsId, Worn.avatarBottomsId));

        Notice()!.OnOK();
        Assert.Equal((2003, 0), (Worn.avatarTopsId, Worn.avatarBottomsId));
        Assert.Equal([2003], WornMarks(2));
        Assert.Empty(WornMarks(3));
        Assert.Equal("BOTTOMS：", Row(3).txtAvatarName!.Content);
        Assert.Equal((2003, 0), (editor!.avatar!.topsId, editor.avatar.bottomsId));
    }

    [Fact]
    public void Bottoms_under_a_set_costume_ask_first_then_take_it_off_and_mark_the_default_tops()
    {
        Open(2003, 0);
        TapPart(3, 3002);
        Assert.Equal(AvatarChooseOutfitScroll.bottomsUnderSetCostume, Notice()!.txtBody!.Content);
        Notice()!.OnOK();
        Assert.Equal((0, 3002), (Worn.avatarTopsId, Worn.avatarBottomsId));
        Assert.Equal([2001], WornMarks(2));
        Assert.Equal("TOPS：Part 2001", Row(2).txtAvatarName!.Content);
    }

    [Theory]
    [InlineData(2002, true, 3001)]  // a plain tops gets the owned default bottoms
    [InlineData(2002, false, 0)]    // none owned: the bottoms stay off
    [InlineData(2003, true, 0)]     // a set costume stands in for the bottoms
    public void Tops_put_on_over_no_bottoms(int tops, bool ownsDefaultBottoms, int bottoms)
    {
        string owned = ownsDefaultBottoms ? Owned : Owned.Replace("""{"avatarId":3001,"avatarType":3,"num":1},""", "", StringComparison.Ordinal);
        Open(2001, 0, owned: owned);
        TapPart(2, tops);
        Assert.Null(Notice());
        Assert.Equal((tops, bottoms), (Worn.avatarTopsId, Worn.avatarBottomsId));
        Assert.Equal(bottoms == 0 ? [] : [bottoms], WornMarks(3));
        // The figure shows the new bottoms only when the outfit is next drawn whole.
        Assert.Equal(0, editor!.avatar!.bottomsId);
    }

    [Theory]
    [InlineData(5, 5001, 0, true)]     // a decoration comes off to nothing
    [InlineData(2, 2002, 2001, true)]  // a tops comes off to the default tops
    [InlineData(1, 1001, 1001, false)] // hair cannot be taken off: nothing happens, silently
    public void Tapping_the_worn_part_takes_it_off_where_that_is_allowed(int kind, int worn, int after, bool sound)
    {
        Open(2002, 3001, eye: 5001);
        TapPart(kind, worn);
        Assert.Equal(after, AvatarChooseOutfit.PartId(Worn, kind));
        Assert.Equal(sound ? ["button"] : [], game.Sound.Played);
    }

    [Fact]
    public void Leaving_without_a_change_sends_nothing()
    {
        Open(2001, 3001);
        editor!.OnClickedOutfit1(true);
        editor.OnClickedHair(true);
        Assert.Empty(game.Sound.Played);
        Leave();
        game.RunFrames(30);
        Assert.DoesNotContain("saveCoordinate", Api.Received);
    }

    [Theory]
    [InlineData("rename")]
    [InlineData("coordinate")]
    [InlineData("part")]
    public void Leaving_after_a_change_saves_the_whole_list(string change)
    {
        Api.Succeed("saveCoordinate", """{"coordinateNo":3}""");
        Open(2001, 3001);
        switch (change)
        {
            case "rename": Worn.name = "ステージ"; break;
            case "coordinate": editor!.OnClickedOutfit2(true); break;
            default: TapPart(2, 2002); break;
        }
        Leave();
        game.RunUntilAnswered();
        Assert.Contains("saveCoordinate", Api.Received);
        // The reply's worn coordinate (3, as no case chose it here) is taken.
        Assert.Equal(3, GameData.Instance._userData.coordinateNo);
        Assert.Null(menu!.topLayerItems.OfType<DialogNetError>().FirstOrDefault());
    }

    [Fact]
    public void A_failed_save_is_reported_and_the_edits_are_kept()
    {
        Api.Reply("saveCoordinate", """{"status":1,"result":3,"message":"所持していないパーツです","data":{}}""");
        Open(2001, 3001);
        TapPart(2, 2002);
        Leave();
        game.RunUntilAnswered();
        Assert.Single(menu!.topLayerItems.OfType<DialogNetError>());
        Assert.Equal(2002, Worn.avatarTopsId);
    }

    [Theory]
    [InlineData("ス", "ス", false)]
    [InlineData("   ", "   ", false)]
    [InlineData("ス\U0001F600テージ", "ステージ", true)]
    [InlineData("１２３４５６７８９０１", "１２３４５６７８９０", true)]
    public void A_new_name_is_2_to_10_characters_without_emoji(string typed, string kept, bool canConfirm)
    {
        Open(2001, 3001);
        var rename = menu!.Open<AvatarChangeChooseOutfitName>()!;
        var answers = new List<bool>();
        rename.ShowAvatarChangeChooseOutfitName(answers.Add);
        Assert.Equal("コーデ1", rename.oldName!.Content);
        rename.input!.Text = typed;
        rename.EndEdit(rename.input.Text);
        Assert.Equal(kept, rename.input.Text);
        Assert.Equal(canConfirm, rename.btnOk!.Interactable);

        rename.OnOK();
        Assert.Equal(canConfirm ? [true] : [], answers);
        Assert.Equal(canConfirm ? kept : "コーデ1", Worn.name);
    }
}

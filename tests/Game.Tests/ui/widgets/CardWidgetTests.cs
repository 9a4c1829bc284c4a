using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>The card face, the world card and the pack: rarity looks, picture fallbacks and late pictures.</summary>
public sealed class CardWidgetTests : IDisposable
{
    private readonly WidgetRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<int, int, int, bool, string, bool> Rarities => new()
    {
        // rarityType, stars shown, set index, parallel, label, serial 12 shown
        { 11, 1, 0, false, "card_label_N", false },
        { 25, 5, 1, false, "card_label_R", false },
        { 46, 6, 3, false, "card_label_UR", false },
        { 56, 6, 4, false, "card_label_LR", false },
        { 111, 1, 0, true, "card_label_PN", false },
        { 134, 4, 2, true, "card_label_PSR", false },
        { 145, 5, 3, true, "card_label_PUR", false },
        { 155, 5, 4, true, "card_label_PLR", false },
        { 156, 6, 4, true, "card_label_PLR", true },
        { 150, 0, 4, true, "card_label_PLR", false },
        { 117, 6, 0, true, "card_label_PN", true },
    };

    [Theory]
    [MemberData(nameof(Rarities))]
    public void TheCardFaceShowsStarsFrameLabelGradationAndSerialByTheCardCode(int rarityType, int stars, int index, bool parallel, string label, bool serial)
    {
        var card = CommonCard.Create(rig.Canvas);
        var owned = new UserIdolCard { mstIdolCard = rig.AddCard(9001, rarityType), serialNo = 12 };
        card.SetCardData(owned, null, null, null, false);

        Assert.Equal(stars, card.imgStars.Count(s => s.ActiveSelf));
        Assert.Equal(label, card.imgRarity!.Sprite!.Name);
        Assert.Same(CardArt.Frame(index + 1, parallel), card.imgRarityFrame!.Sprite);
        Assert.Same(CardArt.Gradation(index + 1), card.imgGradetion!.Sprite);
        Assert.Same(CardArt.TeamLogo(1), card.imgGroup!.Sprite);
        Assert.Equal("星野 ひかり", card.txtName!.Content);
        Assert.Equal(serial, card.serialNumber!.node!.ActiveSelf);
        Assert.Equal(serial ? "<size=46>#</size>12" : "", card.serialNumber.txtNumber!.Content);
        // The number sits in the lower half, clear of the face above it and of the stars and name below it.
        rig.RunFrames(1);
        var (cardMin, cardMax) = card.Transform.WorldRect;
        var (serialMin, serialMax) = card.serialNumber.node.Transform.WorldRect;
        Assert.True(serialMin.X >= cardMin.X && serialMax.X <= cardMax.X, "inside the card");
        float middle = (cardMin.Y + cardMax.Y) / 2, name = (card.txtName.Transform.WorldRect.Min.Y + card.txtName.Transform.WorldRect.Max.Y) / 2;
        Assert.True(name > middle ? serialMin.Y >= middle : serialMax.Y <= middle, "in the half of the name");
        Assert.False(Rects.Overlap(card.serialNumber.node, card.txtName.Node) || card.imgStars.Any(s => Rects.Overlap(card.serialNumber.node, s)), "on the stars or the name");

        // The same card by its master row or id never shows a serial number.
        card.SetCardData(9001, null, null, null, false);
        Assert.False(card.serialNumber.node.ActiveSelf);
        Assert.Equal(stars, card.imgStars.Count(s => s.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(Rarities))]
    public void TheWorldCardFollowsTheSameRarityRules(int rarityType, int stars, int index, bool parallel, string label, bool serial)
    {
        _ = serial;
        rig.AddCard(9001, rarityType);
        var card = CommonSpriteCard.Create(null);
        card.SetCardData(9001, null);
        Assert.Equal(stars, card.spriteRendererStars.Count(s => s.ActiveSelf));
        Assert.Equal(label, card.spriteRendererRarity!.Sprite!.Name);
        Assert.Equal(CardArt.Frame(index + 1, parallel).Name, card.spriteRendererRarityFrame!.Sprite!.Name);
        Assert.Equal(CardArt.Gradation(index + 1).Name, card.spriteRendererGradetion!.Sprite!.Name);
        Assert.True(card.spriteRendererName!.Node.ActiveSelf);
        // The member's name is written on the plate in the game's font, above it.
        Assert.Equal("星野 ひかり", card.txtName!.Content);
        Assert.True(card.txtName.SortingOrder > card.spriteRendererName.SortingOrder);
        Assert.Null(card.mstIdolCard);

        card.SetCardInfo(null, 0);
        Assert.Equal("", card.txtName.Content);
    }

    [Fact]
    public void ACardPictureArrivesFromItsBundleThenCallsTheScreenOnce()
    {
        rig.Store("card_9001", "card_9001");
        var card = CommonCard.Create(rig.Canvas);
        int loaded = 0;
        card.SetCardData(rig.AddCard(9001, 35), () => loaded++, null, null, false);
        rig.RunFrames(30);
        Assert.Equal(1, loaded);
        Assert.Equal("card_9001", card.imgCard!.Sprite!.Name);
        Assert.Equal((4, 6), (card.imgCard.Sprite.Texture.Width, card.imgCard.Sprite.Texture.Height));
        Assert.True(card.imgCard.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("card_404")]
    [InlineData("../outside")]
    [InlineData("card/x")]
    public void AMissingOrUnsafePictureFallsBackToTheDefaultAndCallsTheScreenOnce(string file)
    {
        var card = CommonCard.Create(rig.Canvas);
        int loaded = 0;
        card.SetCardData(rig.AddCard(9002, 35, file: file), () => loaded++, null, null, false);
        rig.RunFrames(400);
        Assert.Equal(1, loaded);
        Assert.Equal("default_card", card.imgCard!.Sprite!.Name);
        // A name that is not a plain file name never reaches the content server.
        if (file != "card_404") Assert.DoesNotContain(rig.Http.Asked, u => u.AbsoluteUri.Contains("outside", StringComparison.Ordinal) || u.AbsoluteUri.Contains("card/x", StringComparison.Ordinal));
    }

    [Fact]
    public void NoCardShowsTheDefaultHidesTheLookAndKeepsTheNameText()
    {
        var card = CommonCard.Create(rig.Canvas);
        card.SetCardData(rig.AddCard(9003, 156), null, null, null, false);
        int loaded = 0;
        card.SetCardData(0L, () => loaded++, null, null, false);
        Assert.Equal(1, loaded);
        Assert.Equal("default_card", card.imgCard!.Sprite!.Name);
        Assert.Null(card.mstIdolCard);
        Assert.All(new Node?[] { card.imgRarity!.Node, card.imgRarityFrame!.Node, card.imgGradetion!.Node, card.imgGroup!.Node }, n => Assert.False(n!.ActiveSelf));
        Assert.DoesNotContain(card.imgStars, s => s.ActiveSelf);
        Assert.Equal("星野 ひかり", card.txtName!.Content);

        // A member without a row leaves the previous name too.
        card.SetCardData(rig.AddCard(9004, 21, memberId: 999), null, null, null, false);
        Assert.Equal("星野 ひかり", card.txtName.Content);
        Assert.False(card.imgGroup.Node.ActiveSelf);
    }

    [Fact]
    public void APictureArrivingAfterTheCardWasDestroyedOrGivenAnotherCardIsDropped()
    {
        rig.Http.Hold("card_late");
        rig.Store("card_now", "card_now");
        var gone = CommonCard.Create(rig.Canvas, "gone");
        var reused = CommonCard.Create(rig.Canvas, "reused");
        int goneLoads = 0, reusedLoads = 0;
        gone.SetCardData(rig.AddCard(9010, 11, file: "card_late"), () => goneLoads++, null, null, false);
        reused.SetCardData(WidgetRig.Card(9010, 11, file: "card_late"), () => reusedLoads++, null, null, false);
        rig.RunFrames(3);
        reused.SetCardData(rig.AddCard(9011, 21, file: "card_now"), () => reusedLoads++, null, null, false);
        rig.RunFrames(10);
        Assert.Equal(1, reusedLoads);
        gone.Node.Destroy();
        rig.RunFrames(1);

        rig.Http.Release("card_late", WidgetRig.Bundle("card_late", ["card_late"], []));
        rig.RunFrames(30);
        Assert.Equal(0, goneLoads);
        Assert.Equal(1, reusedLoads);
        Assert.Equal("card_now", reused.imgCard!.Sprite!.Name);
        Assert.Equal(21, reused.mstIdolCard!.rarityType);
    }

    [Fact]
    public void TapsAndLongTapsReachTheScreenWithTheCardUntilSwitchedOff()
    {
        var card = CommonCard.Create(rig.Canvas).Size(150, 210);
        var taps = new List<MstIdolCard?>();
        card.SetCardData(rig.AddCard(9020, 31), null, taps.Add, taps.Add, false);
        rig.RunFrames(2);
        rig.Game.Tap(card.Node);
        rig.RunFrames(2);
        Assert.Equal([9020L], taps.Select(t => t!.cardId));
        card.EnableTap(false);
        rig.Game.Tap(card.Node);
        rig.RunFrames(2);
        Assert.Single(taps);
    }

    [Fact]
    public void ATemplateWithoutANameTextShowsTheMembersNamePicture()
    {
        var card = CommonCard.Create(rig.Canvas);
        card.txtName!.Node.Destroy();
        card.txtName = null;
        card.imgName = rig.Canvas.Picture("imgName");
        var plate = CardArt.NamePlate(101);
        card.nameKeyValuePairs = [new CommonCardBase.NameKeyValuePair(101, plate)];
        card.SetCardData(rig.AddCard(9030, 21), null, null, null, false);
        Assert.Same(plate, card.imgName.Sprite);
        Assert.True(card.imgName.Node.ActiveSelf);

        var withText = CommonCard.Create(rig.Canvas, "withText");
        withText.imgName = rig.Canvas.Picture("imgName2");
        withText.SetCardData(rig.AddCard(9031, 21), null, null, null, false);
        Assert.False(withText.imgName.Node.ActiveSelf);
    }

    [Fact]
    public void TheWorldCardTakesItsPictureByCardIdAndCallsBackEvenWithoutOne()
    {
        rig.Store("9040", "9040");
        rig.AddCard(9040, 145);
        rig.AddCard(9041, 145);
        var card = CommonSpriteCard.Create(null);
        var before = card.meshRendererCard!.Sprite;
        int loaded = 0;
        card.SetCardData(9041, () => loaded++);
        rig.RunFrames(300);
        Assert.Equal(1, loaded);
        Assert.Same(before, card.meshRendererCard.Sprite);
        card.SetCardData(9040, () => loaded++);
        rig.RunFrames(30);
        Assert.Equal(2, loaded);
        Assert.Equal("9040", card.meshRendererCard.Sprite!.Name);
        card.SerSortingOrder(7);
        Assert.Equal(7, card.sortingGroup!.SortingOrder);
    }

    [Fact]
    public void APackLoadsByIdFromItsBundleOrTheDefaultAndShowsItsBadge()
    {
        Assert.True(CommonPack.GetPath(12, out string folder, out string file));
        Assert.Equal(("cardpack_12", "12"), (folder, file));
        Assert.False(CommonPack.GetPath(0, out folder, out file));
        Assert.Equal(("defalut", "000000000"), (folder, file));

        rig.Store("cardpack_12", "12");
        var pack = CommonPack.Create(rig.Canvas);
        int loaded = 0;
        pack.SetPackData(MasterData.Instance.mstCardPackList.FindByCardPackId(12), 5, () => loaded++, false);
        rig.RunFrames(30);
        Assert.Equal(1, loaded);
        Assert.Equal("12", pack.imgPack!.Sprite!.Name);
        Assert.Same(CardArt.VariationBadge(5), pack.imgVariation!.Sprite);
        Assert.True(pack.imgVariation.Node.ActiveSelf);

        // The id form takes the template's badge; a number without a badge hides it.
        pack.variationType = 0;
        pack.SetPackData(0, () => loaded++, false);
        Assert.Equal(2, loaded);
        Assert.Equal("default_card", pack.imgPack.Sprite!.Name);
        Assert.False(pack.imgVariation.Node.ActiveSelf);
        pack.SetPackVariation(9);
        Assert.False(pack.imgVariation.Node.ActiveSelf);

        var missing = CommonPack.Create(rig.Canvas, "missing");
        int missingLoads = 0;
        missing.SetPackData(new MstCardPack { cardPackId = 77 }, 1, () => missingLoads++, false);
        rig.RunFrames(400);
        Assert.Equal(1, missingLoads);
        Assert.Equal("default_card", missing.imgPack!.Sprite!.Name);
    }
}

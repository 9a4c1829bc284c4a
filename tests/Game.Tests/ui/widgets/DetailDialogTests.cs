using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>The card and pack detail dialogs: their texts and formats, the tabs and the pictures shown once loaded.</summary>
public sealed class DetailDialogTests : IDisposable
{
    private readonly WidgetRig rig = new();
    private readonly MenuPopup menu;

    public DetailDialogTests()
    {
        menu = MenuPopup.Build(null);
        rig.RunFrames(1);
    }

    public void Dispose() => rig.Dispose();

    public static TheoryData<int, int, string, int> Cards => new()
    {
        // rarityType, base power (hundredths of a percent), label, stars
        { 134, 1234, "PSR", 4 },
        { 25, 1234, "R", 5 },
        { 156, 10000, "PLR", 6 },
        { 11, 5, "N", 1 },
        { 11, 99999, "N", 1 },
        { 77, 0, "", 6 },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void ACardByIdShowsItsMasterProfileAtLevelOne(int rarityType, int basePower, string label, int stars)
    {
        var card = rig.AddCard(9100, rarityType);
        card.basePower = basePower;
        menu.ShowCommonDialogCardDetail(9100, false);
        var detail = (CommonDialogCardDetail)menu.baseLayerItems.Single();

        Assert.Equal(label, detail.txtRariy!.Content);
        Assert.Equal("1", detail.txtLevel!.Content);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:F1}％", basePower / 100f), detail.txtPower!.Content);
        Assert.Equal("はじまり\u00A0の\u00A0歌", detail.txtName!.Content);
        Assert.Equal("通常", detail.txtPowerPriod!.Content);
        Assert.Equal("ボールを多く消す", detail.txtSkill!.Content);
        Assert.Equal("説明文", detail.txtExplanation!.Content);
        Assert.Equal(stars, detail.imgStars.Count(s => s.ActiveSelf));
        Assert.Same(CardArt.TeamLogo(1), detail.imgGroup!.Sprite);
    }

    [Theory]
    [InlineData(1234, "12.3％")]
    [InlineData(1250, "12.5％")]
    [InlineData(5, "0.1％")]
    [InlineData(0, "0.0％")]
    public void ThePowerIsTheBasePowerOverAHundredWithOneDecimalAndAFullWidthPercentSign(int basePower, string shown) =>
        Assert.Equal(shown, CommonDialogCardDetail.PowerText(basePower / 100f));

    [Fact]
    public void AnOwnedCardShowsItsOwnLevelAndPower()
    {
        var card = rig.AddCard(9101, 21);
        menu.ShowCommonDialogCardDetail(new UserIdolCard { mstIdolCard = card, level = 17, power = 45.26f }, true);
        var detail = (CommonDialogCardDetail)menu.topLayerItems.Single();
        Assert.Equal("17", detail.txtLevel!.Content);
        Assert.Equal("45.3％", detail.txtPower!.Content);
    }

    [Fact]
    public void TheSkillTabStartsOnPressingItAgainDoesNothingAndTheExplanationTabSwapsTheTexts()
    {
        rig.AddCard(9102, 31);
        menu.ShowCommonDialogCardDetail(9102, false);
        var detail = (CommonDialogCardDetail)menu.baseLayerItems.Single();
        rig.RunFrames(2);
        Assert.True(detail.tglSkill!.IsOn);
        Assert.True(detail.txtSkill!.Node.ActiveSelf);
        Assert.False(detail.txtExplanation!.Node.ActiveSelf);

        rig.Game.Tap(detail.tglSkill.Node);
        rig.RunFrames(2);
        Assert.Empty(rig.Game.Sound.Played);
        Assert.Equal(CommonDialogCardDetail.InformationType.skill, detail.informationType);

        rig.Game.Tap(detail.tglExplanation!.Node);
        rig.RunFrames(2);
        Assert.Equal(["button"], rig.Game.Sound.Played);
        Assert.Equal(CommonDialogCardDetail.InformationType.explanation, detail.informationType);
        Assert.False(detail.txtSkill.Node.ActiveSelf);
        Assert.True(detail.txtExplanation.Node.ActiveSelf);

        rig.Game.Tap(detail.Node.GetComponentsInChildren<Button>().Single(b => b.Node.Name == "btnClose").Node);
        rig.RunFrames(2);
        Assert.Empty(menu.baseLayerItems);
        Assert.Equal(["button", "button"], rig.Game.Sound.Played);
    }

    [Fact]
    public void TheCardFaceAndThePackPictureStayHiddenUntilTheirPicturesHaveLoaded()
    {
        rig.Http.Hold("card_late");
        rig.AddCard(9103, 41, file: "card_late");
        menu.ShowCommonDialogCardDetail(9103, false);
        var detail = (CommonDialogCardDetail)menu.baseLayerItems.Single();
        rig.RunFrames(5);
        Assert.False(detail.commonCard!.Node.ActiveSelf);
        rig.Http.Release("card_late", WidgetRig.Bundle("card_late", ["card_late"], []));
        rig.RunFrames(30);
        Assert.True(detail.commonCard.Node.ActiveSelf);
        Assert.Equal("card_late", detail.commonCard.imgCard!.Sprite!.Name);

        rig.Http.Hold("cardpack_12");
        menu.ShowCommonDialogPackDetail(12, false);
        var pack = (CommonDialogPackDetail)menu.baseLayerItems[^1];
        Assert.Equal("春\u00A0の\u00A0パック", pack.txtName!.Content);
        Assert.Equal("春のカード。", pack.txtExplanation!.Content);
        rig.RunFrames(5);
        Assert.False(pack.commonPack!.Node.ActiveSelf);
        rig.Http.Release("cardpack_12", WidgetRig.Bundle("cardpack_12", ["12"], []));
        rig.RunFrames(30);
        Assert.True(pack.commonPack.Node.ActiveSelf);
    }

    [Fact]
    public void AnIdMissingFromTheMasterDataClosesTheDialogAtOnce()
    {
        menu.ShowCommonDialogCardDetail(424242, false);
        menu.ShowCommonDialogPackDetail(4242, true);
        Assert.Empty(menu.baseLayerItems);
        Assert.Empty(menu.topLayerItems);
        Assert.Empty(rig.Game.Sound.Played);
    }
}

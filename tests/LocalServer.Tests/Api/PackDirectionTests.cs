using LocalServer.Api;

namespace LocalServer.Tests.Api;

/// <summary>The backs and the pack grade the local server hands the pack opening.</summary>
public sealed class PackDirectionTests
{
    [Theory]
    [InlineData(11, "DEFAULT")]
    [InlineData(35, "DEFAULT")]
    [InlineData(41, "GOLD")]
    [InlineData(55, "RAINBOW")]
    [InlineData(131, "BLANK")]
    public void ADrawnCardShowsTheBackOfItsRarity(int rarityType, string direction) =>
        Assert.Equal(direction, PlayerHandlers.CardDirection(rarityType));

    [Theory]
    [InlineData("DEFAULT", new[] { "DEFAULT", "BLANK" })]
    [InlineData("GOLD", new[] { "DEFAULT", "GOLD", "BLANK" })]
    [InlineData("RAINBOW", new[] { "GOLD", "RAINBOW" })]
    public void APackOpensInTheGradeOfItsBestCard(string grade, string[] cards) =>
        Assert.Equal(grade, PlayerHandlers.PackDirection(cards));
}

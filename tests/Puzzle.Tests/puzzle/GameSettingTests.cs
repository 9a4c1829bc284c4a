/*
 * Checks how match rules are read from JSON: the shipped set field by field, a partial object laid
 * over the defaults, and bad input refused with a message. TryParse still hands out a setting when
 * it refuses.
 */
using quorvane.puzzle;

namespace Game.Tests.puzzle;

public class GameSettingTests
{
    [Fact]
    public void The_shipped_rules_load_with_every_field()
    {
        var s = GameSetting.LoadShipped();

        Assert.Equal(
            (30, 10.0f, false, 100000, 70, 40, 5, 2, 4, 2, 3, 78.0f, 0.4f, 0.8f, 10, 80.0f),
            (s.playTime, s.lastTime, s.continueUntilRensa, s.maxScore, s.maxBallCount, s.firstBallCount, s.addBallCount,
             s.intervalTime, s.colors, s.minLinkCount, s.minRensaLinkCount, s.hitRadius, s.eraseTime, s.rensaTime,
             s.ojamaRatio, s.ojamaHitRadius));
    }

    [Fact]
    public void A_missing_key_keeps_its_default()
    {
        Assert.True(GameSetting.TryParse("""{ "playTime": 60, "colors": 3 }""", out var s, out var error), error);

        Assert.Equal((60, 3, 70, 0.4f), (s.playTime, s.colors, s.maxBallCount, s.eraseTime));
    }

    /// <summary>
    /// Broken syntax, a root that is not an object, a wrong value type and out-of-range numbers
    /// must end in the same kind of refusal.
    /// </summary>
    [Theory]
    [InlineData("{ \"playTime\": ")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{ \"playTime\": \"long\" }")]
    [InlineData("{ \"colors\": 5 }")]
    [InlineData("{ \"colors\": 0 }")]
    [InlineData("{ \"addBallCount\": -1 }")]
    [InlineData("{ \"eraseTime\": -0.5 }")]
    public void Bad_rules_are_refused_with_a_reason_and_leave_defaults(string json)
    {
        Assert.False(GameSetting.TryParse(json, out var s, out var error));

        Assert.NotEmpty(error);
        // 4 is the default, so a refused colors of 5 or 0 must not have leaked into the result.
        Assert.Equal(4, s.colors);
    }
}

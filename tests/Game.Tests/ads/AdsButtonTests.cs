using Engine.Core;

/// <summary>The watch-video button's three looks and its countdown text.</summary>
public sealed class AdsButtonTests
{
    private static AdsButton Button()
    {
        var host = new Engine.Hosting.HeadlessHost();
        var button = AdsButton.Build(new Node("ads"), null);
        host.RunFrame();
        return button;
    }

    [Theory]
    [InlineData(AdsButton.MODE.ENABLE, true, false, false)]
    [InlineData(AdsButton.MODE.DISABLE, false, true, false)]
    [InlineData(AdsButton.MODE.WAIT, false, true, true)]
    public void EachModeShowsItsLook(AdsButton.MODE mode, bool active, bool wait, bool balloon)
    {
        var button = Button();
        button.SetMode(mode);
        Assert.Equal((active, wait, balloon), (button.frame_active!.ActiveSelf, button.frame_wait!.ActiveSelf, button.fukidashi!.ActiveSelf));
        button.SetMode((AdsButton.MODE)7);
        Assert.Equal(mode, button.mode);
    }

    [Theory]
    [InlineData(3600, "60:00")]
    [InlineData(125, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(-5, "00:00")]
    public void TheWaitIsMinutesAndSecondsAndNeverNegative(int seconds, string text)
    {
        var button = Button();
        button.SetWaitTime(seconds);
        Assert.Equal(text, button.text_time!.Content);
        Assert.Equal(Math.Max(0, seconds), button.waitSecond);
    }
}

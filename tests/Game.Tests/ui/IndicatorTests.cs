using Engine.Drawing;

public sealed class IndicatorTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly Indicator indicator;

    public IndicatorTests()
    {
        indicator = Indicator.Instance!;
        rig.Host.RunFrame();
    }

    public void Dispose() => rig.Dispose();

    private bool Blocking => indicator.mask!.Node.ActiveInHierarchy && indicator.mask.RaycastTarget;

    private bool SpinnerShown => indicator.indicator!.Node.ActiveInHierarchy;

    [Fact]
    public void AShortWaitBlocksTouchesButNeverShowsTheTintOrSpinner()
    {
        Assert.False(Blocking);
        indicator.Show(1f);
        for (int i = 0; i < 50; i++)
        {
            rig.Host.RunFrame();
            Assert.True(Blocking);
            Assert.Equal(0f, indicator.mask!.Color.A);
            Assert.False(SpinnerShown);
        }
        indicator.Hide();
        rig.Host.RunFrame();
        Assert.False(Blocking);
        Assert.False(SpinnerShown);
    }

    [Fact]
    public void WithoutDelayTheFadeStartsOnTheFirstFrameAndApproachesItsTargets()
    {
        indicator.Show(0f);
        rig.Host.RunFrame();
        Assert.True(SpinnerShown);
        float t = 10f / 60f;
        Assert.Equal(indicator.color_mask.A * t, indicator.mask!.Color.A, 5);
        Assert.Equal(t, indicator.indicator!.Color.R, 5);
        rig.Host.RunFrames(120);
        Assert.Equal(indicator.color_mask.A, indicator.mask.Color.A, 3);
        Assert.Equal(Color.White.A, indicator.indicator.Color.A, 3);
    }

    [Fact]
    public void ShowingAgainMakesItTransparentAndRestartsTheDelay()
    {
        indicator.Show(0f);
        rig.Host.RunFrames(60);
        indicator.Show(1f);
        Assert.Equal(Color.Clear, indicator.mask!.Color);
        Assert.Equal(Color.Clear, indicator.indicator!.Color);
        rig.Host.RunFrames(30);
        Assert.Equal(0f, indicator.mask.Color.A);
        Assert.Equal(1f - (30f / 60f), indicator.delay, 3);
    }

    [Fact]
    public void TheCancelButtonAppearsFiveSecondsAfterTheDelayAndCancelsOnce()
    {
        int cancels = 0;
        indicator.ShowWithCancel(0f, () => cancels++);
        rig.Host.RunSeconds(4.9);
        Assert.False(indicator.btnCancel!.ActiveSelf);
        rig.Host.RunSeconds(0.2);
        Assert.True(indicator.btnCancel.ActiveSelf);
        Assert.True(indicator.CancelButtonIsInteractable);

        indicator.OnCancel();
        Assert.Equal(1, cancels);
        Assert.Equal(["cancel"], rig.Sound.Played);
        Assert.False(indicator.show);
        Assert.False(indicator.btnCancel.ActiveSelf);
        Assert.NotNull(indicator.onCancel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HidingOrDisablingBeforeFiveSecondsKeepsTheButtonAway(bool hide)
    {
        indicator.ShowWithCancel(0f, null);
        rig.Host.RunSeconds(2);
        if (hide) indicator.Hide();
        else indicator.CancelButtonInteractable(false);
        rig.Host.RunSeconds(6);
        Assert.False(indicator.btnCancel!.ActiveSelf);
        if (!hide) Assert.False(indicator.CancelButtonIsInteractable);
    }

    [Fact]
    public void ASecondIndicatorRemovesItself()
    {
        var second = Indicator.Build(null);
        Assert.False(second.IsAlive);
        Assert.Same(indicator, Indicator.Instance);
    }
}

using Engine.Core;

/// <summary>The progress bar, its riding effect and the progress text of the content update.</summary>
public sealed class DownloadProgressTests : IDisposable
{
    private readonly PopupRig rig = new();
    private readonly DownLoadBundleManager view = DownloadProgress.Build(null);

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0f, 0f, -311f, "ダウンロード中... 0%")]
    [InlineData(25f, 0.25f, -153f, "ダウンロード中... 25%")]
    [InlineData(12.2f, 0.122f, -233.896f, "ダウンロード中... 13%")]
    [InlineData(100f, 1f, 321f, "ダウンロード中... 100%")]
    [InlineData(130f, 1f, 321f, "ダウンロード中... 130%")]
    public void TheBarTheEffectAndTheTextFollowTheProgress(float progress, float fill, float x, string text)
    {
        float y = view.particle!.Transform.LocalPosition.Y;
        view.UpdateProgress(progress);
        Assert.Equal(fill, view.imgDownloadProgress!.FillAmount, 5);
        Assert.Equal(x, view.particle.Transform.LocalPosition.X, 3);
        Assert.Equal(y, view.particle.Transform.LocalPosition.Y);
        Assert.Equal(text, view.txtDownloadProgress!.Content);
    }

    [Theory]
    [InlineData(40, 30, 25f)]
    [InlineData(40, 0, 100f)]
    [InlineData(10, 12, 0f)]
    [InlineData(0, 0, 0f)]
    public void ProgressCountsTheQueuedNamesAlreadyStarted(int queued, int waiting, float percent) =>
        Assert.Equal(percent, DownLoadBundleManager.QueueProgress(queued, waiting));

    [Fact]
    public void TheBarStartsEmpty()
    {
        Assert.Equal(0f, view.imgDownloadProgress!.FillAmount);
        Assert.Equal("", view.txtDownloadProgress!.Content);
    }
}

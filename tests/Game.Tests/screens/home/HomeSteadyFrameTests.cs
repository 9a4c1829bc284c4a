/// <summary>
/// A settled home allocates nothing from frame to frame: any garbage it made would grow the youngest generation,
/// and with it the resident memory, for minutes before the first collection.
/// </summary>
public sealed class HomeSteadyFrameTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FramesOfASettledHomeAllocateNothing()
    {
        game.Host.Screen.Width = 1136;
        game.Host.Screen.Height = 640;
        quorvane.GameEntry.Install(game.Runtime);
        Assert.True(GameViews.Create().Open(game.Runtime, "home"));
        // Without a server the view fills itself once the master tables' request has timed out.
        game.RunUntil(() => game.Roots.Any(r => r.GetComponentsInChildren<Home>().Any()), "the home view");
        // Settled: every request it made has had its answer (on a loaded machine one may still be out), then its
        // pictures, fades and countdown all once through.
        game.RunUntilAnswered("the home's requests");
        game.RunFrames(600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

using Engine;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class RunInstanceTests
{
    private sealed class Service;

    private sealed class Single : Component;

    [Fact]
    public void TheFirstClaimHoldsThePlaceUntilItsOwnerReleasesIt()
    {
        using var host = new HeadlessHost();
        Service first = new(), second = new();
        Assert.True(RunInstance<Service>.Claim(first));
        Assert.True(RunInstance<Service>.Claim(first));
        Assert.False(RunInstance<Service>.Claim(second));
        RunInstance<Service>.Release(second);
        Assert.Same(first, RunInstance<Service>.Instance);
        RunInstance<Service>.Release(first);
        Assert.Null(RunInstance<Service>.Instance);
        Assert.True(RunInstance<Service>.Claim(second));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewRuntimeStartsWithoutTheLastOnesInstance(bool lastWasARuntime)
    {
        var last = lastWasARuntime ? new HeadlessHost() : null;
        var held = RunInstance<Service>.GetOrCreate(static () => new Service());
        Assert.Same(held, RunInstance<Service>.Instance);
        last?.Dispose();
        using var next = new HeadlessHost();
        Assert.Null(RunInstance<Service>.Instance);
        Assert.NotSame(held, RunInstance<Service>.GetOrCreate(static () => new Service()));
    }

    [Fact]
    public void ASecondComponentRemovesItsNodeAndTheFirstOutlivesSceneLoads()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("a", _ => { });
        var first = new Node("first").AddComponent<Single>();
        Assert.True(SingleComponent.Register(first));
        var second = new Node("second").AddComponent<Single>();
        Assert.False(SingleComponent.Register(second));
        Assert.True(second.Node.IsDestroyed);
        host.Runtime.Scenes.Load("a");
        host.RunFrames(2);
        Assert.Same(first, SingleComponent.Get<Single>());
        first.Node.DestroyImmediate();
        Assert.Null(SingleComponent.Get<Single>());
    }

    /// <summary>What a flow started apart from this test (another test) sees as current and as its instance.</summary>
    private static Task<T> Apart<T>(Func<T> look)
    {
        using (ExecutionContext.SuppressFlow()) return Task.Run(look);
    }

    [Fact]
    public async Task WorkATestStartsSeesItsRuntimeAndAFlowStartedApartSeesNone()
    {
        using var host = new HeadlessHost();
        var held = RunInstance<Service>.GetOrCreate(static () => new Service());
        Assert.Same(host.Runtime, await Task.Run(() => Runtime.TryCurrent));
        Assert.Same(held, await Task.Run(() => RunInstance<Service>.Instance));
        var thread = new Thread(() => Assert.Same(host.Runtime, Runtime.TryCurrent));
        thread.Start();
        thread.Join();

        Assert.Null(await Apart(() => Runtime.TryCurrent));
        Assert.Null(await Apart(() => RunInstance<Service>.Instance));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TwoGamesSideBySideKeepTheirOwnRuntimeAndInstances(bool withRuntime)
    {
        using var host = withRuntime ? new HeadlessHost() : null;
        var mine = new Service();
        Assert.True(RunInstance<Service>.Claim(mine));

        var (theirs, claimed, current) = await Apart(() =>
        {
            using var other = withRuntime ? new HeadlessHost() : null;
            _ = RunInstance<Service>.GetOrCreate(static () => new Service());
            other?.RunFrames(2);
            return (RunInstance<Service>.Instance, RunInstance<Service>.Claim(new Service()), Runtime.TryCurrent);
        });

        Assert.NotNull(theirs);
        Assert.NotSame(mine, theirs);
        Assert.False(claimed);
        if (withRuntime) Assert.NotSame(host!.Runtime, Assert.IsType<Runtime>(current));
        else Assert.Null(current);
        // The other game's start and end cleared nothing here.
        Assert.Same(mine, RunInstance<Service>.Instance);
        Assert.Same(host?.Runtime, Runtime.TryCurrent);
    }
}

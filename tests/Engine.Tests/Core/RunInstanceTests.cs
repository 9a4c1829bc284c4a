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
}

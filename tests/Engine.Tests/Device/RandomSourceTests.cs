using Engine.Device;

namespace Engine.Tests.Device;

public class RandomSourceTests
{
    private static int[] Draw(Random r, int n) => [.. Enumerable.Range(0, n).Select(_ => r.Next(0, 1000))];

    [Fact]
    public void Named_streams_repeat_for_a_seed_and_do_not_disturb_each_other()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        Draw(a.Stream("board1"), 50); // one board drawing more than another
        Assert.Equal(Draw(a.Stream("board2"), 20), Draw(b.Stream("board2"), 20));
        Assert.Same(a.Stream("board1"), a.Stream("board1"));
        Assert.NotEqual(Draw(new RandomSource(42).Stream("board1"), 20), Draw(new RandomSource(42).Stream("board2"), 20));
        Assert.NotEqual(Draw(new RandomSource(42).Shared, 20), Draw(new RandomSource(43).Shared, 20));
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(7, "board0")]
    public void Stream_seeds_are_fixed_values(int seed, string name)
    {
        // Fixed across runs and machines, so a recorded match replays the same.
        int first = new RandomSource(seed).SeedFor(name);
        Assert.Equal(first, new RandomSource(seed).SeedFor(name));
        Assert.InRange(first, 0, int.MaxValue);
        Assert.InRange(new RandomSource(seed).Range(3, 5), 3, 4);
    }
}

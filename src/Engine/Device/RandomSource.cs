namespace Engine.Device;

/// <summary>
/// Seeded random numbers. Each named stream is its own <see cref="Random"/>, seeded from the runtime's seed and the
/// name, so one board drawing more numbers does not shift another's.
/// </summary>
public sealed class RandomSource
{
    private readonly Dictionary<string, Random> streams = [];

    public RandomSource(int seed) => Seed = seed;

    public int Seed { get; }

    /// <summary>The stream for general use.</summary>
    public Random Shared => Stream("");

    /// <summary>The stream of this name; the same object on every call.</summary>
    public Random Stream(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!streams.TryGetValue(name, out var r)) streams[name] = r = new Random(SeedFor(name));
        return r;
    }

    /// <summary>A uniform integer in [min, max) from the shared stream.</summary>
    public int Range(int min, int maxExclusive) => Shared.Next(min, maxExclusive);

    /// <summary>The seed of a named stream: stable across runs and platforms (no string.GetHashCode).</summary>
    public int SeedFor(string name)
    {
        uint h = unchecked((uint)StableHash.Of(name)) ^ (uint)Seed;
        // A final mix so seeds that differ in one bit give unrelated streams.
        h ^= h >> 16;
        h *= 0x7feb352d;
        h ^= h >> 15;
        h *= 0x846ca68b;
        h ^= h >> 16;
        return (int)(h & 0x7fffffff);
    }
}

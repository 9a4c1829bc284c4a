using quorvane;

namespace Game.Tests.content;

/// <summary>Built-in pictures for tests: every path has one except those naming "missing".</summary>
internal sealed class FakeResources : IBuiltInResources
{
    public List<string> asked { get; } = [];

    public SpriteAsset? LoadSprite(string path)
    {
        asked.Add(path);
        return path.Contains("missing", StringComparison.Ordinal) ? null : new SpriteAsset(path, TestBundles.Png);
    }
}

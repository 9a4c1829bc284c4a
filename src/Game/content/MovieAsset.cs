namespace quorvane;

/// <summary>A short movie as a sequence of frame pictures played at a fixed rate.</summary>
public sealed class MovieAsset : BundleAsset
{
    public MovieAsset(string name, IReadOnlyList<SpriteAsset> frames, int frameRate) : base(name)
    {
        this.frames = frames;
        this.frameRate = frameRate;
    }

    public IReadOnlyList<SpriteAsset> frames { get; }

    public int frameRate { get; }
}

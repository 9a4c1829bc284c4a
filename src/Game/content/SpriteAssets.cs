using System.Runtime.CompilerServices;
using Engine.Drawing;
using Engine.Video;

namespace quorvane;

/// <summary>Turns content pictures and movies into the engine's sprites and clips, decoding each asset once.</summary>
public static class SpriteAssets
{
    private static readonly ConditionalWeakTable<SpriteAsset, Sprite?> Decoded = new();

    /// <summary>The asset as a sprite named like the asset; null when its bytes are not a picture we can read.</summary>
    public static Sprite? ToSprite(this SpriteAsset? asset)
    {
        if (asset is null) return null;
        return Decoded.GetValue(asset, static a => PngDecoder.Decode(a.bytes, a.name) is { } texture ? new Sprite(texture, a.name) : null);
    }

    /// <summary>The movie as a clip of its frames; null when a frame cannot be read.</summary>
    public static VideoClip? ToClip(this MovieAsset? movie)
    {
        if (movie is null || movie.frames.Count == 0) return null;
        var frames = new List<Texture>(movie.frames.Count);
        foreach (var frame in movie.frames)
        {
            if (frame.ToSprite() is not { } sprite) return null;
            frames.Add(sprite.Texture);
        }
        return new VideoClip(movie.name, frames, movie.frameRate);
    }
}

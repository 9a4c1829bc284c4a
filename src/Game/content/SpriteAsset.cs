using Engine.Drawing;

namespace quorvane;

/// <summary>A picture as its encoded bytes (PNG or JPEG); the engine turns it into a texture and sprite.</summary>
public sealed class SpriteAsset : BundleAsset
{
    private Sprite? decoded;
    private bool triedDecode;

    public SpriteAsset(string name, byte[] bytes) : base(name) => this.bytes = bytes;

    /// <summary>A picture painted by the game itself (a built-in default), already a sprite.</summary>
    public SpriteAsset(string name, Sprite sprite) : base(name)
    {
        bytes = [];
        decoded = sprite;
        triedDecode = true;
    }

    public byte[] bytes { get; }

    /// <summary>The picture as a sprite over its whole texture, decoded once on first use; none when the bytes are not a readable PNG.</summary>
    public Sprite? sprite
    {
        get
        {
            if (!triedDecode)
            {
                triedDecode = true;
                if (PngDecoder.Decode(bytes, name) is { } texture) decoded = new Sprite(texture, name);
            }
            return decoded;
        }
    }

    /// <summary>Whether the bytes start like a PNG or JPEG file.</summary>
    public static bool LooksLikePicture(ReadOnlySpan<byte> data) =>
        data.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]) ||
        data.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);
}

namespace quorvane;

/// <summary>A picture as its encoded bytes (PNG or JPEG); the engine turns it into a texture and sprite.</summary>
public sealed class SpriteAsset : BundleAsset
{
    public SpriteAsset(string name, byte[] bytes) : base(name) => this.bytes = bytes;

    public byte[] bytes { get; }

    /// <summary>Whether the bytes start like a PNG or JPEG file.</summary>
    public static bool LooksLikePicture(ReadOnlySpan<byte> data) =>
        data.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]) ||
        data.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);
}

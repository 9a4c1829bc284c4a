namespace quorvane;

/// <summary>A sound as the bytes of a WAV file.</summary>
public sealed class AudioClipAsset : BundleAsset
{
    public AudioClipAsset(string name, byte[] bytes) : base(name) => this.bytes = bytes;

    public byte[] bytes { get; }
}

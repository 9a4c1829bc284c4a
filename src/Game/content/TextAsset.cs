using System.Text;

namespace quorvane;

/// <summary>A text or JSON data asset.</summary>
public sealed class TextAsset : BundleAsset
{
    public TextAsset(string name, byte[] bytes) : base(name) => this.bytes = bytes;

    public byte[] bytes { get; }

    public string text => Encoding.UTF8.GetString(bytes);
}

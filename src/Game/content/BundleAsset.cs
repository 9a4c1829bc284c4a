namespace quorvane;

/// <summary>An asset loaded from a bundle or a download, kept as plain data; the engine decodes it when it is shown or played.</summary>
public abstract class BundleAsset
{
    protected BundleAsset(string name) => this.name = name;

    public string name { get; }
}

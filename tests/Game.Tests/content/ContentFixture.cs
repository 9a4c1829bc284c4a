using quorvane;

namespace Game.Tests.content;

/// <summary>An empty data folder, a fake HTTP and the bundle managers on a stepped frame clock.</summary>
internal sealed class ContentFixture : IDisposable
{
    public const string Server = "http://content.test/";
    public const string PassKey = "pass";

    public ContentFixture(float attemptTimeOut = AssetBundleManager.defaultAttemptTimeOut)
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "qv-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dataFolder, AssetBundleUtility.bundleFolder));
        manager = new AssetBundleManager(dataFolder, http, () => new DateTime(2024, 5, 6, 7, 8, 9), attemptTimeOut);
        AssetBundleUtility.serverUrl = Server;
        AssetBundleUtility.bundlePassKey = PassKey;
        AssetBundleUtility.dicBundlHash = null;
        bundles = new BundleManager(manager);
    }

    public string dataFolder { get; }

    public FakeHttp http { get; } = new();

    public AssetBundleManager manager { get; }

    public BundleManager bundles { get; }

    public float time { get; private set; }

    public string BundlePath(string hash) => AssetBundleUtility.LocalStorageFilePath(hash);

    /// <summary>Puts a bundle file on disk and marks it known.</summary>
    public void Store(string name, string? passKey = null, params string[] assets)
    {
        File.WriteAllBytes(BundlePath(name), TestBundles.Build(name, passKey ?? PassKey, assets));
        AssetBundleUtility.AddFileExists(BundlePath(name));
    }

    /// <summary>Advances the frame clock and runs one frame.</summary>
    /// <summary>A sprite cache over these bundles, registered as the class-wide instance until disposal.</summary>
    public ImageLoder RegisterImages(IBuiltInResources resources)
    {
        ImageLoder.Instance?.Unregister();
        var images = new ImageLoder(bundles, resources);
        images.Register();
        return images;
    }

    public void Frame(float seconds = 1f / 60)
    {
        time += seconds;
        manager.Update(time);
        bundles.Update();
    }

    public void Frames(int count, float seconds = 1f / 60)
    {
        for (int i = 0; i < count; i++) Frame(seconds);
    }

    public void Dispose()
    {
        manager.Dispose();
        AssetBundleUtility.dicBundlHash = null;
        Directory.Delete(dataFolder, recursive: true);
    }
}

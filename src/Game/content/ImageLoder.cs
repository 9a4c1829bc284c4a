using Engine.Core;
using Engine;
namespace quorvane;

/// <summary>
/// Loads sprites from bundles and built-in pictures and keeps a memory cache by asset name, so that a picture that
/// many widgets ask for at once is loaded once and served to all of them in request order.
/// </summary>
public sealed class ImageLoder : SingleInstance<ImageLoder>
{
    public delegate void OnLoadSprite(SpriteAsset? sprite);

    private readonly BundleManager bundles;
    private readonly IBuiltInResources resources;

    public ImageLoder(BundleManager bundles, IBuiltInResources resources)
    {
        this.bundles = bundles;
        this.resources = resources;
    }

    public CacheList cacheList { get; } = new();

    /// <summary>The pictures and sounds built into the application.</summary>
    public IBuiltInResources builtIn => resources;

    /// <summary>Whether bundles are in use (the face icons fall back to a built-in picture when not).</summary>
    public bool bundlesEnabled => bundles.enableDownloadBundle();

    public void LoadSprite(string folderPath, string assetName, OnLoadSprite? onLoadSprite, bool cache)
    {
        if (FindCache(assetName, onLoadSprite)) return;
        LoadSpriteFromBundle(folderPath, assetName, onLoadSprite, cache);
    }

    public void LoadLocalSprite(string folderPath, string assetName, OnLoadSprite? onLoadSprite, bool cache)
    {
        if (FindCache(assetName, onLoadSprite)) return;
        LoadSpriteFromResources(folderPath, assetName, onLoadSprite, cache);
    }

    public bool FindCache(string assetName, OnLoadSprite? onLoadSprite)
    {
        var entry = cacheList.Find(assetName);
        if (entry is null) return false;
        entry.AddHandler(onLoadSprite);
        return true;
    }

    public void LoadSpriteFromBundle(string bundleName, string assetName, OnLoadSprite? onLoadSprite, bool cache)
    {
        string bundle = bundleName.ToLowerInvariant();
        if (cache)
        {
            var entry = new Cache(assetName);
            entry.AddHandler(onLoadSprite);
            cacheList.Add(entry);
            bundles.LoadAsset<SpriteAsset>(bundle, assetName, entry.OnLoadSprite);
        }
        else if (onLoadSprite is not null)
        {
            bundles.LoadAsset<SpriteAsset>(bundle, assetName, sprite => Answer(onLoadSprite, sprite));
        }
    }

    public void LoadSpriteFromResources(string folderPath, string assetName, OnLoadSprite? onLoadSprite, bool cache)
    {
        var sprite = resources.LoadSprite(folderPath + "/" + assetName);
        if (sprite is not null && cache)
        {
            var entry = new Cache(assetName);
            entry.OnLoadSprite(sprite);
            cacheList.Add(entry);
        }
        if (onLoadSprite is not null) Answer(onLoadSprite, sprite);
    }

    public void UnloadChache() => cacheList.Clear();

    // A picture that arrives after the widget that asked was destroyed is dropped.
    private static void Answer(OnLoadSprite callback, SpriteAsset? sprite)
    {
        if (!CallbackOwner.IsGone(callback)) CallbackGuard.Invoke(() => callback(sprite));
    }

    public void UnloadChache(string assetName) => cacheList.Unload(assetName);

    /// <summary>One cached sprite, or a load in flight with the callbacks waiting for it.</summary>
    public sealed class Cache
    {
        public Cache(string assetName) => this.assetName = assetName;

        public string assetName { get; }

        public SpriteAsset? sprite { get; private set; }

        public bool loaded { get; private set; }

        public List<ImageLoder.OnLoadSprite> onLoadList { get; } = [];

        public void AddHandler(ImageLoder.OnLoadSprite? onLoad)
        {
            if (onLoad is null) return;
            if (loaded) Answer(onLoad, sprite);
            else onLoadList.Add(onLoad);
        }

        public void OnLoadSprite(SpriteAsset? sp)
        {
            sprite = sp;
            loaded = true;
            var waiting = onLoadList.ToList();
            onLoadList.Clear();
            foreach (var callback in waiting) Answer(callback, sprite);
        }

        public bool Macth(string name) => string.Equals(assetName, name, StringComparison.Ordinal);
    }

    /// <summary>The cache entries in the order they were made; lookups are linear, as one scene's pictures are few.</summary>
    public sealed class CacheList
    {
        private readonly List<Cache> entries = [];

        public int Count => entries.Count;

        public Cache? Find(string assetName) => entries.Find(e => e.Macth(assetName));

        public bool isConatind(string assetName) => Find(assetName) is not null;

        public void Add(Cache entry) => entries.Add(entry);

        public void Unload(string assetName)
        {
            int index = entries.FindIndex(e => e.Macth(assetName));
            if (index >= 0) entries.RemoveAt(index);
        }

        public void Clear() => entries.Clear();
    }
}

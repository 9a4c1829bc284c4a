using Engine;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// Shares loaded part sprites between every avatar of the scene: each part's bundle is loaded once, requests made
/// while it loads wait on the same load, and a failed part keeps answering with no sprites until cleared. Entries
/// are keyed by kind and id, since part ids of different kinds may be equal.
/// </summary>
public class AvatarCache : Component
{
    public delegate void OnLoadAvatar(List<Sprite>? sprites);

    public sealed class AssetBundleCache
    {
        public string partsName = "";
        public int partsId;
        public string assetBundleName = "";
        public List<OnLoadAvatar> request = [];
        public List<Sprite>? sprites;
        public bool loaded;

        public int requestCount => request.Count;
    }

    /// <summary>Loads one part bundle and answers once with its sprites (null when it could not be loaded).</summary>
    public delegate void PartLoader(string assetBundleName, Action<List<Sprite>?> answer);

    public List<AssetBundleCache> cache = [];

    /// <summary>Where part bundles come from: the bundle service unless a test puts its own here.</summary>
    public PartLoader loadPart = LoadFromBundles;

    public static AvatarCache? Instance => RunInstance<AvatarCache>.Instance is { IsAlive: true } c ? c : null;

    protected override void OnCreate()
    {
        if (Instance is null) RunInstance<AvatarCache>.Set(this);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(RunInstance<AvatarCache>.Instance, this)) return;
        RunInstance<AvatarCache>.Release(this);
        Clear();
    }

    public void GetAvatartParts(string partsName, int partsId, OnLoadAvatar onLoadAvatar)
    {
        ArgumentNullException.ThrowIfNull(onLoadAvatar);
        if (!GameData.Instance.enableDownloadBundle)
        {
            onLoadAvatar(null);
            return;
        }
        if (cache.Find(e => e.partsId == partsId && e.partsName == partsName) is { } entry)
        {
            if (entry.loaded) onLoadAvatar(entry.sprites);
            else entry.request.Add(onLoadAvatar);
            return;
        }
        entry = new AssetBundleCache
        {
            partsName = partsName,
            partsId = partsId,
            assetBundleName = string.Format(System.Globalization.CultureInfo.InvariantCulture, "avatar_{0}_{1}", partsName, partsId),
        };
        entry.request.Add(onLoadAvatar);
        cache.Add(entry);
        loadPart(entry.assetBundleName, sprites => OnLoaded(entry, sprites));
    }

    /// <summary>
    /// Drops every entry. Avatars still waiting are answered with no sprites (their defaults), so none stays
    /// counted as loading, and so hidden, for ever; a load that ends later answers nobody.
    /// </summary>
    public void Clear()
    {
        var entries = cache;
        cache = [];
        foreach (var entry in entries)
        {
            var waiting = entry.request.ToList();
            entry.request.Clear();
            entry.loaded = true;
            foreach (var callback in waiting) Answer(callback, null);
        }
    }

    private static void LoadFromBundles(string assetBundleName, Action<List<Sprite>?> answer)
    {
        if (BundleManager.Instance is not { } bundles)
        {
            answer(null);
            return;
        }
        bundles.LoadAssetBundle(assetBundleName, record =>
        {
            List<Sprite>? sprites = null;
            if (record?.assetBundle is { } bundle)
            {
                sprites = [];
                foreach (string name in bundle.GetAllAssetNames())
                {
                    if ((bundle.LoadAsset(name) as SpriteAsset).ToSprite() is { } sprite) sprites.Add(sprite);
                }
            }
            // Drops one reference; the sprites taken stay in memory with the entry.
            if (record != null) AssetBundleManager.Instance?.UnloadAssetBundle(assetBundleName, false);
            answer(sprites);
        });
    }

    private static void OnLoaded(AssetBundleCache entry, List<Sprite>? sprites)
    {
        if (entry.loaded) return;
        entry.loaded = true;
        entry.sprites = sprites;
        var waiting = entry.request.ToList();
        entry.request.Clear();
        foreach (var callback in waiting) Answer(callback, entry.sprites);
    }

    private static void Answer(OnLoadAvatar callback, List<Sprite>? sprites)
    {
        // One avatar's failure must not keep the others waiting.
        if (!CallbackOwner.IsGone(callback)) CallbackGuard.Invoke(() => callback(sprites));
    }
}

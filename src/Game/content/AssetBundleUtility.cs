using Engine;
using System.Diagnostics.CodeAnalysis;

namespace quorvane;

/// <summary>
/// The bundle storage state shared by the content update, the download queue and the loaders: the data folder,
/// the files known to be on disk, the name-to-hash map, the bundle pass key and the content server URL.
/// </summary>
public static class AssetBundleUtility
{
    public const string assetVerssionFile = "AssetVersion.json";
    public const string bundleFolder = "AssetBundle";

    /// <summary>The desktop reads the content laid out for Android.</summary>
    public const BundlePlatform runningPlatform = BundlePlatform.Android;

    public static string localStoragePath
    {
        get => Storage.localStoragePath;
        set => Storage.localStoragePath = value ?? "";
    }

    public static List<string>? fileExists
    {
        get => Storage.fileExists;
        set => Storage.fileExists = value;
    }

    public static Dictionary<string, string>? dicBundlHash
    {
        get => Storage.dicBundlHash;
        set => Storage.dicBundlHash = value;
    }

    public static string bundlePassKey
    {
        get => Storage.bundlePassKey;
        set => Storage.bundlePassKey = value ?? "";
    }

    public static string serverUrl
    {
        get => Storage.serverUrl;
        set => Storage.serverUrl = value ?? "";
    }

    // The state belongs to one run: a new runtime starts with no known files, hashes or server.
    private static StorageState Storage => RunInstance<StorageState>.GetOrCreate(static () => new StorageState());

    public static void Init(string dataFolder)
    {
        localStoragePath = dataFolder;
        fileExists = [];
        serverUrl = "";
    }

    /// <summary>
    /// Names that come from a downloaded list become file names only when plain: ASCII letters, digits,
    /// '_', '-' and '.', not "." and without "..". Anything else could reach outside the bundle folder.
    /// </summary>
    public static bool IsPlainFileName([NotNullWhen(true)] string? name)
    {
        if (string.IsNullOrEmpty(name) || name == "." || name.Contains("..", StringComparison.Ordinal)) return false;
        foreach (char c in name)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-' && c != '.') return false;
        }
        return true;
    }

    public static string LocalStorageFilePath(string fileName) => Path.Combine(localStoragePath, bundleFolder, fileName);

    /// <summary>The file path of a downloaded name, or null when the name is not a plain file name.</summary>
    public static string? SafeLocalStorageFilePath(string? fileName) =>
        IsPlainFileName(fileName) ? LocalStorageFilePath(fileName) : null;

    public static string LocalStorageUrl(string fileName) => "file://" + LocalStorageFilePath(fileName);

    public static bool IsExistsLocalVersionFile() => File.Exists(LocalStorageFilePath(assetVerssionFile));

    public static string? GetPlatformFolder() => PlatformFolder(runningPlatform);

    public static string? PlatformFolder(BundlePlatform platform) => platform switch
    {
        BundlePlatform.IPhonePlayer => "ios",
        BundlePlatform.Android => "android",
        _ => null,
    };

    public static string DownLoadURL(string assetBundleName) => serverUrl + GetPlatformFolder() + "/" + assetBundleName;

    public static void SetDownLoadServerURL(string url) => serverUrl = url;

    public static void SetBundlHashDictionary(IDictionary<string, string> dic) => dicBundlHash = new Dictionary<string, string>(dic);

    public static string GetBundleNameToHash(string bundleName) =>
        dicBundlHash is not null && dicBundlHash.TryGetValue(bundleName, out var hash) ? hash : bundleName;

    public static string GetHashToBundleName(string hash)
    {
        if (dicBundlHash is null) return hash;
        foreach (var pair in dicBundlHash)
        {
            if (pair.Value == hash) return pair.Key;
        }
        return hash;
    }

    /// <summary>
    /// Whether the bundle's file is known to be on disk: an entry (a full path or a bare hash) whose file name
    /// equals the hash exactly. A substring test would let "ab" pass for a file "xab" or "ab.part".
    /// </summary>
    public static bool IsFileExists(string assetBundlePath)
    {
        if (fileExists is null || fileExists.Count == 0) return false;
        string hash = GetBundleNameToHash(assetBundlePath);
        foreach (string entry in fileExists)
        {
            if (string.Equals(Path.GetFileName(entry), hash, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public static void AddFileExists(IEnumerable<string> files) => fileExists = [.. files];

    public static void AddFileExists(string file) => (fileExists ??= []).Add(file);

    public static void ClearFileExists() => fileExists?.Clear();

    private sealed class StorageState
    {
        public string localStoragePath = "";
        public List<string>? fileExists;
        public Dictionary<string, string>? dicBundlHash;
        public string bundlePassKey = "";
        public string serverUrl = "";
    }
}

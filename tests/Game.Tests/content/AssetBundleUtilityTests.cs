using quorvane;

namespace Game.Tests.content;

public sealed class AssetBundleUtilityTests : IDisposable
{
    public AssetBundleUtilityTests()
    {
        AssetBundleUtility.Init("/data");
        AssetBundleUtility.dicBundlHash = null;
    }

    public void Dispose() => AssetBundleUtility.dicBundlHash = null;

    [Theory]
    [InlineData("3f2a9c", true)]
    [InlineData("card_101_01", true)]
    [InlineData("voice-pzl.101", true)]
    [InlineData("../x", false)]
    [InlineData("..", false)]
    [InlineData(".", false)]
    [InlineData("a..b", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:x", false)]
    [InlineData("ü", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_plain_names_become_file_names(string? name, bool plain)
    {
        Assert.Equal(plain, AssetBundleUtility.IsPlainFileName(name));
        Assert.Equal(plain, AssetBundleUtility.SafeLocalStorageFilePath(name) is not null);
    }

    [Fact]
    public void File_presence_is_an_exact_name_test_over_paths_and_bare_hashes()
    {
        Assert.False(AssetBundleUtility.IsFileExists("ball"));
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["ball"] = "ab12", ["ball2"] = "ab12", ["card"] = "b" });
        AssetBundleUtility.AddFileExists(["/data/AssetBundle/xab12", "/data/AssetBundle/ab12.1234.part", "/data/AssetBundle/bcd"]);
        Assert.False(AssetBundleUtility.IsFileExists("ball"));
        Assert.False(AssetBundleUtility.IsFileExists("card"));
        AssetBundleUtility.AddFileExists(AssetBundleUtility.LocalStorageFilePath("ab12"));
        Assert.True(AssetBundleUtility.IsFileExists("ball"));
        Assert.True(AssetBundleUtility.IsFileExists("ball2"));
        AssetBundleUtility.AddFileExists("b");
        Assert.True(AssetBundleUtility.IsFileExists("card"));
        AssetBundleUtility.AddFileExists([]);
        Assert.False(AssetBundleUtility.IsFileExists("card"));
    }

    [Fact]
    public void Names_hashes_and_urls()
    {
        AssetBundleUtility.serverUrl = "http://h/content/";
        Assert.Equal("http://h/content/android/AssetVersion.json", AssetBundleUtility.DownLoadURL("AssetVersion.json"));
        Assert.Equal("unknown", AssetBundleUtility.GetBundleNameToHash("unknown"));
        AssetBundleUtility.SetBundlHashDictionary(new Dictionary<string, string> { ["first"] = "h1", ["second"] = "h1" });
        Assert.Equal("first", AssetBundleUtility.GetHashToBundleName("h1"));
        Assert.Equal("h9", AssetBundleUtility.GetHashToBundleName("h9"));
        Assert.Null(AssetBundleUtility.PlatformFolder(BundlePlatform.Other));
        Assert.Equal("ios", AssetBundleUtility.PlatformFolder(BundlePlatform.IPhonePlayer));
        Assert.Equal(Path.Combine("/data", "AssetBundle", "h1"), AssetBundleUtility.LocalStorageFilePath("h1"));
    }
}

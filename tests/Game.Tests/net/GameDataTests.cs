using Engine.Device;
using System.Text.Json.Nodes;
using Engine.Hosting;
using quorvane;

public sealed class GameDataTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "quorvane-session-" + Guid.NewGuid().ToString("N"));
    private TestGame game;
    private PreferenceStore prefs;

    public GameDataTests() => (game, prefs) = Start();

    private string DataFolder => Path.Combine(root, "data");

    private string PrefsPath => Path.Combine(root, "prefs.json");

    /// <summary>A fresh run over the same data folder and preference file.</summary>
    private (TestGame, PreferenceStore) Start()
    {
        var p = new PreferenceStore(PrefsPath);
        return (new TestGame(dataFolder: DataFolder, device: runtime => runtime.SetService(p)), p);
    }

    private HeadlessHost host => game.Host;

    private void Restart()
    {
        game.Dispose();
        (game, prefs) = Start();
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>The session of a logged-in player.</summary>
    private static GameData LoggedIn()
    {
        var session = GameData.Instance;
        session.userId = 5;
        session.encryptUserId = "ABCDEF123456";
        session.deviceKey = "secret-device-key-0123";
        session.token = "session-token";
        return session;
    }

    private JsonObject StoredKeys() => (JsonObject)JsonNode.Parse(File.ReadAllText(PrefsPath))!["values"]!;

    [Fact]
    public void AFirstStartHasNoAccountAndTheTutorialIsDue()
    {
        var session = GameData.Instance;
        Assert.Equal((0, "-", "", 1, 1, true, 0), (session.userId, session.encryptUserId, session.deviceKey,
            session.contractVerId, session.privacyPolicyVerId, session.instructTutorial, session._userData.memberId));
        Assert.Equal(2, session.osType);
        Assert.True(session.enableDownloadBundle);
        // Hand-over values start unset: no score-boost item, the gacha scene's default capsule form.
        Assert.Equal((false, 0), (session.enableGBT, session.debugGachaCount));
    }

    [Fact]
    public void TheIdentitySurvivesARestartWithTheDeviceKeyStoredProtected()
    {
        var session = LoggedIn();
        session.contractVerId = 3;
        session._userData.memberId = 201;
        session.Save();

        Assert.DoesNotContain("secret-device-key-0123", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
        string keyFile = Path.Combine(DataFolder, ProtectedPreference.KeyFolderName, ProtectedPreference.KeyFileName);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keyFile));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PrefsPath));
        }

        Restart();
        var again = GameData.Instance;
        Assert.NotSame(session, again);
        Assert.Equal((5, "ABCDEF123456", "secret-device-key-0123", 3, 201),
            (again.userId, again.encryptUserId, again.deviceKey, again.contractVerId, again._userData.memberId));
        Assert.Equal("", again.token);
    }

    [Fact]
    public void APlainStoredDeviceKeyIsReadAndStoredAgainProtected()
    {
        prefs.SetString(GameData.PREFKEY_DEVICE_KEY, "plain-key-from-before");
        prefs.Save();
        Restart();

        Assert.Equal("plain-key-from-before", GameData.Instance.deviceKey);
        string stored = (string)StoredKeys()[GameData.PREFKEY_DEVICE_KEY]!["value"]!;
        Assert.True(ProtectedPreference.IsProtected(stored));
        Assert.DoesNotContain("plain-key-from-before", stored, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("lost key file")]
    [InlineData("damaged value")]
    public void AProtectedKeyThatCannotBeOpenedReadsAsNone(string damage)
    {
        LoggedIn().Save();
        if (damage == "lost key file") Directory.Delete(Path.Combine(DataFolder, ProtectedPreference.KeyFolderName), recursive: true);
        else
        {
            prefs.SetString(GameData.PREFKEY_DEVICE_KEY, ProtectedPreference.Prefix + "AAAA");
            prefs.Save();
        }
        Restart();
        Assert.Equal("", GameData.Instance.deviceKey);
    }

    private string KeyFile => Path.Combine(DataFolder, ProtectedPreference.KeyFolderName, ProtectedPreference.KeyFileName);

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("deleted")]
    public void ADamagedKeyFileIsPutBackFromItsCheckedCopyAndTheAccountStays(string damage)
    {
        LoggedIn().Save();
        byte[] good = File.ReadAllBytes(KeyFile);
        if (damage == "garbage") File.WriteAllBytes(KeyFile, System.Text.Encoding.ASCII.GetBytes("not a key at all, but the same length as one is!!!!!!!!!!!!!!!!"));
        else if (damage == "truncated") File.WriteAllBytes(KeyFile, good[..40]);
        else File.Delete(KeyFile);
        Restart();
        Assert.Equal("secret-device-key-0123", GameData.Instance.deviceKey);
        Assert.False(GameData.Instance.deviceKeyUnreadable);
        Assert.Equal(good, File.ReadAllBytes(KeyFile));
        // What was damaged is kept.
        Assert.Equal(damage != "deleted", File.Exists(KeyFile + ".damaged"));
    }

    [Fact]
    public void AKeyWhoseFileAndCopyAreBothDamagedIsKeptStoredUntilTheFilesAreRepaired()
    {
        LoggedIn().Save();
        byte[] good = File.ReadAllBytes(KeyFile);
        string stored = prefs.GetString(GameData.PREFKEY_DEVICE_KEY, "");
        File.WriteAllBytes(KeyFile, new byte[64]);
        File.WriteAllBytes(KeyFile + ProtectedPreference.CopySuffix, new byte[7]);
        Restart();
        var session = GameData.Instance;
        Assert.Equal(("", true, 5), (session.deviceKey, session.deviceKeyUnreadable, session.userId));
        // Saving the session neither replaces the stored key nor the damaged files.
        session.Save();
        Assert.Equal(stored, prefs.GetString(GameData.PREFKEY_DEVICE_KEY, ""));
        Assert.Equal(new byte[64], File.ReadAllBytes(KeyFile));

        // The key file put back by hand opens the account again.
        File.WriteAllBytes(KeyFile, good);
        Restart();
        Assert.Equal(("secret-device-key-0123", false), (GameData.Instance.deviceKey, GameData.Instance.deviceKeyUnreadable));
    }

    [Fact]
    public void ClearForgetsTheAccountButKeepsThePaidPurchasesAndSubFolders()
    {
        var session = LoggedIn();
        session.instructTutorial = false;
        session.gameTransactionId = 99;
        var oldUser = session._userData;
        session.Save();
        Option.Instance.bgmVolume = 0.1f;
        Option.Instance.Save();
        prefs.SetString(GameData.PREFKEY_MULTI_SERVER, "match.example");
        File.WriteAllText(Path.Combine(DataFolder, "mstItemList"), "[]");
        File.WriteAllText(Path.Combine(DataFolder, AndroidSavePurchaseList.FileName), "paid");
        Directory.CreateDirectory(Path.Combine(DataFolder, "AssetBundle"));
        File.WriteAllText(Path.Combine(DataFolder, "AssetBundle", "bundle"), "b");
        MasterData.Instance.masterVerList.Add(new MasterDataBase.MasterVer("mstItemList", 3, "h"));

        session.Clear();

        Assert.Same(session, GameData.Instance);
        Assert.NotSame(oldUser, session._userData);
        Assert.Equal((0, "-", "", "", 0L, true), (session.userId, session.encryptUserId, session.deviceKey, session.token,
            session.gameTransactionId, session.instructTutorial));
        var keys = StoredKeys();
        Assert.Equal(
            new[] { "collection", "contractVerId", "deviceKey", "oshimenId", "privacyPolicyVerId", "tutorial", "userId0", "userId1" },
            keys.Select(k => k.Key).Order(StringComparer.Ordinal).ToArray());
        Assert.Equal("-", (string)keys["userId1"]!["value"]!);
        Assert.Equal(1, (int)keys["tutorial"]!["value"]!);
        Assert.False(prefs.HasKey(Option.PREFKEY_BGM_VOLUME));

        Assert.Equal([AndroidSavePurchaseList.FileName], Directory.GetFiles(DataFolder).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(DataFolder, "AssetBundle", "bundle")));
        Assert.Empty(MasterData.Instance.masterVerList);
    }

    [Fact]
    public void OnlyATutorialValueOfOneReadsAsDue()
    {
        prefs.SetInt(GameData.PREFKEY_INSTRUCT_TUTORIAL, 2);
        prefs.Save();
        Restart();
        Assert.False(GameData.Instance.instructTutorial);
    }

    [Fact]
    public void ClearingTheMatchInfoStoresEmptyValues()
    {
        var session = GameData.Instance;
        session.multiServerIp = "match.example";
        session.multiServerPort = 7000;
        session.multiToken = "t";
        session.multiAuthKey = 4;
        session.multiMatchingType = 2;
        session.ClearMultiGameInfo();

        Assert.Equal(("", 0, "", 0, 0), (prefs.GetString("multiServerIp", "x"), prefs.GetInt("multiServerPort", 1),
            prefs.GetString("multiToken", "x"), prefs.GetInt("authKey", 1), prefs.GetInt("multiMatchingType", 1)));
        Assert.Equal("", session.multiServerIp);
    }

    [Fact]
    public void AChangedFavouriteMemberIsStoredAtOnce()
    {
        GameData.Instance._userData.ParseJSON(JsonTree.Parse("""{"mainUser":{"memberId":302}}"""));
        Restart();
        Assert.Equal(302, GameData.Instance._userData.memberId);
    }

    [Fact]
    public void ADamagedPreferenceFileStartsAnEmptyStore()
    {
        File.WriteAllText(PrefsPath, "{\"userId0\":{\"i\":5");
        var store = new PreferenceStore(PrefsPath);
        Assert.False(store.HasKey("userId0"));
        store.SetInt("userId0", 6);
        store.Save();
        Assert.Equal(6, new PreferenceStore(PrefsPath).GetInt("userId0", 0));
    }
}

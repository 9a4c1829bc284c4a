using Engine.Device;
using System.Runtime.InteropServices;
using Engine;
using quorvane;

/// <summary>
/// The session state of the run: the account identity every request carries, agreement versions, flags that
/// replies set for the screens, the player record and lists, and values handed from one screen to the next.
/// The identity part lives in the preference store across runs.
/// </summary>
public class GameData
{
    public const string PREFKEY_DEVICE_KEY = "deviceKey";
    public const string PREFKEY_USER_ID0 = "userId0";
    public const string PREFKEY_USER_ID1 = "userId1";
    public const string PREFKEY_COLLECTION = "collection";
    public const string PREFKEY_OSHIMENBER_ID = "oshimenId";
    public const string PREFKEY_INSTRUCT_TUTORIAL = "tutorial";
    public const string PREFKEY_CONTRACT_VERID = "contractVerId";
    public const string PREFKEY_PRIVACYPOLICY_VERID = "privacyPolicyVerId";
    public const string PREFKEY_MULTI_SERVER = "multiServerIp";
    public const string PREFKEY_MULTI_PORT = "multiServerPort";
    public const string PREFKEY_MULTI_TYPE = "multiMatchingType";
    public const string PREFKEY_MULTI_AUTHKEY = "authKey";
    public const string PREFKEY_MULTI_TOKEN = "multiToken";

    public int userId;
    public string encryptUserId = "-";
    public string deviceKey = "";

    /// <summary>
    /// A device key is stored but could not be opened (its key file is damaged): the stored value is kept as it
    /// is, the session is never cleared for it, and the title tells the player instead of logging in.
    /// </summary>
    public bool deviceKeyUnreadable { get; private set; }
    public string token = "";
    public int osType;
    public string osVersion = "";
    public int contractVerId = 1;
    public int newContractVerId;
    public int privacyPolicyVerId = 1;
    public int newPrivacyPolicyVerId;
    public bool needDispLoginBonus;
    public bool needDispSsLoginBonus;
    public bool needDispSpecialLoginBonus;
    public bool needDispBirthdayLoginBonus;
    public bool needDispComeBackLoginBonus;
    public bool needDistEventReward;
    public string graduateMsg = "";
    public bool needDispButton;
    public bool isDispAtt;
    public bool needDispAutoDeckButton;
    public bool needDispKiyaku;
    public bool needDispPrivacyPolicy;
    public string? serverDate;
    public UserData _userData;
    public UserInfo _userInfo;
    public bool accountTransfer;
    public PackDirection? packDirection;
    public int gacha_prizeType;
    public List<WinPrize>? gacha_winPrizeList;
    public List<GachaReward>? gacha_omakeList;
    public MainScene.SCENE selectScene = MainScene.SCENE.title;
    public bool instructTutorial = true;
    public List<int>? notDispOshiMemberIdList;
    public bool needDispReflect;
    public int teamShowId;
    public long gameTransactionId;
    public bool isMultiPlay;
    public int coinUpTicketId;
    public int cardExpUpTicketId;
    public int useHeartCnt;

    /// <summary>The next game uses the score-boost item; the mode selection sets it, the home screen resets it.</summary>
    public bool enableGBT;
    public int multiMatchingType;
    public string? multiServerIp;
    public int multiServerPort;
    public int multiAuthKey;
    public string? multiToken;
    public bool enableDownloadBundle;

    /// <summary>The capsule count of the gacha scene; nothing assigns it, so the scene shows its ten-capsule form.</summary>
    public int debugGachaCount;

    /// <summary>A coin purchase whose answer was lost (timed out): sent again with the same request id, it is not bought twice.</summary>
    public (int shopProductId, string requestId)? pendingCoinPurchase;

    public GameData()
    {
        osType = 2;
        encryptUserId = "";
        deviceKey = "";
        token = "";
        graduateMsg = "";
        enableDownloadBundle = true;
        osVersion = RuntimeInformation.OSDescription;
        _userData = NewUserData();
        _userInfo = new UserInfo();
        Load();
    }

    public static GameData Instance => RunInstance<GameData>.GetOrCreate(static () => new GameData());

    public UserData userData => _userData;

    public UserInfo userInfo => _userInfo;

    public static string appVer => Client.Instance?.version ?? "1.0.0";

    /// <summary>The preference store of the running game; none on a bare runtime (nothing is then kept).</summary>
    private static PreferenceStore? Store => Runtime.TryCurrent?.TryGetService<PreferenceStore>();

    /// <summary>The device key's protector; none without a data folder to keep its key in.</summary>
    private static ProtectedPreference? Protector =>
        Runtime.TryCurrent?.TryGetService<DataFolder>() is { } folder ? ProtectedPreference.ForDataFolder(folder.Path) : null;

    /// <summary>Writes the eight session keys and flushes the store.</summary>
    public void Save()
    {
        var store = Store;
        if (store == null) return;
        var protector = Protector;
        // An unreadable key stays stored as it was, for a repair of its key file, until a new one replaces it.
        if (!deviceKeyUnreadable || deviceKey.Length > 0)
        {
            store.SetString(PREFKEY_DEVICE_KEY, protector != null ? protector.Protect(deviceKey) : deviceKey);
            deviceKeyUnreadable = false;
        }
        store.SetInt(PREFKEY_USER_ID0, userId);
        store.SetString(PREFKEY_USER_ID1, encryptUserId);
        store.SetInt(PREFKEY_CONTRACT_VERID, contractVerId);
        store.SetInt(PREFKEY_PRIVACYPOLICY_VERID, privacyPolicyVerId);
        store.SetInt(PREFKEY_COLLECTION, teamShowId);
        store.SetInt(PREFKEY_OSHIMENBER_ID, _userData.memberId);
        store.SetInt(PREFKEY_INSTRUCT_TUTORIAL, instructTutorial ? 1 : 0);
        store.Save();
    }

    public void Load()
    {
        var store = Store;
        string stored = store?.GetString(PREFKEY_DEVICE_KEY, "") ?? "";
        deviceKey = ReadDeviceKey(store, stored);
        deviceKeyUnreadable = deviceKey.Length == 0 && ProtectedPreference.IsProtected(stored);
        userId = store?.GetInt(PREFKEY_USER_ID0, 0) ?? 0;
        encryptUserId = store?.GetString(PREFKEY_USER_ID1, "-") ?? "-";
        contractVerId = store?.GetInt(PREFKEY_CONTRACT_VERID, 1) ?? 1;
        privacyPolicyVerId = store?.GetInt(PREFKEY_PRIVACYPOLICY_VERID, 1) ?? 1;
        teamShowId = store?.GetInt(PREFKEY_COLLECTION, 0) ?? 0;
        _userData.memberId = store?.GetInt(PREFKEY_OSHIMENBER_ID, 0) ?? 0;
        instructTutorial = (store?.GetInt(PREFKEY_INSTRUCT_TUTORIAL, 1) ?? 1) == 1;
    }

    /// <summary>
    /// The stored device key in plain. A plain value (from a build that stored it so) is taken and stored
    /// again protected at once; a protected value that cannot be opened reads as no key.
    /// </summary>
    /// <summary>True once per preference store that was damaged at start, so the title tells the player once.</summary>
    public static bool TakeStorageDamage()
    {
        var store = Store;
        return store?.LoadError != null && NoticeGiven.TryAdd(store, store);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<PreferenceStore, object> NoticeGiven = new();

    private static string ReadDeviceKey(PreferenceStore? store, string stored)
    {
        var protector = Protector;
        if (store == null || protector == null || stored.Length == 0) return stored;
        if (ProtectedPreference.IsProtected(stored))
        {
            return protector.TryUnprotect(stored, out string plain) ? plain : "";
        }
        store.SetString(PREFKEY_DEVICE_KEY, protector.Protect(stored));
        store.Save();
        return stored;
    }

    /// <summary>
    /// Forgets the account: session fields, every preference (the options too), the files directly in the data
    /// folder and the master data; then the eight session keys are written again. The unconfirmed store purchases
    /// stay: they are money already paid that the next login must still settle.
    /// </summary>
    public void Clear()
    {
        deviceKey = "";
        deviceKeyUnreadable = false;
        token = "";
        userId = 0;
        encryptUserId = "-";
        gameTransactionId = 0;
        teamShowId = 0;
        instructTutorial = true;
        contractVerId = 1;
        privacyPolicyVerId = 1;
        enableDownloadBundle = true;
        _userData = NewUserData();
        // Paid purchases stay with the device, also a list whose last save failed.
        _userInfo = new UserInfo { androidSavePurchaseList = _userInfo.androidSavePurchaseList };

        Store?.DeleteAll();
        DeleteDataFiles(Utility.persistentDataPath);
        MasterData.Instance.Clear();
        Save();
    }

    private static void DeleteDataFiles(string folder)
    {
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        foreach (string file in Directory.GetFiles(folder))
        {
            // Paid purchases not yet confirmed (and any unreadable copy kept aside) survive a forgotten account,
            // and the running copy keeps its folder lock.
            string name = Path.GetFileName(file);
            if (name.StartsWith(AndroidSavePurchaseList.FileName, StringComparison.Ordinal) || name == Engine.Device.DataFolderLock.FileName) continue;
            try
            {
                File.SetAttributes(file, FileAttributes.Normal);
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogException(e);
            }
        }
    }

    public void SaveMultiGameInfo()
    {
        var store = Store;
        if (store == null) return;
        store.SetString(PREFKEY_MULTI_SERVER, multiServerIp ?? "");
        store.SetInt(PREFKEY_MULTI_PORT, multiServerPort);
        store.SetString(PREFKEY_MULTI_TOKEN, multiToken ?? "");
        store.SetInt(PREFKEY_MULTI_AUTHKEY, multiAuthKey);
        store.SetInt(PREFKEY_MULTI_TYPE, multiMatchingType);
        store.Save();
    }

    public void ClearMultiGameInfo()
    {
        multiServerIp = "";
        multiServerPort = 0;
        multiToken = "";
        multiAuthKey = 0;
        multiMatchingType = 0;
        SaveMultiGameInfo();
    }

    public void LoadMultiGameInfo()
    {
        var store = Store;
        multiServerIp = store?.HasKey(PREFKEY_MULTI_SERVER) == true ? store.GetString(PREFKEY_MULTI_SERVER, "") : null;
        multiServerPort = store?.GetInt(PREFKEY_MULTI_PORT, 0) ?? 0;
        multiToken = store?.HasKey(PREFKEY_MULTI_TOKEN) == true ? store.GetString(PREFKEY_MULTI_TOKEN, "") : null;
        multiAuthKey = store?.GetInt(PREFKEY_MULTI_AUTHKEY, 0) ?? 0;
        multiMatchingType = store?.GetInt(PREFKEY_MULTI_TYPE, 0) ?? 0;
    }

    public void ParseJSON(JsonTree? tree)
    {
        _userData.ParseJSON(tree);
        _userInfo.ParseJSON(tree);
    }

    public bool CheckDeviceKey() => deviceKey.Length > 10;

    public static long TotalSuicidePctgRound(long total) => (total + 50000) / 100000;

    /// <summary>A player record whose change of favourite member is stored at once.</summary>
    private UserData NewUserData() => new() { onMemberIdChanged = _ => Save() };
}

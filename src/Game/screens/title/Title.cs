using System.Globalization;
using Engine;
using Engine.Audio;
using Engine.Core;
using Engine.Drawing;
using Engine.Routines;
using Engine.Video;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The title view: each time it is shown it brings the device up to date (master list and tables, the store
/// service, the bundles, the title movie) while the title music and a member's call play, then waits for a tap
/// that leads through the terms, a new player's name, the login and the first start to the home view. Every
/// failure ends in a message after which a tap retries.
/// </summary>
public sealed partial class Title : Component
{
    public enum DownloadPhase
    {
        none = 0,
        start_getMaster = 1,
        success_getMaster = 2,
        failure_getMaster = 3,
        start_downloadAssetBundle = 4,
        success_downloadAssetBundle = 5,
        failure_downloadAssetBundle = 6,
    }

    public enum title_errorcode
    {
        err_CreateDeviceKey = -1001,
        err_Riyoukiyaku_Instance = -1002,
        err_Riyoukiyaku_Api = -1003,
        err_NameInput_Instance = -1004,
        err_CreateUser = -1005,
        err_OshimenSelect_Instance = -1007,
        err_OshimenSelect_Api = -1008,
        err_Prologue_Instance = -1009,
        err_FirstGacha = -1010,
        err_UserData = -1011,
        err_Login = -1012,
        err_Login_Base = -1013,
        err_Login_Unknown = -1014,
        err_distEventReward = -1015,
        err_accountClear = -1016,
        err_TitleMovie = -1017,
        err_AssetVerssionFile_NoData = -1018,
    }

    /// <summary>A server that keeps redirecting is followed this many times in a row, then reported as a failure.</summary>
    public const int MaxRedirects = 3;

    /// <summary>The title call is given up when its clip has not arrived after this many seconds of real time.</summary>
    public const float TitleCallWaitSeconds = 5f;

    /// <summary>The built-in folder of the title calls.</summary>
    public const string TitleVoiceFolder = "TitleVoice";

    public string[] movies = ["op_solenne", "op_varik", "op_ostra"];
    public string bgm = "BGM_01";
    public string appFormat = "Ver : {0}";
    public Node? title_btn_group;
    public Text? txtAppVersion;
    public VideoPlayer? videoPlayer;
    public Node? nodeMovie;
    public RawImage? imgMovie;
    public DownLoadBundleManager? downLoadBundle;
    public Node? panel_loadtime;

    /// <summary>A developers' object of the layout, destroyed when the view is created.</summary>
    public Node? debugNode;
    public int[] defaultTitleCall = [101, 102, 103, 201, 202, 203, 301, 302, 303];
    public DownloadPhase downloadPhase;
    public bool isDuringLoggoin;
    public int movieIndex;

    /// <summary>The member whose call was chosen the last time the title was shown (0: none).</summary>
    public int titleCallMember;

    private bool isLooping;
    private int redirects;

    // Bumped at every showing: answers of an earlier showing's loads are dropped.
    private int showing;

    // The waits of the downloads and the movie are not server calls: they show through the services' indicator.
    private static IServiceUI Busy => IServiceUI.Current;

    private static MenuPopup? menuPopup => MenuPopup.Instance;

    /// <summary>The logo and the tap prompt: hidden while a popup stands over the title.</summary>
    public Node[] face = [];

    protected override void OnLateUpdate()
    {
        // Under the shade the logo's plate would peek out beside a dialog's title band like a second popup's edge.
        bool covered = menuPopup?.HasOpenPopup ?? false;
        foreach (var node in face) node.SetActive(!covered);
    }

    protected override void OnCreate()
    {
        // The developers' corner of the layout never reaches a player.
        debugNode?.Destroy();
        debugNode = null;
        // The player's reports are attached once for the life of the view.
        if (videoPlayer != null)
        {
            videoPlayer.PrepareCompleted += p => p.Play();
            videoPlayer.LoopPointReached += OnMovieEnd;
        }
    }

    /// <summary>What the player is told about a damaged preference file, and about a device key that cannot be opened.</summary>
    public const string preferencesDamagedText = "設定ファイルが壊れていたため\n読み込めませんでした。\n壊れたファイルは残してあります。\nアカウントは「引き継ぎ」で戻せます。";

    public const string deviceKeyUnreadableText = "端末の鍵ファイルが読み込めません。\nアカウントは消えていません。\n鍵ファイルを戻すか、\n「引き継ぎ」で引き継いでください。";

    /// <summary>Shows the view and starts the flow, or hides it and stops the movie.</summary>
    public void ShowTitle(bool active, bool autoLogin)
    {
        _ = autoLogin;
        if (!active)
        {
            Node.SetActive(false);
            videoPlayer?.Stop();
            return;
        }
        Node.SetActive(true);
        StopAllRoutines();
        showing++;
        redirects = 0;
        nodeMovie?.SetActive(false);
        downloadPhase = DownloadPhase.none;
        isDuringLoggoin = true;
        var session = GameData.Instance;
        if (session.accountTransfer)
        {
            session.accountTransfer = false;
            CleaningCache();
        }
        session.token = "";
        GetMaster();
        panel_loadtime?.SetActive(false);
        AudioManager.PlayBGM(bgm, true);
        titleCallMember = ChooseTitleCall(defaultTitleCall, session.userData.memberId, Utility.Clock.GetLocalNow().Millisecond);
        StartRoutine(TitleCall(titleCallMember));
        title_btn_group?.SetActive(true);
        if (txtAppVersion != null) txtAppVersion.Content = string.Format(CultureInfo.InvariantCulture, appFormat, GameData.appVer);
    }

    /// <summary>
    /// The member whose call is heard: the favourite when listed, else one drawn from the list after its first entry
    /// with the generator seeded by the millisecond; 0 for an empty list.
    /// </summary>
    public static int ChooseTitleCall(IReadOnlyList<int> calls, int favourite, int millisecond)
    {
        ArgumentNullException.ThrowIfNull(calls);
        if (calls.Count == 0) return 0;
        if (favourite > 0 && calls.Contains(favourite)) return favourite;
        if (calls.Count < 2) return 0;
        return calls[new Random(millisecond).Next(1, calls.Count)];
    }

    public static string TitleVoiceName(int memberId) => string.Create(CultureInfo.InvariantCulture, $"pzl_{memberId:D3}_4");

    /// <summary>One frame, then the call plays and taps are accepted from the moment it does (the call plays on).</summary>
    private IEnumerator<object?> TitleCall(int memberId)
    {
        yield return null;
        AudioClip? clip = null;
        if (memberId > 0) LoadTitleVoice(memberId, c => clip = c);
        if (clip != null)
        {
            AudioManager.PlayVoice(clip, false, 1f, 0f);
            // A clip that never starts (no free channel) is not waited for beyond the bound, so the tap gate opens.
            var time = Runtime.Current.Time;
            double giveUpAt = time.RealtimeAsDouble + TitleCallWaitSeconds;
            while (!AudioManager.IsPlaying(clip) && time.RealtimeAsDouble < giveUpAt) yield return null;
        }
        isDuringLoggoin = false;
    }

    /// <summary>The member's title call, built into the application ("TitleVoice/pzl_{0:D3}_4"); none when it is not there.</summary>
    public static void LoadTitleVoice(int memberId, Action<AudioClip?> onClip)
    {
        ArgumentNullException.ThrowIfNull(onClip);
        var clip = AudioManager.LoadLocalClip(TitleVoiceFolder, TitleVoiceName(memberId));
        onClip(clip);
    }

    // ---- Master and bundle steps ----

    private void GetMaster()
    {
        downloadPhase = DownloadPhase.start_getMaster;
        // The indicator stays up through the tables, the bundles and the first movie.
        bool queued = this.Send<GetMaster>((api, done) => api.GetMaster(done), _ => StartRoutine(DownloadTables(showing)), new CallOptions
        {
            KeepIndicator = true,
            OnFailure = (result, protocol) =>
            {
                downloadPhase = DownloadPhase.failure_getMaster;
                ShowErrorMsg("GetMaster", result, protocol);
            },
        });
        // Nothing was sent: the step has failed, and the next tap runs it again.
        if (!queued) downloadPhase = DownloadPhase.failure_getMaster;
    }

    private IEnumerator<object?> DownloadTables(int owner)
    {
        yield return null;
        if (DownLoadJsonManager.Instance is not { } download)
        {
            OnTablesDownloaded(owner, false, true);
            yield break;
        }
        download.DownLoadMaster((isSave, isError) => OnTablesDownloaded(owner, isSave, isError));
    }

    private void OnTablesDownloaded(int owner, bool isSave, bool isError)
    {
        if (owner != showing || !IsAlive) return;
        if (isError)
        {
            downloadPhase = DownloadPhase.failure_getMaster;
            ShowErrorMsg(title_errorcode.err_Login, ClientBase.RESULTTYPE.API_FIALED, null);
            return;
        }
        StartPurchases();
        if (isSave) MasterData.Instance.Save();
        downloadPhase = DownloadPhase.success_getMaster;
        BundleDownLoad();
    }

    // The store starts once the master's products are known; a store already started stays as it is.
    private static void StartPurchases() => PurchaseManager.GetOrCreate().Initialize();

    private void BundleDownLoad()
    {
        panel_loadtime?.SetActive(true);
        downloadPhase = DownloadPhase.start_downloadAssetBundle;
        int owner = showing;
        if (downLoadBundle == null)
        {
            OnBundlesDownloaded(owner, false);
            return;
        }
        downLoadBundle.DownLoadAssetBundle(done => OnBundlesDownloaded(owner, done));
    }

    private void OnBundlesDownloaded(int owner, bool done)
    {
        if (owner != showing || !IsAlive) return;
        panel_loadtime?.SetActive(false);
        if (done)
        {
            downloadPhase = DownloadPhase.success_downloadAssetBundle;
            StartMovie();
            return;
        }
        Busy.HideBusy();
        downloadPhase = DownloadPhase.failure_downloadAssetBundle;
    }

    // ---- Title movie ----

    private void StartMovie()
    {
        movieIndex = 0;
        videoPlayer?.Stop();
        var member = MasterData.Instance.mstIdolMemberList.FindById(GameData.Instance.userData.memberId);
        if (GameData.Instance.userData.memberId > 0 && member != null && member.teamId is >= 1 and <= 3)
        {
            isLooping = true;
            LoadMovie(movies[member.teamId - 1]);
        }
        else
        {
            isLooping = false;
            LoadMovie(movies[0]);
        }
    }

    private readonly Dictionary<string, VideoClip> clips = new(StringComparer.Ordinal);

    private void LoadMovie(string movie)
    {
        if (videoPlayer != null) videoPlayer.IsLooping = isLooping;
        int owner = showing;
        if (BundleManager.Instance is not { } bundles)
        {
            Busy.HideBusy();
            return;
        }
        bundles.LoadAsset<MovieAsset>(movie, movie, asset =>
        {
            Busy.HideBusy();
            if (owner != showing || !IsAlive || !Node.ActiveInHierarchy) return;
            if (asset == null || videoPlayer == null) return;
            // The movies take turns for as long as the title shows: each is decoded once.
            if (!clips.TryGetValue(movie, out var clip))
            {
                if (ToClip(asset) is not { } decoded) return;
                clips[movie] = clip = decoded;
            }
            nodeMovie?.SetActive(true);
            videoPlayer.Clip = clip;
            videoPlayer.Prepare();
        });
    }

    /// <summary>A movie of the content as a clip: its frames decoded; none when a frame cannot be read.</summary>
    public static VideoClip? ToClip(MovieAsset movie)
    {
        ArgumentNullException.ThrowIfNull(movie);
        var frames = new List<Texture>(movie.frames.Count);
        foreach (var frame in movie.frames)
        {
            if (PngDecoder.Decode(frame.bytes, frame.name) is not { } texture) return null;
            frames.Add(texture);
        }
        return frames.Count > 0 ? new VideoClip(movie.name, frames, Math.Max(1, movie.frameRate)) : null;
    }

    private void OnMovieEnd(VideoPlayer player)
    {
        if (isLooping) return;
        movieIndex = (movieIndex + 1) % movies.Length;
        LoadMovie(movies[movieIndex]);
    }

    // ---- The tap and the login ----

    public void OnTouchTitle()
    {
        if (isDuringLoggoin) return;
        IUISound.Current.PlayButtonSE();
        switch (downloadPhase)
        {
            case DownloadPhase.failure_downloadAssetBundle:
                Busy.ShowBusy(1f);
                BundleDownLoad();
                break;
            case DownloadPhase.failure_getMaster:
                GetMaster();
                break;
            default:
                Login();
                break;
        }
    }

    public void Login()
    {
        title_btn_group?.SetActive(false);
        isDuringLoggoin = true;
        var session = GameData.Instance;
        // Told at the first tap, once the title is at rest; the next tap goes on.
        if (GameData.TakeStorageDamage())
        {
            ShowErrorMsg(preferencesDamagedText, ClientBase.RESULTTYPE.API_FIALED, null);
            return;
        }
        if (session.userId == 0)
        {
            ShowTermsConsent(true);
            return;
        }
        if (session.needDispKiyaku || session.needDispPrivacyPolicy)
        {
            ShowTermsConsent(false);
            return;
        }
        if (session.deviceKeyUnreadable)
        {
            // Logging in without the key would be refused as an unknown account, and the account is not to be lost.
            ShowErrorMsg(deviceKeyUnreadableText, ClientBase.RESULTTYPE.API_FIALED, null);
            return;
        }
        int error = 0;
        if (this.Send<quorvane.protocol.Login>((api, done) => api.Login(out error, done), OnLogin, Step("Login", Login, () => isDuringLoggoin = false) with { IndicatorDelay = 0f })) return;
        ShowErrorMsg(LoginErrorCode(error), ClientBase.RESULTTYPE.API_FIALED, null);
    }

    /// <summary>The title error of a login that was not sent, by the message's build error.</summary>
    public static title_errorcode LoginErrorCode(int buildError) => buildError switch
    {
        quorvane.protocol.Login.ERROR_LOGIN_KEYS => title_errorcode.err_Login,
        quorvane.protocol.Login.ERROR_COMMON_KEYS => title_errorcode.err_Login_Base,
        _ => title_errorcode.err_Login_Unknown,
    };

    private void OnLogin(quorvane.protocol.Login reply)
    {
        isDuringLoggoin = false;
        redirects = 0;
        var user = GameData.Instance.userData;
        if (user.memberId <= 0) SelectOshimen();
        else if (!user.isEndTutorialGacha) FirstPackOpen();
        else GoHome();
    }

    /// <summary>True while a redirect is to be followed; the one after the last allowed counts as a failure.</summary>
    private bool FollowRedirect(ClientBase.RESULTTYPE result)
    {
        if (result != ClientBase.RESULTTYPE.REDIRECT)
        {
            redirects = 0;
            return false;
        }
        if (++redirects <= MaxRedirects) return true;
        redirects = 0;
        return false;
    }

    /// <summary>
    /// The options of a title step: a failure ends in <see cref="ShowErrorMsg(string, ClientBase.RESULTTYPE, Protocol?)"/>;
    /// with <paramref name="again"/>, a redirect (up to the limit) runs the step again instead.
    /// </summary>
    private CallOptions Step(string step, Action? again = null, Action? first = null) => new()
    {
        OnFailure = (result, protocol) =>
        {
            first?.Invoke();
            if (again != null && FollowRedirect(result)) again();
            else ShowErrorMsg(step, result, protocol);
        },
    };

    private void GoHome()
    {
        videoPlayer?.Stop();
        MainScene.Instance?.ShowHome();
    }

    public void ShowTermsConsent(bool createUser)
    {
        var dialog = menuPopup?.Open<DialogTermsConsent>();
        dialog?.ShowDialogTermsConsent(yes =>
        {
            if (!yes) RefreshLogin();
            else if (createUser) CreateUser();
            else Login();
        });
    }

    public void CreateUser()
    {
        var popup = menuPopup?.Open<PlayerNameInput>();
        if (popup == null)
        {
            ShowErrorMsg(title_errorcode.err_NameInput_Instance, ClientBase.RESULTTYPE.API_FIALED, null);
            return;
        }
        popup.ShowPlayerNameInput("", name =>
        {
            bool queued = this.Send<quorvane.protocol.CreateUser>((api, done) => api.CreateUser(name, done), _ =>
            {
                redirects = 0;
                Login();
            }, Step("CreateUser", CreateUser));
            if (!queued) ShowErrorMsg(title_errorcode.err_CreateUser, ClientBase.RESULTTYPE.API_FIALED, null);
        });
    }

    public void SelectOshimen()
    {
        var popup = menuPopup?.Open<OshimenSelect>();
        if (popup == null)
        {
            ShowErrorMsg(title_errorcode.err_OshimenSelect_Instance, ClientBase.RESULTTYPE.API_FIALED, null);
            return;
        }
        popup.ShowOshimenSelect(OnOshimenSelect);
    }

    public void OnOshimenSelect(int id)
    {
        bool queued = this.Send<SelectOshiMember>((api, done) => api.SelectOshiMember(id, done), _ =>
        {
            if (!GameData.Instance.userData.isEndTutorialGacha) ShowPrologue();
            else GoHome();
        }, Step("SelectOshiMember"));
        if (!queued) ShowErrorMsg(title_errorcode.err_OshimenSelect_Api, ClientBase.RESULTTYPE.API_FIALED, null);
    }

    public void ShowPrologue()
    {
        var popup = menuPopup?.Open<Prologue>();
        if (popup == null)
        {
            ShowErrorMsg(title_errorcode.err_Prologue_Instance, ClientBase.RESULTTYPE.API_FIALED, null);
            return;
        }
        popup.ShowIntroduction(true, FirstPackOpen);
    }

    /// <summary>Opens the first free pack; its scene returns to the home view.</summary>
    public void FirstPackOpen()
    {
        this.Send<OpenMyCardPack>((api, done) => api.OpenMyCardPack(0, done), _ =>
        {
            GameData.Instance.selectScene = MainScene.SCENE.none;
            global::Main.LoadPackOpen();
        }, Step("OpenMyCardPack 0"));
    }

    // ---- Errors ----

    public const int RESULT_MAINTENANCE = 5;
    public const int RESULT_BAN = 503;
    public const int RESULT_BAN_DEVICE = 504;

    /// <summary>
    /// Reports a failure: with the reply, maintenance (5), ban (503, 504, with the reply's dialog text) or the API error
    /// dialog; without one, <paramref name="msg"/> in the small OK dialog. Each ends in <see cref="RefreshLogin"/>.
    /// </summary>
    public void ShowErrorMsg(string msg, ClientBase.RESULTTYPE resultType, Protocol? protocol)
    {
        Busy.HideBusy();
        var menu = menuPopup;
        if (protocol != null)
        {
            Debug.Log("title: " + msg);
            switch (protocol.result)
            {
                case RESULT_MAINTENANCE:
                    menu?.ShowMaintenanceDialog(RefreshLogin);
                    break;
                case RESULT_BAN:
                case RESULT_BAN_DEVICE:
                    menu?.ShowBanErrorDialog(protocol.dialogMsg, RefreshLogin);
                    break;
                default:
                    ServerCall.ShowError(resultType, protocol, _ => RefreshLogin());
                    break;
            }
            return;
        }
        menu?.ShowDialogOKMini(msg, RefreshLogin, false);
    }

    public void ShowErrorMsg(title_errorcode errorcode, ClientBase.RESULTTYPE result, Protocol? protocol) =>
        ShowErrorMsg(ErrorText(errorcode), result, protocol);

    public static string ErrorText(title_errorcode errorcode) =>
        string.Format(CultureInfo.InvariantCulture, ConstLanguage.titleError, (int)errorcode);

    /// <summary>The title accepts taps again.</summary>
    public void RefreshLogin()
    {
        isDuringLoggoin = false;
        title_btn_group?.SetActive(true);
    }

    /// <summary>Forgets every downloaded content: the bundle state, the master data and the "AssetBundle" folder.</summary>
    public static void CleaningCache()
    {
        DownLoadBundleManager.ClearCache();
        MasterData.Instance.Delete();
        string folder = Path.Combine(Utility.persistentDataPath, AssetBundleUtility.bundleFolder);
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("the bundle folder stays: " + e.Message);
        }
    }
}

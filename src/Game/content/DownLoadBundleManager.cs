using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Routines;
using quorvane;

/// <summary>
/// The title's content update: fetches the encrypted version list, compares it with the local copy, queues the
/// changed bundles with the progress on the bar, waits until every one is on disk, keeps the new list and loads
/// the favourite member's voices. Every run answers once: true when all is in, false after the failure message.
/// </summary>
public sealed class DownLoadBundleManager : Component
{
    public delegate void OnDownLoaded(bool isDownLoaded);

    public const string downloadErrorMsg = "ダウンロードに失敗しました。\n通信が安定している場所で\n再度試してください。";
    public const string updatingMsg = "データを更新しています。";

    /// <summary>Seconds shown at 100 % before the file check.</summary>
    public const float completePause = 0.5f;

    /// <summary>Real seconds the voices may take to load before the run gives up on them.</summary>
    public const float voiceWaitSeconds = 30f;

    private const float barWidth = 632f;
    private const float barLeft = -311f;

    public Text? txtDownloadProgress;
    public Image? imgDownloadProgress;
    public Node? particle;
    public AssetBundleHashDataList? hashDataList;
    public List<string> lstDownLoadFiles = [];
    public OnDownLoaded? onDownLoaded;

    // Each run has its own number: answers of an earlier run (a late list fetch) are dropped.
    private int run;
    private bool answered;

    public int downLoadCount { get; set; }

    public static GameData gameData => GameData.Instance;

    protected override void OnCreate()
    {
        if (imgDownloadProgress != null) imgDownloadProgress.FillAmount = 0f;
    }

    public void DownLoadAssetBundle(OnDownLoaded? onDownLoaded)
    {
        StopAllRoutines();
        int current = ++run;
        answered = false;
        this.onDownLoaded = onDownLoaded;
        UpdateProgress(0f);
        downLoadCount = 0;
        lstDownLoadFiles = [];
        hashDataList = null;
        var manager = AssetBundleManager.Instance;
        var web = WebDownloadManager.Instance;
        // Without the bundle queue there is no data folder to compare against either.
        if (manager == null || web == null)
        {
            ShowDownLoadFailureMassage();
            return;
        }
        manager.DownLoadInit();
        ContentPicture.ClearCache();
        IMemberVoiceLoader.Current?.UnLoad();
        AssetBundleUtility.SetDownLoadServerURL(MasterData.Instance.mstUrlList.GetUrl(MstUrl.URLTYPE.ASSETBUNDLE));
        if (!TryFiles(() => Utility.ClrateDirectory(AssetBundleUtility.LocalStorageFilePath(""))))
        {
            ShowDownLoadFailureMassage();
            return;
        }
        web.TextDownload(AssetBundleUtility.DownLoadURL(AssetBundleUtility.assetVerssionFile), (text, error, _) =>
        {
            if (current != run || !IsAlive) return;
            if (error) ShowDownLoadFailureMassage();
            else SetNewVerssionData(text);
        });
    }

    private void SetNewVerssionData(string? text)
    {
        var list = string.IsNullOrEmpty(text) ? null : AssetBundleHashDataList.FromJson(EncryptedTextFile.TryDecrypt(text));
        if (list == null)
        {
            ShowDownLoadFailureMassage();
            return;
        }
        hashDataList = list;
        AssetBundleUtility.SetBundlHashDictionary(list.ToHashDictionary());
        if (!TryFiles(DiffVerssionFiles))
        {
            ShowDownLoadFailureMassage();
            return;
        }
        DownLoadSelectAssetBundles();
    }

    /// <summary>Runs work on the bundle folder; false when the folder could not be read or changed.</summary>
    private static bool TryFiles(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ContentLog.Write("the bundle folder could not be updated: " + e.Message);
            return false;
        }
    }

    private void DiffVerssionFiles()
    {
        var newList = hashDataList!;
        var work = new List<AssetBundleHashData>(newList.assetBundleHashDatas);
        AssetBundleUtility.bundlePassKey = newList.passKey;
        var kept = new List<string>();
        string localPath = AssetBundleUtility.LocalStorageFilePath(AssetBundleUtility.assetVerssionFile);
        var local = AssetBundleHashDataList.FromJson(Utility.LoadCFile(localPath, true));
        string[] files = Utility.GetFiles(AssetBundleUtility.LocalStorageFilePath("")) ?? [];

        if (local != null && local.passKey != newList.passKey)
        {
            // Every bundle is encrypted under the old key: none of them can be read any more.
            foreach (string file in files) Utility.DeleteFile(file);
        }
        else if (local != null && local.time == newList.time)
        {
            kept.AddRange(files);
            work.Clear();
        }
        else
        {
            // Without a local copy (a first start, or a run that failed before it was saved) the files that
            // match the new list are kept too, and nothing is deleted.
            foreach (string file in files)
            {
                string name = Utility.GetFileName(file);
                int match = work.FindIndex(e => e.assetBundleHash == name);
                if (match >= 0)
                {
                    kept.Add(name);
                    work.RemoveAt(match);
                }
                else if (local != null && name != AssetBundleUtility.assetVerssionFile)
                {
                    Utility.DeleteFile(file);
                }
            }
        }
        if (kept.Count > 0) AssetBundleUtility.AddFileExists(kept);
        lstDownLoadFiles = [.. work.Where(e => e.download).Select(e => e.assetBundleName)];
    }

    private void DownLoadSelectAssetBundles()
    {
        gameData.enableDownloadBundle = true;
        gameData.Save();
        var manager = AssetBundleManager.Instance;
        foreach (string name in lstDownLoadFiles)
        {
            manager?.DownLoadAsync(name, true);
            downLoadCount++;
        }
        StartRoutine(DownLoading());
    }

    private IEnumerator<object?> DownLoading()
    {
        while (IsDownLoading())
        {
            UpdateProgress(QueueProgress(downLoadCount, AssetBundleManager.Instance!.GetDownLoadQueCount()));
            yield return null;
        }
        if (IsDownLoadError()) yield break;
        UpdateProgress(100f);
        yield return Wait.ForSeconds(completePause);
        if (txtDownloadProgress != null) txtDownloadProgress.Content = updatingMsg;
        while (!CheckWriteFiles()) yield return null;
        if (IsDownLoadError()) yield break;

        // Kept only now that every bundle is on disk: a run that fails earlier is compared afresh next time.
        SaveVersionList();

        int memberId = gameData.userData.memberId;
        var voices = IMemberVoiceLoader.Current;
        if (memberId > 0 && voices != null)
        {
            voices.LoadMemberVoice(memberId);
            float giveUp = Runtime.Current.Time.RealtimeSinceStartup + voiceWaitSeconds;
            while (!IsLoadVoice())
            {
                if (Runtime.Current.Time.RealtimeSinceStartup >= giveUp)
                {
                    ShowDownLoadFailureMassage();
                    yield break;
                }
                yield return null;
            }
        }
        Answer(true);
    }

    private void SaveVersionList()
    {
        if (hashDataList == null) return;
        string path = AssetBundleUtility.LocalStorageFilePath(AssetBundleUtility.assetVerssionFile);
        // A list that cannot be written only costs a comparison next time; the bundles are all here.
        if (!EncryptedTextFile.Save(path, hashDataList.ToJson())) ContentLog.Write("the version list could not be saved: " + path);
    }

    /// <summary>The share of queued names already started, in percent; 0 when others queued more than this run did.</summary>
    public static float QueueProgress(int count, int waiting) =>
        count <= 0 ? 0f : MathF.Max(0f, (count - waiting) / (float)count * 100f);

    public static void ClearCache() => AssetBundleManager.Instance?.DownLoadInit();

    public static void UnloadAllAssetBundle(bool isForceUnload)
    {
        if (AssetBundleManager.Instance is not { } manager) return;
        foreach (string name in manager.downloadedAssetBundleDic.Keys.ToList()) manager.UnloadAssetBundle(name, isForceUnload);
    }

    public static bool IsDownLoading() =>
        AssetBundleManager.Instance is { } manager && manager.GetDownLoadQueCount() > 0 && !manager.isDownLoadError;

    /// <summary>When the bundle queue has given a download up: shows the failure message and answers true.</summary>
    public bool IsDownLoadError()
    {
        if (AssetBundleManager.Instance is not { isDownLoadError: true }) return false;
        ShowDownLoadFailureMassage();
        return true;
    }

    /// <summary>Crosses off the names whose file has arrived; true when none is left or a download was given up.</summary>
    public bool CheckWriteFiles()
    {
        if (AssetBundleManager.Instance is not { } manager) return true;
        foreach (string name in lstDownLoadFiles.ToList())
        {
            if (manager.isDownLoadError) return true;
            if (!AssetBundleUtility.IsFileExists(name)) return false;
            lstDownLoadFiles.Remove(name);
        }
        return true;
    }

    public static bool IsLoadVoice() => IMemberVoiceLoader.Current?.IsLoadVoice() ?? false;

    public void UpdateProgress(float progress)
    {
        if (imgDownloadProgress != null)
        {
            float fill = Math.Clamp(progress / 100f, 0f, 1f);
            imgDownloadProgress.FillAmount = fill;
            if (particle != null)
            {
                particle.Transform.LocalPosition = new Vector2((fill * barWidth) + barLeft, particle.Transform.LocalPosition.Y);
            }
        }
        if (txtDownloadProgress != null)
        {
            int shown = (int)MathF.Ceiling(progress);
            txtDownloadProgress.Content = string.Format(CultureInfo.InvariantCulture, ConstLanguage.downloadProgress, shown);
        }
    }

    private void ShowDownLoadFailureMassage()
    {
        if (answered) return;
        var ui = IServiceUI.Current;
        ui.HideBusy();
        int current = run;
        answered = true;
        if (!ui.ShowMessage(downloadErrorMsg, () =>
        {
            if (current == run) onDownLoaded?.Invoke(false);
        }))
        {
            // Nothing could show the message: the title still hears the failure.
            answered = false;
            Answer(false);
        }
    }

    private void Answer(bool ok)
    {
        if (answered) return;
        answered = true;
        onDownLoaded?.Invoke(ok);
    }
}

using Engine;
using System.Text.Json;

namespace quorvane;

/// <summary>
/// The master store's mechanics: the version record of each table, the cached table files in the data
/// folder beside "masterVerList", and the version list that every request carries.
/// </summary>
public abstract class MasterDataBase
{
    public const string VersionListFileName = "masterVerList";

    /// <summary>The version of one cached table as the server published it.</summary>
    public class MasterVer
    {
        public string? tableName;
        public int version;

        /// <summary>Compared as an exact string; never computed here.</summary>
        public string? hash;

        public MasterVer() { }

        public MasterVer(string? tableName, int version, string? hash)
        {
            this.tableName = tableName;
            this.version = version;
            this.hash = hash;
        }
    }

    /// <summary>The application's data folder; set at start-up, before the store is first used.</summary>
    public static string DataFolder
    {
        get => RunInstance<Folder>.Instance?.path ?? "";
        set => RunInstance<Folder>.GetOrCreate(static () => new Folder()).path = value ?? "";
    }

    public List<MasterVer> masterVerList = [];
    public List<IMasterBasedObject> mstList = [];
    public string localPath;
    public List<string> saveMstName = [];

    protected MasterDataBase(string localPath) => this.localPath = localPath ?? "";

    /// <summary>Creates and registers the tables.</summary>
    public abstract void ClearMaster();

    /// <summary>Billing product id to billing product type for this device's OS.</summary>
    public abstract Dictionary<string, int> GetProductList();

    public void Clear()
    {
        saveMstName = [];
        masterVerList = [];
        mstList = [];
        ClearMaster();
    }

    /// <summary>Fills the tables and version records from the cache; a table without rows resets every version.</summary>
    public void Load()
    {
        // No data folder yet (nothing configured): start empty rather than read the working directory.
        if (string.IsNullOrEmpty(localPath)) return;
        string? verText = CacheFile.Load(Path.Combine(localPath, VersionListFileName));
        if (!string.IsNullOrWhiteSpace(verText))
        {
            // An unreadable version list counts as none: every table then downloads again.
            masterVerList = MasterJson.Read(verText, MasterJsonContext.Default.ListMasterVer) ?? [];
            masterVerList.RemoveAll(v => v is null);
        }
        // Each table reads only its own file into its own rows, so they load side by side.
        var loaded = new bool[mstList.Count];
        Parallel.For(0, mstList.Count, i =>
        {
            byte[]? bytes = CacheFile.LoadBytes(Path.Combine(localPath, mstList[i].Name()));
            loaded[i] = bytes is not null && mstList[i].LoadUtf8(bytes);
        });
        if (Array.IndexOf(loaded, false) >= 0) ResetMasterVer();
    }

    public void ResetMasterVer()
    {
        foreach (var ver in masterVerList) ver.version = 0;
    }

    public IMasterBasedObject? Get(string name)
    {
        foreach (var table in mstList)
        {
            if (string.Equals(table.Name(), name, StringComparison.Ordinal)) return table;
        }
        return null;
    }

    /// <summary>True when the cached copy has this version and hash. A record without a hash is never current.</summary>
    public bool IsDownLoad(string tableName, int version, string? hash)
    {
        var ver = FindVersion(tableName);
        return ver is { hash: not null } && ver.version == version && string.Equals(ver.hash, hash, StringComparison.Ordinal);
    }

    /// <summary>Marks a freshly downloaded table for saving and records its version; a name already pending keeps its first record.</summary>
    public void AddSaveMstList(string mstName, int version, string? hash)
    {
        if (saveMstName.Contains(mstName)) return;
        saveMstName.Add(mstName);
        hash ??= "";
        if (FindVersion(mstName) is { } ver)
        {
            ver.version = version;
            ver.hash = hash;
        }
        else
        {
            masterVerList.Add(new MasterVer(mstName, version, hash));
        }
    }

    /// <summary>Starts writing the pending tables; returns at once.</summary>
    public void Save()
    {
        if (saveMstName.Count > 0) _ = SaveMst();
    }

    /// <summary>
    /// Writes the pending tables on a worker, then the version list on the main thread (the captured
    /// synchronisation context, or straight after the tables when there is none). The task ends when
    /// the version list has been written.
    /// </summary>
    public Task SaveMst()
    {
        var context = SynchronizationContext.Current;
        var names = saveMstName.ToArray();
        var tables = mstList.ToArray();
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task.Run(() =>
        {
            var failed = new List<string>();
            foreach (string name in names)
            {
                var table = Array.Find(tables, t => string.Equals(t.Name(), name, StringComparison.Ordinal));
                try
                {
                    if (table is not null && !table.Save(localPath)) failed.Add(name);
                }
#pragma warning disable CA1031 // one table that cannot be written must not stop the version list
                catch (Exception)
#pragma warning restore CA1031
                {
                    failed.Add(name);
                }
            }
            void Finish()
            {
                // A table whose file kept its older copy must not be recorded as current.
                foreach (string name in failed)
                {
                    if (FindVersion(name) is { } ver) ver.version = 0;
                }
                CacheFile.Save(Path.Combine(localPath, VersionListFileName), VersionListText());
                saveMstName = [];
                written.SetResult();
            }
            if (context is null) Finish();
            else context.Post(_ => Finish(), null);
        });
        return written.Task;
    }

    /// <summary>Forgets the master data and deletes every "mst*" file of the data folder and the version list.</summary>
    public void Delete()
    {
        Clear();
        if (!Directory.Exists(localPath)) return;
        foreach (string file in Directory.GetFiles(localPath, "mst*"))
        {
            DeleteFile(file);
        }
        DeleteFile(Path.Combine(localPath, VersionListFileName));
    }

    /// <summary>Adds the key "masterVerList" with every version record to a request body.</summary>
    public void SetVersionList(JsonTree request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var array = JsonTree.NewArray();
        foreach (var ver in masterVerList)
        {
            if (ver is null) continue;
            array.Add(new JsonTree().AddField("tableName", ver.tableName).AddField("version", ver.version).AddField("hash", ver.hash));
        }
        request.AddField("masterVerList", array);
    }

    /// <summary>Replaces the version records by those under "masterVerList"; unreadable ones leave them as they were.</summary>
    public void GetVersionList(JsonTree? tree)
    {
        if (tree?.GetField("masterVerList") is not { } node) return;
        if (MasterJson.Read(node.ToString(), MasterJsonContext.Default.ListMasterVer) is { } list)
        {
            list.RemoveAll(v => v is null);
            masterVerList = list;
        }
    }

    /// <summary>Fills tables from a tree that holds them inline under "master".</summary>
    public bool ParseJSON(JsonTree? tree)
    {
        if (tree is null) return true;
        GetVersionList(tree);
        if (tree.GetField("master") is not { IsObject: true } inline) return true;
        foreach (var table in mstList)
        {
            if (inline.GetField(table.Name()) is not { } node) continue;
            table.Load(node.ToString());
            if (!saveMstName.Contains(table.Name())) saveMstName.Add(table.Name());
        }
        return true;
    }

    internal string VersionListText() => JsonSerializer.Serialize(masterVerList, MasterJsonContext.Default.ListMasterVer);

    private MasterVer? FindVersion(string tableName)
    {
        foreach (var ver in masterVerList)
        {
            if (string.Equals(ver.tableName, tableName, StringComparison.Ordinal)) return ver;
        }
        return null;
    }

    private static void DeleteFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return;
            File.SetAttributes(path, FileAttributes.Normal);
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file that stays is read again at the next start; nothing more to do here.
        }
    }

    private sealed class Folder
    {
        public string path = "";
    }
}

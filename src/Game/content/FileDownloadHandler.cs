namespace quorvane;

/// <summary>
/// One bundle download into its file. The body goes to a temporary file beside the target, which replaces the
/// target only once the transfer is complete, so a killed or failed download never looks present.
/// </summary>
public sealed class FileDownloadHandler : IDisposable
{
    public const string partSuffix = ".part";

    private readonly CancellationTokenSource cancel = new();
    private readonly string tempPath;

    public FileDownloadHandler(string name, string path)
    {
        this.name = name;
        this.path = path;
        // Each attempt has its own temporary file: an aborted attempt may still be cleaning up.
        tempPath = path + "." + Guid.NewGuid().ToString("N")[..8] + partSuffix;
    }

    /// <summary>The content hash.</summary>
    public string name { get; }

    public string path { get; }

    /// <summary>The transfer; its result is the HTTP status.</summary>
    public Task<int> task { get; private set; } = Task.FromResult(0);

    public static bool IsSuccess(int status) => status is >= 200 and < 300;

    public void Start(IContentHttp http, Uri url) => task = RunAsync(http, url, cancel.Token);

    private async Task<int> RunAsync(IContentHttp http, Uri url, CancellationToken token)
    {
        bool keep = false;
        try
        {
            if (Path.GetDirectoryName(tempPath) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            // Synchronous file work after the transfer, so the task ends as soon as the body is in.
            using var file = new FileStream(tempPath, FileMode.Create, FileAccess.Write, FileShare.None, HttpContentClient.chunkSize);
            int status = await http.GetAsync(url, file, token).ConfigureAwait(false);
            keep = IsSuccess(status);
            if (keep) file.Flush(flushToDisk: true);
            return status;
        }
        finally
        {
            if (!keep) DeleteQuietly(tempPath);
        }
    }

    /// <summary>Moves the finished temporary file over the target; false when that fails (the temporary file is removed).</summary>
    public bool CompleteContent()
    {
        if (!task.IsCompletedSuccessfully || !IsSuccess(task.Result)) return false;
        try
        {
            File.Move(tempPath, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(tempPath);
            return false;
        }
    }

    /// <summary>Aborts the transfer; the transfer removes its temporary file as it ends. A finished one is removed here.</summary>
    public void FailedFinish()
    {
        cancel.Cancel();
        if (task.IsCompleted) DeleteQuietly(tempPath);
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            if (File.Exists(file))
            {
                File.SetAttributes(file, FileAttributes.Normal);
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is never taken for a bundle; the next content update removes it.
        }
    }

    public void Dispose() => cancel.Dispose();
}

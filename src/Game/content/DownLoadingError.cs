namespace quorvane;

/// <summary>The error record of a download that timed out, with the restarts done.</summary>
public sealed class DownLoadingError
{
    public const int maxRetryCount = 2;

    public DownLoadingError(string error, int retry)
    {
        this.error = error;
        this.retry = retry;
    }

    public string error { get; }

    public int retry { get; set; }

    public bool IsRetry() => retry < maxRetryCount;

    public void CountUpRetry() => retry++;
}

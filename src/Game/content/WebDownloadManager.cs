using Engine;
using System.Text;

namespace quorvane;

/// <summary>
/// Texts and pictures fetched with plain GET requests, side by side without limit; each request answers its
/// callback exactly once, on the caller's thread in <see cref="Update"/>. Only http and https are fetched, and
/// each request has its own frame-clock time-out.
/// </summary>
public sealed class WebDownloadManager : SingleInstance<WebDownloadManager>
{
    public delegate void OnDownloadText(string? text, bool error, string errorMsg);

    public delegate void OnDownloadTexture(SpriteAsset? texture, bool error, string errorMsg);

    public const float defaultTimeOut = 30f;
    public const long maxBodyBytes = 32L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly IContentHttp http;
    private readonly Func<DateTime> localNow;
    private readonly List<Request> requests = [];
    private float clock;

    public WebDownloadManager(IContentHttp http, Func<DateTime> localNow, float timeOut = defaultTimeOut)
    {
        this.http = http;
        this.localNow = localNow;
        this.timeOut = timeOut;
    }

    /// <summary>Frame-clock seconds a request may run before it is aborted and reported as failed.</summary>
    public float timeOut { get; }

    public int runningCount => requests.Count;

    public string AddTimeStamp(string url) => UrlTimeStamp.Add(url, localNow());

    public void TextDownload(string url, OnDownloadText? onDownloadText) => DownloadText(AddTimeStamp(url), onDownloadText);

    public void TextureDownload(string url, OnDownloadTexture? onDownloadTexture, bool isAddTimeStamp, long maxBytes = maxBodyBytes) =>
        DownloadTexture(isAddTimeStamp ? AddTimeStamp(url) : url, onDownloadTexture, maxBytes);

    public void DownloadText(string url, OnDownloadText? onDownloadText) =>
        Begin(url, maxBodyBytes, body =>
        {
            string text;
            try
            {
                text = Utf8.GetString(body.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? body.AsSpan(3) : body);
            }
            catch (DecoderFallbackException)
            {
                onDownloadText?.Invoke(null, true, "body is not UTF-8 text");
                return;
            }
            onDownloadText?.Invoke(text, false, "");
        }, message => onDownloadText?.Invoke(null, true, message));

    /// <param name="maxBytes">The largest body taken; a longer one fails the download.</param>
    public void DownloadTexture(string url, OnDownloadTexture? onDownloadTexture, long maxBytes = maxBodyBytes) =>
        Begin(url, maxBytes, body =>
        {
            if (SpriteAsset.LooksLikePicture(body)) onDownloadTexture?.Invoke(new SpriteAsset(url, body), false, "");
            else onDownloadTexture?.Invoke(null, true, "body is not a picture");
        }, message => onDownloadTexture?.Invoke(null, true, message));

    /// <summary>Completes when any running transfer ends; a host with real transfers waits on it between frames.</summary>
    public Task WhenAnyTransferEnds() =>
        requests.Count == 0 ? Task.CompletedTask : Task.WhenAny(requests.Select(r => r.task));

    /// <summary>Answers the requests whose transfer ended, in the order they ended being seen, and times out the others.</summary>
    public void Update(float time)
    {
        clock = time;
        // Made only when something is due: this runs every frame, mostly with nothing to finish.
        List<Request>? due = null;
        foreach (var request in requests)
        {
            if (request.task.IsCompleted || clock - request.startTime >= timeOut) (due ??= []).Add(request);
        }
        if (due == null) return;
        foreach (var request in due)
        {
            requests.Remove(request);
            request.Finish();
        }
    }

    private void Begin(string url, long maxBytes, Action<byte[]> succeed, Action<string> fail)
    {
        Request request;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !HttpContentClient.IsWebUrl(uri))
        {
            request = new Request(Task.FromResult(0), null, clock, succeed, fail, "only http and https addresses are fetched");
        }
        else
        {
            var sink = new BoundedMemoryStream(Math.Min(maxBytes, maxBodyBytes));
            var cancel = new CancellationTokenSource();
            request = new Request(http.GetAsync(uri, sink, cancel.Token), cancel, clock, () => sink.ToArray(), succeed, fail);
        }
        requests.Add(request);
    }

    private sealed class Request
    {
        private readonly CancellationTokenSource? cancel;
        private readonly Func<byte[]>? body;
        private readonly Action<byte[]> succeed;
        private readonly Action<string> fail;
        private readonly string? refusal;

        public Request(Task<int> task, CancellationTokenSource? cancel, float startTime, Action<byte[]> succeed, Action<string> fail, string refusal)
            : this(task, cancel, startTime, null, succeed, fail) => this.refusal = refusal;

        public Request(Task<int> task, CancellationTokenSource? cancel, float startTime, Func<byte[]>? body, Action<byte[]> succeed, Action<string> fail)
        {
            this.task = task;
            this.cancel = cancel;
            this.startTime = startTime;
            this.body = body;
            this.succeed = succeed;
            this.fail = fail;
        }

        public Task<int> task { get; }

        public float startTime { get; }

        public void Finish()
        {
            if (refusal is not null)
            {
                CallbackGuard.Invoke(() => fail(refusal));
            }
            else if (!task.IsCompleted)
            {
                cancel?.Cancel();
                CallbackGuard.Invoke(() => fail("timed out"));
            }
            else if (task.IsCompletedSuccessfully && FileDownloadHandler.IsSuccess(task.Result))
            {
                byte[] bytes = body!();
                CallbackGuard.Invoke(() => succeed(bytes));
            }
            else
            {
                string message = task.IsCompletedSuccessfully ? "HTTP " + task.Result
                    : task.Exception?.GetBaseException().Message ?? "cancelled";
                CallbackGuard.Invoke(() => fail(message));
            }
            if (cancel is not null)
            {
                // The aborted transfer may still be unwinding; its token source goes once it has.
                task.ContinueWith(_ => cancel.Dispose(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }
        }
    }
}

using System.Text;
using Engine;
using Engine.Core;
using Engine.Routines;
using quorvane.protocol;

namespace quorvane;

/// <summary>
/// The transport of every API call: a first-in first-out queue sent one request at a time as a JSON POST,
/// the reply parsed on a worker task, and exactly one callback per queued call on the main thread. While
/// logged in it keeps the session alive with "ping" after <see cref="TimeprocSec"/> seconds without a request.
/// </summary>
public abstract class ClientBase : Component
{
    public enum RESULTTYPE
    {
        SUCCESS = 0,
        API_FIALED = 1,
        WWW_FAILED = 2,
        WWW_TIMEOUT = 3,
        REDIRECT = 4,
    }

    public delegate void OnResultDelegate(RESULTTYPE result, Protocol protocol);

    /// <summary>One queued request.</summary>
    public class API
    {
        public Protocol protocol;
        public OnResultDelegate? onResult;
        public bool isFiniehd;
        public JsonTree? json;

        public API(Protocol protocol, OnResultDelegate? onResult, bool saveLog)
        {
            _ = saveLog;
            this.protocol = protocol;
            this.onResult = onResult;
        }

        public void OnRequestFail() => onResult?.Invoke(RESULTTYPE.WWW_FAILED, protocol);

        public void OnRequestDispose() => onResult?.Invoke(RESULTTYPE.WWW_TIMEOUT, protocol);

        public void OnError(string text)
        {
            _ = text;
            onResult?.Invoke(RESULTTYPE.WWW_FAILED, protocol);
        }

        public void Finish() => isFiniehd = true;
    }

    /// <summary>The outcome of one HTTP exchange.</summary>
    public class RequestResult
    {
        public enum RESULT_TYPE
        {
            BUSY = 0,
            DONE = 1,
            FAIL = 2,
            DISPOSE = 3,
        }

        public RESULT_TYPE resultType;
        public long responseCode;
        public string result;

        public RequestResult(RESULT_TYPE resultType, long responseCode, string result)
        {
            this.resultType = resultType;
            this.responseCode = responseCode;
            this.result = result ?? "";
        }
    }

    /// <summary>Replies are read whole into memory: anything larger is refused as a broken reply.</summary>
    public const long DefaultMaxReplyBytes = 4L << 20;

    public string serverURL = "";
    public string serverExtension = "";
    public string serverContentType = "";

    /// <summary>"https" for a deployment (certificates checked), "http" for the local server.</summary>
    public string serverScheme = "https";

    public string version = "1.0.0";
    public float TimeoutSec = 10f;
    public float TimeprocSec = 30f;
    public float timeprocWait;
    public bool saveLog;
    public Queue<API>? queueAPI;
    public API? currentAPI;
    public RequestResult? requestResult;
    public long MaxReplyBytes = DefaultMaxReplyBytes;

    private readonly MainThreadQueue mainThread = new();
    private readonly OnResultDelegate keepAlive = OnKeepAliveResult;
    private ApiTransport? transport;
    private bool ownsTransport;
    private CancellationTokenSource? lifetime;
    private CancellationTokenSource? sending;
    private float sendStarted;
    private double sendTimeOut;
    private int repliesBeingRead;

    /// <summary>
    /// Nothing queued, nothing in flight and no reply still being read: every call made so far has had its callback.
    /// </summary>
    public bool IsIdle => queueAPI is not { Count: > 0 } && currentAPI == null && requestResult == null && repliesBeingRead == 0;

    /// <summary>Sends "ping" when the player returns from the background; the main scene calls it.</summary>
    public bool PingOnResume() => Ping(keepAlive);

    public abstract string PassKey();

    public abstract bool IsLogin();

    protected override void OnCreate()
    {
        queueAPI = new Queue<API>();
        serverURL = ConstDefine.ApiServerUrl();
        serverExtension = ConstDefine.ApiServerExtension();
        serverContentType = ConstDefine.ApiServerContentType();
        serverScheme = ConstDefine.ApiServerScheme();
        lifetime = new CancellationTokenSource();
        // The run's transport; a client made outside the game's set-up carries its own.
        transport = Runtime.Current.TryGetService<ApiTransport>();
        ownsTransport = transport == null;
        transport ??= new ApiTransport();
    }

    protected override void OnDestroy()
    {
        lifetime?.Cancel();
        lifetime?.Dispose();
        lifetime = null;
        if (ownsTransport) transport?.Dispose();
        transport = null;
    }

    public bool RequestAPI(Protocol protocol, OnResultDelegate? onResult)
    {
        ArgumentNullException.ThrowIfNull(protocol);
        timeprocWait = TimeprocSec;
        if (queueAPI == null) return false;
        queueAPI.Enqueue(new API(protocol, onResult, saveLog));
        return true;
    }

    public bool Ping(OnResultDelegate? onResult)
    {
        if (!IsLogin()) return false;
        var message = new Ping();
        return message.Create() && RequestAPI(message, onResult);
    }

    /// <summary>Starts the POST of one message; on failure to start, the request in flight fails at once.</summary>
    public bool RequestWWW(string api, string req)
    {
        try
        {
            string url = serverScheme + "://" + serverURL + "/" + api;
            StartRoutine(RequestPost(url, Encoding.UTF8.GetBytes(req)));
            return true;
        }
#pragma warning disable CA1031 // whatever stops the send is reported to the caller as a transport failure
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            if (currentAPI is { } api1)
            {
                Answer(api1, RESULTTYPE.WWW_FAILED);
            }
            currentAPI = null;
            return false;
        }
    }

    /// <summary>Builds the request (throwing here for a bad address or header) and returns the routine that waits for it.</summary>
    public IEnumerator<object?> RequestPost(string url, byte[] postData)
    {
        var client = transport?.Http ?? throw new InvalidOperationException("the client is not set up");
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(url, UriKind.Absolute))
        {
            Content = new ByteArrayContent(postData),
        };
        if (!request.Content.Headers.TryAddWithoutValidation("content-type", serverContentType))
        {
            request.Dispose();
            throw new InvalidOperationException("bad content type setting");
        }
        // The time-out runs on the engine's clock: the per-frame step gives up a request that outlived it.
        var cancel = CancellationTokenSource.CreateLinkedTokenSource(lifetime!.Token);
        sending = cancel;
        sendStarted = Runtime.Current.Time.RealtimeSinceStartup;
        sendTimeOut = TimeoutSeconds();
        var send = Send(client, request, MaxReplyBytes, cancel.Token);
        return WaitForSend(send, cancel);
    }

    private IEnumerator<object?> WaitForSend(Task<RequestResult> send, CancellationTokenSource cancel)
    {
        try
        {
            yield return send;
        }
        finally
        {
            cancel.Dispose();
        }
        // A request the clock gave up on was answered as a time-out already.
        if (!ReferenceEquals(sending, cancel)) yield break;
        sending = null;
        requestResult = send.Status == TaskStatus.RanToCompletion
            ? send.Result
            : new RequestResult(RequestResult.RESULT_TYPE.DISPOSE, -1, send.Exception?.GetBaseException().Message ?? "aborted");
    }

    // Whole seconds as configured; a setting below one second is kept as it is, where truncating would mean no limit.
    private double TimeoutSeconds()
    {
        double seconds = TimeoutSec >= 1f ? Math.Truncate(TimeoutSec) : TimeoutSec;
        return seconds > 0 ? seconds : double.PositiveInfinity;
    }

    private static async Task<RequestResult> Send(HttpClient client, HttpRequestMessage request, long maxBytes, CancellationToken limit)
    {
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, limit).ConfigureAwait(false);
            long code = (long)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                // The body of an error status is never read.
                return new RequestResult(RequestResult.RESULT_TYPE.FAIL, code, "HTTP " + code + " " + response.ReasonPhrase);
            }
            try
            {
                string body = await ReadBody(response.Content, maxBytes, limit).ConfigureAwait(false);
                return new RequestResult(RequestResult.RESULT_TYPE.DONE, code, body);
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException)
            {
                return new RequestResult(RequestResult.RESULT_TYPE.FAIL, code, e.Message);
            }
        }
        catch (HttpRequestException e)
        {
            return new RequestResult(RequestResult.RESULT_TYPE.FAIL, (long?)e.StatusCode ?? 0, e.Message);
        }
        catch (OperationCanceledException e)
        {
            return new RequestResult(RequestResult.RESULT_TYPE.DISPOSE, -1, e.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    private static async Task<string> ReadBody(HttpContent content, long maxBytes, CancellationToken stop)
    {
        if (content.Headers.ContentLength is long declared && declared > maxBytes)
        {
            throw new InvalidDataException("reply too large");
        }
        using var stream = await content.ReadAsStreamAsync(stop).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk, stop).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw new InvalidDataException("reply too large");
            buffer.Write(chunk, 0, read);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    protected override void OnUpdate()
    {
        mainThread.Drain();
        if (sending is { } inFlight && Runtime.Current.Time.RealtimeSinceStartup - sendStarted >= sendTimeOut)
        {
            sending = null;
            inFlight.Cancel();
            requestResult = new RequestResult(RequestResult.RESULT_TYPE.DISPOSE, -1, "timed out");
        }

        if (currentAPI == null && queueAPI is { Count: > 0 } queue)
        {
            currentAPI = queue.Dequeue();
            var protocol = currentAPI.protocol;
            RequestWWW(protocol.name, protocol.joRequest?.ToString() ?? "{}");
        }

        if (IsLogin())
        {
            timeprocWait -= Runtime.Current.Time.DeltaTime;
            if (timeprocWait <= 0f) Ping(keepAlive);
        }

        if (requestResult is { } outcome)
        {
            requestResult = null;
            var api = currentAPI;
            currentAPI = null;
            if (api == null) return;
            switch (outcome.resultType)
            {
                case RequestResult.RESULT_TYPE.DISPOSE:
                    Answer(api, RESULTTYPE.WWW_TIMEOUT);
                    break;
                case RequestResult.RESULT_TYPE.FAIL:
                    Answer(api, RESULTTYPE.WWW_FAILED);
                    break;
                case RequestResult.RESULT_TYPE.DONE:
                    PassKey();
                    OnRequestDone(api, outcome);
                    break;
                default:
                    break;
            }
        }
    }

    /// <summary>Parses the body on a worker task; the message reads it back on the main thread.</summary>
    private void OnRequestDone(API api, RequestResult outcome)
    {
        string body = outcome.result;
        var context = mainThread;
        repliesBeingRead++;
        try
        {
            Task.Run(() =>
            {
                try
                {
                    api.json = JsonTree.Parse(body);
                }
#pragma warning disable CA1031 // an unreadable body is a failed reply, answered on the main thread
                catch (Exception e)
#pragma warning restore CA1031
                {
                    Debug.LogException(e);
                    api.json = null;
                }
                context.Post(_ =>
                {
                    repliesBeingRead--;
                    OnParseFinish(api);
                }, null);
            });
        }
#pragma warning disable CA1031 // no worker: the call still ends with its one callback
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            repliesBeingRead--;
            Answer(api, RESULTTYPE.API_FIALED);
        }
    }

    private static void OnParseFinish(API api)
    {
        RESULTTYPE type;
        if (api.json is null) type = RESULTTYPE.API_FIALED;
        else if (api.protocol.Parse(api.json)) type = RESULTTYPE.SUCCESS;
        else if (api.protocol.result == ProtocolBase.RESULT_REDIRECT) type = RESULTTYPE.REDIRECT;
        else type = RESULTTYPE.API_FIALED;
        Answer(api, type);
    }

    // The one place a call is answered, so no request is ever answered twice.
    private static void Answer(API api, RESULTTYPE type)
    {
        if (api.isFiniehd) return;
        api.Finish();
        api.onResult?.Invoke(type, api.protocol);
    }

    /// <summary>The keep-alive's callback: only a forgotten account (302) is shown; everything else is ignored.</summary>
    public static void OnKeepAliveResult(RESULTTYPE result, Protocol protocol)
    {
        ArgumentNullException.ThrowIfNull(protocol);
        if (result != RESULTTYPE.SUCCESS && protocol.result == Protocol.RESULT_ACCOUNT_FORGOTTEN)
        {
            IServiceUI.Current.ShowApiError(result, protocol);
        }
    }
}

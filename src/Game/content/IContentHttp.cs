namespace quorvane;

/// <summary>The HTTP GET that content downloads need; faked in tests.</summary>
public interface IContentHttp
{
    /// <summary>
    /// Requests <paramref name="url"/> and, for a success status, copies the body into <paramref name="sink"/>.
    /// Returns the HTTP status code. Transport failures throw (<see cref="HttpRequestException"/>,
    /// <see cref="IOException"/>); cancellation throws <see cref="OperationCanceledException"/>.
    /// </summary>
    Task<int> GetAsync(Uri url, Stream sink, CancellationToken cancel);
}

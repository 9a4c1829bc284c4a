namespace quorvane;

/// <summary>Fetches the text of a URL; a failed or cancelled fetch ends the task with its error.</summary>
public interface ITextFetcher
{
    Task<string> FetchTextAsync(string url, CancellationToken cancel);
}

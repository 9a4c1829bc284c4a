using LocalServer.Master;
using quorvane;

namespace Game.Tests.master;

/// <summary>Serves the sample master files by URL; single tables can be made to fail, hang or read otherwise.</summary>
internal sealed class FakeFetcher(SampleMasterContent content) : ITextFetcher
{
    public readonly Dictionary<string, string> texts = [];
    public readonly HashSet<string> failing = [];
    public readonly HashSet<string> hanging = [];
    public readonly List<string> fetched = [];

    public Task<string> FetchTextAsync(string url, CancellationToken cancel)
    {
        string name = DownLoadJsonManager.TableName(url);
        fetched.Add(name);
        if (hanging.Contains(name))
        {
            var never = new TaskCompletionSource<string>();
            cancel.Register(() => never.TrySetCanceled(cancel));
            return never.Task;
        }
        if (failing.Contains(name)) return Task.FromException<string>(new HttpRequestException("404 Not Found"));
        if (texts.TryGetValue(name, out var text)) return Task.FromResult(text);
        return content.Find(name) is { } file ? Task.FromResult(file.Text) : Task.FromException<string>(new HttpRequestException("404"));
    }
}

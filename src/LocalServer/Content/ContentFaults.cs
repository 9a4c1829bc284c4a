using System.Collections.Concurrent;

namespace LocalServer.Content;

/// <summary>
/// Content files that the server answers as missing (404) for a while, so tests can take a bundle away in the
/// middle of an update without touching the generated folder that other servers share.
/// </summary>
public sealed class ContentFaults
{
    private readonly ConcurrentDictionary<string, bool> missing = new(StringComparer.Ordinal);

    /// <summary>From now on the file of this name (the last path segment) is not found.</summary>
    public void Remove(string fileName) => missing[fileName] = true;

    public void Restore(string fileName) => missing.TryRemove(fileName, out _);

    public void Clear() => missing.Clear();

    internal bool IsMissing(string fileName) => missing.ContainsKey(fileName);
}

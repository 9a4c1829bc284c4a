using System.Security.Cryptography;
using System.Text;

namespace quorvane.puzzle;

/// <summary>The lines of a match in order, each stamped with its frame; its hash tells two runs apart.</summary>
public sealed class MatchLog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Add(int frame, string line) => lines.Add(FormattableString.Invariant($"{frame} {line}"));

    public string Hash() => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines))));
}

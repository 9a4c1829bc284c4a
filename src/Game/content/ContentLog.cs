using System.Diagnostics;

namespace quorvane;

/// <summary>Debug lines of the content code; silent outside debug builds.</summary>
internal static class ContentLog
{
    [Conditional("DEBUG")]
    public static void Write(string line) => System.Diagnostics.Debug.WriteLine(line);
}

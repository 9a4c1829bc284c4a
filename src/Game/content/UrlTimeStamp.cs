using System.Globalization;

namespace quorvane;

/// <summary>The time-stamp query "t=yyyyMMddHHmmss" (local time) that defeats caches on the way to the content server.</summary>
public static class UrlTimeStamp
{
    public static string Add(string url, DateTime localTime)
    {
        ArgumentNullException.ThrowIfNull(url);
        string stamp = localTime.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        return url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "t=" + stamp;
    }
}

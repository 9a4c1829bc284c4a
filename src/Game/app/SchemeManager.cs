using Engine;
using Engine.Core;

namespace quorvane;

/// <summary>
/// Reads friend-invitation deep links: only the listed names, spelled exactly, are taken; the values are kept
/// as texts (nothing here turns them into a query, a path or a command).
/// </summary>
public sealed class SchemeManager : Component
{
    public const string androidJavaClass = "quorvane.utilities.SchemeActivity";

    /// <summary>Longer links are not read at all.</summary>
    public const int maxUrlLength = 2048;

    /// <summary>The query names taken from a link.</summary>
    public string[] keys = ["inviteUserId", "inviteTransactionId"];

    public static SchemeManager? Instance => SingleComponent.Get<SchemeManager>();

    public SchemeData schemeData { get; } = new();

    protected override void OnCreate()
    {
        if (!SingleComponent.Register(this)) return;
        // The link the application was started with arrives as the activity would hand it over.
        _getUrl();
    }

    /// <summary>The platform's entry for an opened link; an empty one is ignored.</summary>
    public void OnOpenUrl(string? callbackData)
    {
        if (!string.IsNullOrEmpty(callbackData)) UrlReceive(callbackData);
    }

    /// <summary>Stores the invitation values of a link; true when the link was taken (and cleared).</summary>
    public bool UrlReceive(string? callbackData)
    {
        if (string.IsNullOrEmpty(callbackData) || callbackData.Length > maxUrlLength) return false;
        if (!Uri.TryCreate(callbackData, UriKind.Absolute, out var uri)) return false;
        // The query as sent: the parsed address re-escapes a broken "%", which would then read as text.
        string query = uri.Query.Length == 0 ? "" : RawQuery(callbackData);
        if (string.IsNullOrEmpty(query)) return false;
        var map = ParseQueryString(query);
        if (map == null) return false;
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string name in keys)
        {
            // The map ignores case, but a name is taken only when spelled exactly.
            foreach (var (key, value) in map)
            {
                if (string.Equals(key, name, StringComparison.Ordinal)) taken[name] = value;
            }
        }
        if (taken.Count == 0) return false;
        if (taken.TryGetValue("inviteUserId", out string? user)) schemeData.userId = user;
        if (taken.TryGetValue("inviteTransactionId", out string? transaction)) schemeData.transactionId = transaction;
        _clearUrl();
        return true;
    }

    /// <summary>
    /// The query as names and values: parts split at "&amp;", a value ends at its second "=", %XX is decoded as
    /// UTF-8 before "+" becomes a space; names ignore case and keep their first spelling, and repeated values
    /// are joined with ",". None when a part has no "=".
    /// </summary>
    public static Dictionary<string, string>? ParseQueryString(string? query)
    {
        if (query == null) return null;
        var pieces = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        string[] parts = query.Split('&');
        for (int i = 0; i < parts.Length; i++)
        {
            string[] pair = parts[i].Split('=');
            if (pair.Length < 2) return null;
            string? name = Decode(i == 0 ? pair[0].Replace("?", "", StringComparison.Ordinal) : pair[0]);
            string? value = Decode(pair[1]);
            if (name == null || value == null) return null;
            if (!pieces.TryGetValue(name, out var list)) pieces[name] = list = [];
            list.AddRange(value.Split(','));
        }
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, list) in pieces) map[name] = string.Join(',', list);
        return map;
    }

    /// <summary>Hands out the stored invitation (asking for a pending link first when none is stored) and clears it.</summary>
    public void GetSchemeData(out string? userId, out string? transactionId)
    {
        if (string.IsNullOrEmpty(schemeData.userId)) _getUrl();
        userId = schemeData.userId;
        transactionId = schemeData.transactionId;
        schemeData.userId = "";
        schemeData.transactionId = "";
    }

    public void _getUrl()
    {
        string url = LaunchLink.getUrl();
        if (!string.IsNullOrEmpty(url)) UrlReceive(url);
    }

    public static void _clearUrl() => LaunchLink.clearUrl();

    private static string RawQuery(string url)
    {
        int start = url.IndexOf('?', StringComparison.Ordinal);
        if (start < 0) return "";
        int end = url.IndexOf('#', start);
        return end < 0 ? url[start..] : url[start..end];
    }

    private static readonly System.Text.UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>
    /// %XX sequences become bytes read as UTF-8, then "+" becomes a space. None for a broken sequence, bytes that
    /// are no UTF-8, or a control character, which has no place in an id.
    /// </summary>
    private static string? Decode(string text)
    {
        var bytes = new List<byte>(text.Length);
        int literal = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '%') continue;
            if (i + 2 >= text.Length || !char.IsAsciiHexDigit(text[i + 1]) || !char.IsAsciiHexDigit(text[i + 2])) return null;
            bytes.AddRange(System.Text.Encoding.UTF8.GetBytes(text, literal, i - literal));
            bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
            i += 2;
            literal = i + 1;
        }
        bytes.AddRange(System.Text.Encoding.UTF8.GetBytes(text, literal, text.Length - literal));
        string decoded;
        try
        {
            decoded = StrictUtf8.GetString([.. bytes]);
        }
        catch (System.Text.DecoderFallbackException)
        {
            return null;
        }
        return decoded.Any(char.IsControl) ? null : decoded.Replace('+', ' ');
    }

    /// <summary>The values of the last link; absent until a link supplies them.</summary>
    public sealed class SchemeData
    {
        public string? userId;
        public string? transactionId;
    }
}

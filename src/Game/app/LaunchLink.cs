using Engine;
using System.Text;

namespace quorvane;

/// <summary>
/// The desktop's stand-in for the activity that receives deep links: it holds the link the application was
/// started with, given on the command line as a URL argument ("quorvane://invite?inviteUserId=1&amp;...",
/// or "--url=...") or as the two values ("--inviteUserId=1 --inviteTransactionId=2").
/// </summary>
public static class LaunchLink
{
    public const string scheme = "quorvane";

    /// <summary>The pending link's URL, or the empty text.</summary>
    public static string getUrl() => RunInstance<PendingLink>.Instance?.url ?? "";

    /// <summary>Forgets the pending link so that it is not delivered again.</summary>
    public static void clearUrl() => SetUrl("");

    public static void SetUrl(string? url) => RunInstance<PendingLink>.GetOrCreate(static () => new PendingLink()).url = url ?? "";

    /// <summary>Takes the pending link from the command line; other arguments are left to their owners.</summary>
    public static void FromCommandLine(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? url = null;
        var values = new List<(string Key, string Value)>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            if (arg == "--url" && i + 1 < args.Count) url = args[++i];
            else if (arg.StartsWith("--url=", StringComparison.Ordinal)) url = arg["--url=".Length..];
            else if (arg.StartsWith(scheme + "://", StringComparison.OrdinalIgnoreCase)) url = arg;
            else if (TakeValue(arg, "--inviteUserId=") is { } user) values.Add(("inviteUserId", user));
            else if (TakeValue(arg, "--inviteTransactionId=") is { } transaction) values.Add(("inviteTransactionId", transaction));
        }
        if (url == null && values.Count > 0)
        {
            var built = new StringBuilder(scheme + "://invite?");
            for (int i = 0; i < values.Count; i++)
            {
                if (i > 0) built.Append('&');
                built.Append(values[i].Key).Append('=').Append(Uri.EscapeDataString(values[i].Value));
            }
            url = built.ToString();
        }
        if (url != null) SetUrl(url);
    }

    /// <summary>Whether a single command-line argument carries a link (the "--url X" pair is not taken here).</summary>
    public static bool IsLinkArgument(string? arg) =>
        arg != null && (arg.StartsWith("--url=", StringComparison.Ordinal)
            || arg.StartsWith(scheme + "://", StringComparison.OrdinalIgnoreCase)
            || arg.StartsWith("--inviteUserId=", StringComparison.Ordinal)
            || arg.StartsWith("--inviteTransactionId=", StringComparison.Ordinal));

    private static string? TakeValue(string arg, string prefix) =>
        arg.StartsWith(prefix, StringComparison.Ordinal) ? arg[prefix.Length..] : null;

    private sealed class PendingLink
    {
        public string url = "";
    }
}

using System.Collections;
using System.Globalization;
using quorvane;
using quorvane.protocol;

/// <summary>
/// One row of the message table: the Client call, whether it is gated, the message's own request keys as JSON
/// text, and optionally a reply with the fields it reads (as <see cref="S"/> text) and what a reply without the
/// keys leaves.
/// </summary>
public sealed record MessageCase(
    string Wire,
    bool Gated,
    Func<Client, ClientBase.OnResultDelegate?, bool> Call,
    string OwnKeys,
    string? Reply = null,
    Func<Protocol, string>? Read = null,
    string? Full = null,
    string? Absent = null)
{
    /// <summary>The own "userId" replaces the common one (the other player's id).</summary>
    public bool ReplacesUserId { get; init; }

    public string ExpectedBody
    {
        get
        {
            string common = MessageRig.CommonKeys;
            if (ReplacesUserId) common = "{" + common[(common.IndexOf(',', StringComparison.Ordinal) + 1)..];
            return OwnKeys.Length == 0 ? common + "}" : common + "," + OwnKeys + "}";
        }
    }

    public override string ToString() => Wire;

    /// <summary>Values joined by "|": none for null, "nN" for a list of N, invariant numbers, lower-case booleans.</summary>
    public static string S(params object?[] values) => string.Join("|", values.Select(v => v switch
    {
        null => "none",
        string s => s,
        bool b => b ? "true" : "false",
        IList l => "n" + l.Count.ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.GetType().Name,
    }));

    /// <summary>A reading of one message class.</summary>
    public static Func<Protocol, string> R<T>(Func<T, string> read) where T : Protocol => p => read((T)p);

    public static MessageCase[] All =>
    [
        .. GameMessages.Cases, .. CardMessages.Cases, .. ProfileMessages.Cases, .. ShopMessages.Cases,
        .. EventMessages.Cases, .. CommunityMessages.Cases, .. SessionMessages.Cases,
    ];
}

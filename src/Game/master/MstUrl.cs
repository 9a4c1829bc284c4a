/// <summary>One server-managed URL (for the support type, a mail address).</summary>
public class MstUrl
{
    /// <summary>
    /// MstUrlList casts these members to int and compares them with urlType, so changing a number
    /// breaks the match with the table's rows.
    /// </summary>
    public enum URLTYPE
    {
        HELP = 1,
        RULE = 2,
        ASSETBUNDLE = 100,
        SUBSCRIPTION_HELP = 1000,
        PRIVACYPOLICY = 2000,
        SUPPORT_MAILADDRESS = 3000,
        TERMS_SERVICE = 3001,
        TERMS_PRIVACYPOLICY = 3002,
        TERMS_TOKUTEISHOTORI = 3003,
        TERMS_SHIKIN = 3004,
        TERMS_SUBSCRIPTION = 3005,
        TERMS_SUBSCRIPTION2 = 3006,
        TWITTER = 3007,
        TERMS_TAKL = 3008,
    }

    /// <summary>
    /// A plain int, so a row can carry a number that has no URLTYPE member.
    /// </summary>
    public int urlType;
    public string? url;

    public override string ToString() => FormattableString.Invariant($"[urlType {urlType} url {url}]");
}

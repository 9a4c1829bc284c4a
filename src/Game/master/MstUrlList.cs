using Engine;
using quorvane;

/// <summary>Server-managed URLs by type, with built-in fallbacks for the legal texts, support mail and official page.</summary>
public class MstUrlList : MasterTable<MstUrl>
{
    // Deployment settings, set at start-up from the settings constants; each run starts without them.
    public static string textHostUrl
    {
        get => Fallbacks.textHostUrl;
        set => Fallbacks.textHostUrl = value ?? "";
    }

    public static string supportMailAddress
    {
        get => Fallbacks.supportMailAddress;
        set => Fallbacks.supportMailAddress = value ?? "";
    }

    public static string officialPageUrl
    {
        get => Fallbacks.officialPageUrl;
        set => Fallbacks.officialPageUrl = value ?? "";
    }

    private static FallbackUrls Fallbacks => RunInstance<FallbackUrls>.GetOrCreate(static () => new FallbackUrls());

    public MstUrlList() : base("mstUrlList", MasterJsonContext.Default.ListMstUrl) { }

    public MstUrl? FindByType(int urlType) => Find(x => x.urlType == urlType);

    public string GetUrl(MstUrl.URLTYPE urlType)
    {
        if (urlType is >= MstUrl.URLTYPE.SUPPORT_MAILADDRESS and <= MstUrl.URLTYPE.TWITTER) return FormerClientUrl(urlType);
        return FindByType((int)urlType)?.url ?? "";
    }

    public string FormerClientUrl(MstUrl.URLTYPE urlType)
    {
        if (FindByType((int)urlType) is { } row) return row.url ?? "";
        return urlType switch
        {
            MstUrl.URLTYPE.SUPPORT_MAILADDRESS => supportMailAddress,
            MstUrl.URLTYPE.TERMS_SERVICE => textHostUrl + "terms_service.txt",
            MstUrl.URLTYPE.TERMS_PRIVACYPOLICY => textHostUrl + "privacypolicy.txt",
            MstUrl.URLTYPE.TERMS_TOKUTEISHOTORI => textHostUrl + "tokutei_android.txt",
            MstUrl.URLTYPE.TERMS_SHIKIN => textHostUrl + "shikin_android.txt",
            MstUrl.URLTYPE.TERMS_SUBSCRIPTION => textHostUrl + "subscription.txt",
            MstUrl.URLTYPE.TERMS_SUBSCRIPTION2 => textHostUrl + "subscription2.txt",
            MstUrl.URLTYPE.TWITTER => officialPageUrl,
            MstUrl.URLTYPE.TERMS_TAKL => textHostUrl + "terms_talk.txt",
            _ => "",
        };
    }

    public string GetAssetBundleUrl() => GetUrl(MstUrl.URLTYPE.ASSETBUNDLE);

    private sealed class FallbackUrls
    {
        public string textHostUrl = "";
        public string supportMailAddress = "";
        public string officialPageUrl = "";
    }
}

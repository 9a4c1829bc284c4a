using quorvane;

/// <summary>Server-managed URLs by type, with built-in fallbacks for the legal texts, support mail and official page.</summary>
public class MstUrlList : MasterTable<MstUrl>
{
    // Deployment settings, set at start-up from the settings constants.
    public static string textHostUrl = "";
    public static string supportMailAddress = "";
    public static string officialPageUrl = "";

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
}

/*
 * Resolves a URL type to an address. GetUrl sends the types from SUPPORT_MAILADDRESS to TWITTER
 * through FormerClientUrl, which prefers the table's row and otherwise uses a ConstDefine value.
 * Other types come from the table alone and give an empty string when it has no row.
 */
using Engine;
using quorvane;

/// <summary>Server-managed URLs by type, with built-in fallbacks for the legal texts, support mail and official page.</summary>
public class MstUrlList : MasterTable<MstUrl>
{
    public MstUrlList() : base("mstUrlList", MasterJsonContext.Default.ListMstUrl) { }

    public MstUrl? FindByType(int urlType) => Find(x => x.urlType == urlType);

    public string GetUrl(MstUrl.URLTYPE urlType)
    {
        // The range compares enum numbers, 3000 to 3007: TERMS_SHIKIN (3004) goes this way, HELP
        // (1) does not.
        if (urlType is >= MstUrl.URLTYPE.SUPPORT_MAILADDRESS and <= MstUrl.URLTYPE.TWITTER) return FormerClientUrl(urlType);
        // A missing row and a null url both become an empty string.
        return FindByType((int)urlType)?.url ?? "";
    }

    public string FormerClientUrl(MstUrl.URLTYPE urlType)
    {
        // An existing row wins even when its url is null: the result is then empty, not the
        // built-in value.
        if (FindByType((int)urlType) is { } row) return row.url ?? "";
        return urlType switch
        {
            MstUrl.URLTYPE.SUPPORT_MAILADDRESS => ConstDefine.MAIL_Support,
            MstUrl.URLTYPE.TERMS_SERVICE => ConstDefine.URL_Service,
            MstUrl.URLTYPE.TERMS_PRIVACYPOLICY => ConstDefine.URL_PrivacyPolicy,
            MstUrl.URLTYPE.TERMS_TOKUTEISHOTORI => ConstDefine.URL_Tokutei,
            MstUrl.URLTYPE.TERMS_SHIKIN => ConstDefine.URL_Shikin,
            MstUrl.URLTYPE.TERMS_SUBSCRIPTION => ConstDefine.URL_SS,
            MstUrl.URLTYPE.TERMS_SUBSCRIPTION2 => ConstDefine.URL_SS2,
            MstUrl.URLTYPE.TWITTER => ConstDefine.URL_Twitter,
            MstUrl.URLTYPE.TERMS_TAKL => ConstDefine.URL_Talk,
            _ => "",
        };
    }

    /// <summary>
    /// ASSETBUNDLE (100) has no built-in value, so this is empty without a row.
    /// </summary>
    public string GetAssetBundleUrl() => GetUrl(MstUrl.URLTYPE.ASSETBUNDLE);
}

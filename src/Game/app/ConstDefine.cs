using System.Globalization;

/// <summary>
/// Settings constants: server and text-host addresses, legal texts, ad ids, input limits, maxima, shop types
/// and icon names. The server address is a deployment setting: the desktop reads it from
/// QUORVANE_SERVER_URL and otherwise talks to the local server.
/// </summary>
public static class ConstDefine
{
    public const string SERVER_URL_VARIABLE = "QUORVANE_SERVER_URL";
    public const string DEFAULT_SERVER_URL = "http://127.0.0.1:5080";

    private static readonly ServerAddress Server =
        ParseServerUrl(Environment.GetEnvironmentVariable(SERVER_URL_VARIABLE)) ?? ParseServerUrl(DEFAULT_SERVER_URL)!;

    // ---- Server and text settings ----

    /// <summary>Base URL of the text host, ending in "/".</summary>
    public static readonly string DOWNLOAD_TEXT_URL = Server.Scheme + "://" + Server.Authority + "/text/";
    /// <summary>The development content host's sample pictures (the gacha's sample banner and panel).</summary>
    public static readonly string DEV_PICTURE_URL = Server.Scheme + "://" + Server.Authority + "/content/images/";
    public static readonly string LINE_LOGIN_URL = Server.Scheme + "://" + Server.Authority + "/line/login";

    public const string DOMAIN = "quorvane.example";
    public const string SERVER_API_PATH = "api";
    public const string APIEXTENSION = ".api";
    public const string CONTENT_TYPE = "application-miravel/json";

    /// <summary>The application identifier: the notification channel id and the store page's id.</summary>
    public const string APPLICATION_ID = "com.quorvane.puzzle";

    /// <summary>API host and project path, without scheme.</summary>
    public static string ApiServerUrl() => Server.Authority + "/" + SERVER_API_PATH;

    /// <summary>Scheme of the API address ("http" for the local server, "https" for a real deployment).</summary>
    public static string ApiServerScheme() => Server.Scheme;

    public static string ApiServerExtension() => APIEXTENSION;

    public static string ApiServerContentType() => CONTENT_TYPE;

    public static string TXT_NetworkError => "通信エラー。\n通信環境が不安定です。\n電波の良いところで再度試してください。";

    public static string MAIL_Support => "support@quorvane.example";

    public static string URL_Twitter => "https://social.quorvane.example/official";

    // ---- Legal texts ----

    public const string TERMS_OS = "_android";
    public const string UDID_TERMS_TALK = "terms_talk";
    public const string UDID_TERMS_SERVICE = "terms_service";
    public const string UDID_TERMS_PRIVACYPOLICY = "privacypolicy";
    public const string UDID_TERMS_TOKUTEISHOTORI = "tokutei";
    public const string UDID_TERMS_SHIKIN = "shikin";
    public const string UDID_TERMS_SUBSCRIPTION = "subscription";
    public const string UDID_TERMS_SUBSCRIPTION2 = "subscription2";

    public static string URL_Talk => DOWNLOAD_TEXT_URL + UDID_TERMS_TALK + ".txt";
    public static string URL_Service => DOWNLOAD_TEXT_URL + UDID_TERMS_SERVICE + ".txt";
    public static string URL_PrivacyPolicy => DOWNLOAD_TEXT_URL + UDID_TERMS_PRIVACYPOLICY + ".txt";
    public static string URL_Tokutei => DOWNLOAD_TEXT_URL + UDID_TERMS_TOKUTEISHOTORI + TERMS_OS + ".txt";
    public static string URL_Shikin => DOWNLOAD_TEXT_URL + UDID_TERMS_SHIKIN + TERMS_OS + ".txt";
    public static string URL_SS => DOWNLOAD_TEXT_URL + UDID_TERMS_SUBSCRIPTION + ".txt";
    public static string URL_SS2 => DOWNLOAD_TEXT_URL + UDID_TERMS_SUBSCRIPTION2 + ".txt";

    // ---- Advertising (the desktop's stand-in networks) ----

    public const string FIRST_AD_APP_ID = "local-first-ad-app";
    public const string FIRST_AD_UNIT_ID = "local-first-ad-unit";
    public const string SECOND_AD_GAME_ID = "local-second-ad-game";

    public static string FIRST_AD_APPID => FIRST_AD_APP_ID;
    public static string FIRST_AD_UNITID => FIRST_AD_UNIT_ID;
    public static string SECOND_AD_GAMEID => SECOND_AD_GAME_ID;

    // ---- Input length limits and maxima ----

    public const int MIN_PROFIEL_COMMENT_LENGTH = 2;
    public const int MAX_PROFIEL_COMMENT_LENGTH = 120;
    public const int MAX_HEART_CNT = 5;
    public const int MAX_HEART_PLUSCNT = 99;
    public const int MAX_COIN_CNT = 9999999;
    public const int MAX_ITEM_CNT = 999;
    public const int MIN_TALK_LENGTH = 2;
    public const int MAX_TALK_LENGTH = 180;
    public const int MAX_TALK_VIEW_LENGTH = 70;
    public const int MAX_TALK_HISTORY_VIEW_LENGTH = 45;
    public const int MIN_DM_LENGTH = 2;
    public const int MAX_DM_LENGTH = 180;
    public const int MAX_DM_VIEW_LENGTH = 70;
    public const int MAX_FRIEND_COMMENT_LENGTH = 35;
    public const int MIN_CARDDECKNAME_LENGTH = 2;
    public const int MAX_CARDDECKNAME_LENGTH = 10;
    public const int MIN_OUTFITNAME_LENGTH = 2;
    public const int MAX_OUTFITKNAME_LENGTH = 10;
    public const int MIN_CAMPAIGNCODE_LENGTH = 2;
    public const int MAX_CAMPAIGNCODE_LENGTH = 35;
    public const int USERID_LENGTH = 12;
    public const int MIN_PASSWORD_LENGTH = 8;
    public const int MAX_PASSWORD_LENGTH = 16;
    public const int MIN_PLAYERNAME_LENGTH = 2;
    public const int MAX_PLAYERNAME_LENGTH = 10;
    public const int MIN_MAILADDRESS_LENGTH = 5;
    public const int MAX_MAILADDRESS_LENGTH = 200;
    public const int MIN_SECRET_ANSWER_LENGTH = 1;
    public const int MAX_SECRET_ANSWER_LENGTH = 15;
    public const int BASIC_EVTTYPE_NONE = 0;

    // ---- Shop type codes ----

    public const int SHOP_TYPE_UNI = 101;
    public const int SHOP_TYPE_UNICOIN = 102;
    public const int SHOP_TYPE_TICKET = 103;
    public const int SHOP_TYPE_SPECIAL = 104;
    public const int SHOP_TYPE_CARDPACK = 201;
    public const int SHOP_TYPE_AVATAR = 501;
    public const int SHOP_TYPE_COLLECTION = 701;
    public const int SHOP_TYPE_SEASONPASS = 801;

    // ---- Icon names ----

    public static string IconMemberFileName(int memberId) => string.Format(CultureInfo.InvariantCulture, "member_{0}", memberId);

    public static string IconMemberFolder() => "Member";

    public static string IconFaceFileName(int iconId) => string.Format(CultureInfo.InvariantCulture, "iconFace_{0}", iconId);

    public static string IconFaceFolder(int iconId) => string.Format(CultureInfo.InvariantCulture, "iconFace{0:D3}", iconId / 1000);

    /// <summary>
    /// The hosts content is fetched from, as "host:port": the configured server's, the one the client talks to
    /// (the API, master and texts) and the bundle server the master names. Any other host must be a public address.
    /// </summary>
    public static IReadOnlyCollection<string> ContentHosts()
    {
        var hosts = new List<string>();
        void Add(string scheme, string authority)
        {
            if (Uri.TryCreate(scheme + "://" + authority, UriKind.Absolute, out var uri)) hosts.Add(quorvane.HttpContentClient.Authority(uri.Host, uri.Port));
        }
        Add(Server.Scheme, Server.Authority);
        if (Client.Instance is { serverURL.Length: > 0 } client) Add(client.serverScheme, client.serverURL.Split('/')[0]);
        if (Uri.TryCreate(quorvane.AssetBundleUtility.serverUrl, UriKind.Absolute, out var bundles)) hosts.Add(quorvane.HttpContentClient.Authority(bundles.Host, bundles.Port));
        return hosts;
    }

    /// <summary>
    /// The scheme and authority (host and port) of an absolute http or https URL; none for anything else,
    /// so a mistyped setting falls back to the local server instead of sending the session elsewhere.
    /// </summary>
    internal static ServerAddress? ParseServerUrl(string? value)
    {
        if (string.IsNullOrWhiteSpace(value) || !Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            return null;
        }
        if (string.IsNullOrEmpty(uri.Host) || !string.IsNullOrEmpty(uri.UserInfo) || uri.AbsolutePath != "/" || uri.Query.Length > 0)
        {
            return null;
        }
        return new ServerAddress(uri.Scheme, uri.IsDefaultPort ? uri.Host : uri.Host + ":" + uri.Port.ToString(CultureInfo.InvariantCulture));
    }

    internal sealed record ServerAddress(string Scheme, string Authority);
}

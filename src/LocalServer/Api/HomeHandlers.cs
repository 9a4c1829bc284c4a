using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The home screen's data and the operator's notices. A player has unread news while a notice newer than the
/// last one the notice list showed them exists; reading the list marks them all read.
/// </summary>
[ApiHandlers]
internal static class HomeHandlers
{
    private const string SeenKey = "infoSeen";

    /// <summary>The sample notices: every kind, one with a kind never listed, two with the banner picture.</summary>
    internal static readonly (int InfoId, int InfoType, string Title, string Body, bool Banner, string OpenDt)[] Notices =
    [
        (6, 2, "春のライブイベント開催！", "期間中にライブをクリアすると、イベントポイントがたまります。\nポイント報酬で限定カードを手に入れよう！", true, "2026/12/24 12:00"),
        (5, 1, "新しいカードパックが登場", "新しいカードパックがショップに並びました。\nお気に入りのメンバーを探してみてください。", true, "2026/12/20 15:00"),
        (4, 3, "一部の端末で音が出ない不具合について", "一部の端末で効果音が鳴らない不具合を確認しております。\n修正まで今しばらくお待ちください。", false, "2026/12/18 10:00"),
        (3, 0, "内部のお知らせ", "この通知は一覧に出ません。", false, "2026/12/17 09:00"),
        (2, 1, "メンテナンス終了のお知らせ", "メンテナンスは予定通り終了いたしました。\nご協力ありがとうございました。", false, "2026/12/15 18:00"),
        (1, 3, "ランキング表示の不具合を修正しました", "ランキングの順位が正しく表示されない不具合を修正しました。", false, "2026/12/10 11:00"),
    ];

    public static void Register(ApiServer api)
    {
        api.Handle("getHomeData", call => GetHomeData(call, api.Settings), sample: ApiSample.AtHome());
        api.Handle("getInformation", call => GetInformation(call, api.Settings), sample: ApiSample.AtHome());
    }

    private static int NewestNotice => Notices.Max(n => n.InfoId);

    private static ApiReply GetHomeData(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        int presents = PresentBoxHandlers.WaitingCount(call, settings);
        return ApiReply.Ok(player.Later(data =>
        {
            data["deck"] = new JsonArray(player.Deck());
            data["presentNum"] = presents;
            data["isNewInformation"] = player.GetLong(SeenKey) < NewestNotice;
            data["userInfo"] = MissionHandlers.UserInfo(player, settings);
            data["bannerList"] = Banners(settings);
            player.WithMainUser(data);
        }));
    }

    // The same for every player while the pictures' address stays; swapped whole, so a reader sees one or the other.
    private sealed record ReadyBanners(string BaseUrl, JsonElement List);

    private static ReadyBanners? banners;

    private static JsonArray Banners(ApiSettings settings)
    {
        string baseUrl = settings.BaseUrl;
        var held = Volatile.Read(ref banners);
        if (held == null || held.BaseUrl != baseUrl)
        {
            held = new ReadyBanners(baseUrl, ReadyJson.Of(new JsonArray(
                Banner(1, settings, "banner_01.png", linkType: 4),
                Banner(2, settings, "banner_02.png", linkType: 0),
                // The birthday event's banner opens its screen.
                Banner(3, settings, "banner_03.png", linkType: 5))));
            Volatile.Write(ref banners, held);
        }
        return ReadyJson.Array(held.List);
    }

    private static JsonObject Banner(int bannerId, ApiSettings settings, string file, int linkType) => new()
    {
        ["bannerId"] = bannerId, ["bannerType"] = 1, ["bannerFile"] = Picture(settings, file),
        ["linkType"] = linkType, ["linkTarget"] = "",
    };

    // The web pictures are published beside the bundles.
    internal static string Picture(ApiSettings settings, string file) =>
        settings.BaseUrl.TrimEnd('/') + "/content/images/" + file;

    private static ApiReply GetInformation(ApiCall call, ApiSettings settings)
    {
        var player = PlayerHandlers.Player(call, settings);
        bool isNew = player.GetLong(SeenKey) < NewestNotice;
        player.SetLong(SeenKey, NewestNotice);
        var list = new JsonArray();
        foreach (var n in Notices)
        {
            list.Add(new JsonObject
            {
                ["infoId"] = n.InfoId, ["title"] = n.Title, ["infoType"] = n.InfoType, ["body"] = n.Body,
                ["bannerFile"] = n.Banner ? Picture(settings, "notice_01.png") : "",
                ["openDt"] = n.OpenDt,
            });
        }
        return ApiReply.Ok(new JsonObject { ["information"] = list, ["isNew"] = isNew });
    }
}

using System.Globalization;
using Engine;
using Engine.Device;

/// <summary>
/// The posts the community screens make on the device, and their random draws: every board, detail and list
/// generates its data when it is built, nothing comes from the server.
/// </summary>
public static class TalkSampleData
{
    public const int BoardCount = 100;
    public const int ResponseCount = 30;
    public const string TradeDate = "投稿日時 : 2023/12/31 23:59";
    public const string ResponseBody = "『カード名{0}』を\nもってますでしょうか？";

    public static readonly string[] TradeBodies =
        ["ただの本文", "パックを含む本文", "本文にパックを含む", "ぱっく", "カードを含む本文", "本文にカードを含む", "かーど", "本文", "ああああ", "いいいいい"];

    /// <summary>The anything board's bodies; four of them name members or a group from the filter tables.</summary>
    public static readonly string[] AnythingBodies =
    [
        "N", "かきくけ\nあいうえおR", "SR", "UR", "LR" + TalkFilterMemberGroup.Solenne[0].Hiragana, "PN",
        TalkFilterMemberGroup.Varik[1].Katakana, TalkFilterMemberGroup.Ostra[2].Label, "PLR", TalkFilterTeamGroup.Teams[0].Hiragana,
    ];

    /// <summary>The 100 posts of a board: numbered from 1, "User_n", the board's date and its bodies in turn.</summary>
    public static List<TalkData> Board(bool isTrade) =>
    [
        .. Enumerable.Range(0, BoardCount).Select(p => new TalkData
        {
            index = p + 1,
            userName = Format("User_{0}", p + 1),
            date = isTrade ? TradeDate : p.ToString(CultureInfo.InvariantCulture),
            body = (isTrade ? TradeBodies : AnythingBodies)[p % 10],
        }),
    ];

    /// <summary>The 30 responses of a detail: "子スレ_n" asking for card n − 1, without date or icon.</summary>
    public static List<TalkData> Responses() =>
    [
        .. Enumerable.Range(1, ResponseCount).Select(n => new TalkData
        {
            userName = Format("子スレ_{0}", n),
            body = Format(ResponseBody, n - 1),
        }),
    ];

    /// <summary>The community screens' own stream of the engine's seeded draws.</summary>
    public static Random Draws => Runtime.Current.GetService<RandomSource>().Stream("community");

    /// <summary>A uniform integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => Draws.Next(min, maxExclusive);

    public static string Format(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>A post number as the popups show it: at least three digits.</summary>
    public static string Number(int index) => index.ToString("D3", CultureInfo.InvariantCulture);
}

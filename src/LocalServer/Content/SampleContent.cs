using System.Globalization;
using System.Text.Json;
using SkiaSharp;

namespace LocalServer.Content;

/// <summary>
/// The generated sample content: three teams of three members, their balls, cards, portraits and face icons,
/// packs, emblems, backgrounds, buttons, sounds, member voices, skill cut-ins and a short movie, all drawn or synthesised here.
/// </summary>
internal static class SampleContent
{
    public static readonly int[] MemberIds = [101, 102, 103, 201, 202, 203, 301, 302, 303];

    /// <summary>Every member of the master data, for portraits, face icons and profiles.</summary>
    public static readonly int[] AllMemberIds = Master.SampleMasterContent.MemberIds;

    public static readonly int[] PackIds = [.. Enumerable.Range(1, 16)];

    /// <summary>Emblem backgrounds by background type (the emblem widget asks for "iconEmblem_" + type).</summary>
    public static readonly int[] EmblemIds = [0, 1, 2, 3, 4, 5];

    /// <summary>The player icons of the icon master (ids 1 to 4) and the members' face icons.</summary>
    public static readonly int[] PlayerIconIds = [1, 2, 3, 4];

    /// <summary>The members the player icons show, icon 1 first.</summary>
    private static readonly int[] PlayerIconMembers = [101, 201, 301, 103];
    public const int CardsPerMember = 2;
    public const int MovieFrames = 12;
    public const int TitleMovieFrames = 24;

    /// <summary>The title movies by team.</summary>
    public static readonly (int Team, string Movie)[] TitleMovies = [(1, "op_solenne"), (2, "op_varik"), (3, "op_ostra")];

    /// <summary>A card's picture name, which is also its bundle's name.</summary>
    public static string CardFileName(int memberId, int variant) =>
        string.Create(CultureInfo.InvariantCulture, $"card_{memberId}_{variant + 1:D2}");

    /// <summary>Face icons are numbered 1000 + member id, so all sit in the bundle "iconface001".</summary>
    public static int FaceIconId(int memberId) => 1000 + memberId;

    public static IReadOnlyList<ContentBundleSource> Bundles()
    {
        var bundles = new List<ContentBundleSource>();
        var balls = new List<ContentAssetSource>();
        for (int c = 0; c < SamplePictures.BallColours.Length; c++)
        {
            balls.Add(ContentAssetSource.Sprite(Name("ball_{0}", c), SamplePictures.Ball(SamplePictures.BallColours[c], false)));
            balls.Add(ContentAssetSource.Sprite(Name("ball_{0}_locked", c), SamplePictures.Ball(SamplePictures.BallColours[c], true)));
        }
        foreach (int member in MemberIds) balls.Add(ContentAssetSource.Sprite(Name("ball_member_{0}", member), SamplePictures.MemberBall(member)));
        bundles.Add(new ContentBundleSource("ball", true, balls));

        foreach (int member in MemberIds)
        {
            for (int v = 0; v < CardsPerMember; v++)
            {
                string card = CardFileName(member, v);
                // The artwork alone: the card widget draws the frame and the name over it.
                bundles.Add(new ContentBundleSource(card, true, [ContentAssetSource.Sprite(card, SamplePictures.CardArtwork(member, v + 1, parallel: false))]));
            }
        }

        // The master cards' pictures: by file name for the card faces, by card id for the world cards; fetched when shown.
        foreach (var (cardId, memberId, file, rarityType) in MasterCards())
        {
            var picture = SamplePictures.CardArtwork(memberId, rarityType % 100 / 10, rarityType > 100);
            bundles.Add(new ContentBundleSource(file, false, [ContentAssetSource.Sprite(file, picture)]));
            string id = cardId.ToString(CultureInfo.InvariantCulture);
            bundles.Add(new ContentBundleSource(id, false, [ContentAssetSource.Sprite(id, picture)]));
        }

        foreach (int pack in PackIds)
        {
            string id = pack.ToString(CultureInfo.InvariantCulture);
            bundles.Add(new ContentBundleSource("cardpack_" + id, pack <= 3, [ContentAssetSource.Sprite(id, SamplePictures.Pack(pack))]));
        }

        var emblems = EmblemIds.Select(e => ContentAssetSource.Sprite(Name("iconEmblem_{0}", e), SamplePictures.EmblemPlate(e))).ToList();
        emblems.Add(ContentAssetSource.Text("ScriptableEmblem", EmblemTable()));
        bundles.Add(new ContentBundleSource("iconemblem", true, emblems));

        bundles.Add(new ContentBundleSource("iconface001", true,
            AllMemberIds.Select(m => ContentAssetSource.Sprite(Name("iconFace_{0}", FaceIconId(m)), SamplePictures.Portrait(m, 96))).ToList()));
        bundles.Add(new ContentBundleSource("iconface000", true,
            PlayerIconIds.Select(i => ContentAssetSource.Sprite(Name("iconFace_{0}", i), SamplePictures.Portrait(PlayerIconMembers[i - 1], 96))).ToList()));

        bundles.Add(new ContentBundleSource("bonusmember", true,
            MemberIds.Select(m => ContentAssetSource.Sprite(Name("bonus_member_{0}", m), SamplePictures.BonusMember(m))).ToList()));
        bundles.Add(new ContentBundleSource("member", true,
            AllMemberIds.Select(m => ContentAssetSource.Sprite(Name("member_{0}", m), SamplePictures.Portrait(m))).ToList()));
        bundles.Add(new ContentBundleSource("number", true,
        [
            ContentAssetSource.Sprite("number_gold", SamplePictures.DigitSheet(new SKColor(0xFF, 0xD8, 0x4A), new SKColor(0x8A, 0x4A, 0x00))),
            ContentAssetSource.Sprite("number_white", SamplePictures.DigitSheet(SKColors.White, new SKColor(0x30, 0x2A, 0x58))),
        ]));

        bundles.Add(new ContentBundleSource("background", true,
        [
            ContentAssetSource.Sprite("bg_title", SamplePictures.Background(new SKColor(0xFF, 0xB3, 0xD1), new SKColor(0x8E, 0x6C, 0xE8))),
            ContentAssetSource.Sprite("bg_home", SamplePictures.Background(new SKColor(0xA8, 0xE6, 0xFF), new SKColor(0x4F, 0x8D, 0xF0))),
            ContentAssetSource.Sprite("bg_puzzle", SamplePictures.Background(new SKColor(0x30, 0x2A, 0x58), new SKColor(0x10, 0x10, 0x24))),
        ]));
        bundles.Add(new ContentBundleSource("button", true,
        [
            ContentAssetSource.Sprite("btn_ok", SamplePictures.Button(new SKColor(0xF0, 0x6A, 0xA8))),
            ContentAssetSource.Sprite("btn_cancel", SamplePictures.Button(new SKColor(0x9A, 0x9A, 0xA8))),
            ContentAssetSource.Sprite("btn_start", SamplePictures.Button(new SKColor(0xF2, 0xC1, 0x3C))),
        ]));

        bundles.Add(new ContentBundleSource("sound", true,
        [
            ContentAssetSource.Audio("se_button", SampleSounds.Chirp(880, 1320, 0.08)),
            ContentAssetSource.Audio("se_cancel", SampleSounds.Chirp(660, 330, 0.10)),
            ContentAssetSource.Audio("se_link", SampleSounds.Chirp(1200, 1600, 0.06, 0.35)),
            ContentAssetSource.Audio("se_erase", SampleSounds.Chirp(400, 1800, 0.25)),
            // The member carousel's scroll tick.
            ContentAssetSource.Audio("se_no110", SampleSounds.Chirp(1500, 1100, 0.05)),
            // Growth and class-up.
            ContentAssetSource.Audio("card_up_01", SampleSounds.Arpeggio([659.25, 880.0, 1174.66, 1567.98], 0.09, 0.35)),
            ContentAssetSource.Audio("bgm_title", SampleSounds.Arpeggio([523.25, 659.25, 783.99, 1046.5, 783.99, 659.25], 0.25)),
            ContentAssetSource.Audio("bgm_01", SampleSounds.Arpeggio([392.0, 523.25, 659.25, 587.33, 523.25, 440.0, 493.88, 523.25], 0.3)),
        ]));

        bundles.Add(new ContentBundleSource("ingamesound", false, InGameSounds()));

        var frames = Enumerable.Range(0, MovieFrames).Select(f => (Name("movie_title_{0:D2}.png", f), SamplePictures.MovieFrame(f, MovieFrames))).ToList();
        // Fetched when first asked for, not during the content update.
        bundles.Add(new ContentBundleSource("movie", false, [new ContentAssetSource("movie_title", "movie", frames, 12)]));

        // The title movies, one per team, each an asset of its bundle's name; fetched when the title first asks.
        foreach (var (team, movie) in TitleMovies)
        {
            var teamFrames = Enumerable.Range(0, TitleMovieFrames)
                .Select(f => (string.Create(CultureInfo.InvariantCulture, $"{movie}_{f:D2}.png"), SamplePictures.TitleMovieFrame(team, f, TitleMovieFrames))).ToList();
            bundles.Add(new ContentBundleSource(movie, false, [new ContentAssetSource(movie, "movie", teamFrames, 12)]));
        }

        bundles.AddRange(SampleVoices.Bundles(MemberIds));
        bundles.AddRange(SampleAvatars.Bundles());
        bundles.AddRange(SampleMemberInfo.Bundles(AllMemberIds));
        bundles.AddRange(SampleFxMembers.Bundles(MemberIds));
        bundles.AddRange(SamplePackOpening.Bundles(MemberIds));

        bundles.Add(new ContentBundleSource(ContentSettings.PlatformFolder, true,
            [ContentAssetSource.Text("AssetBundleManifest", JsonSerializer.Serialize(bundles.Select(b => b.Name).ToArray()))]));
        return bundles;
    }

    /// <summary>The puzzle scene's effects and music, by the names its sound desk looks up.</summary>
    private static List<ContentAssetSource> InGameSounds()
    {
        var sounds = new List<ContentAssetSource>
        {
            ContentAssetSource.Audio("se_drop_gem", SampleSounds.Chirp(500, 380, 0.08, 0.3)),
            ContentAssetSource.Audio("se_drop_first_gem", SampleSounds.Chirp(700, 300, 0.4, 0.4)),
            ContentAssetSource.Audio("se_tap_gem", SampleSounds.Chirp(1000, 1100, 0.05, 0.35)),
            ContentAssetSource.Audio("se_select_gem", SampleSounds.Chirp(1200, 1600, 0.06, 0.35)),
            ContentAssetSource.Audio("se_unselect_gem", SampleSounds.Chirp(1400, 1000, 0.06, 0.3)),
            ContentAssetSource.Audio("se_count_down", SampleSounds.Chirp(660, 660, 0.2)),
            ContentAssetSource.Audio("se_start", SampleSounds.Chirp(880, 1760, 0.4)),
            ContentAssetSource.Audio("se_time_out", SampleSounds.Chirp(1200, 300, 0.7)),
            ContentAssetSource.Audio("se_skill_charge", SampleSounds.Chirp(600, 1800, 0.3)),
            ContentAssetSource.Audio("se_skill_cutin", SampleSounds.Chirp(300, 1400, 0.22, 0.4)),
            ContentAssetSource.Audio("se_skill_name", SampleSounds.Chirp(1400, 900, 0.12, 0.35)),
            ContentAssetSource.Audio("se_skill_shine", SampleSounds.Arpeggio([1318.5, 1568, 2093, 2637], 0.06, 0.3)),
            ContentAssetSource.Audio("se_skill_flash", SampleSounds.Arpeggio([1046.5, 1568, 2093, 2637, 3136], 0.05, 0.35)),
            ContentAssetSource.Audio("se_combo_end", SampleSounds.Chirp(900, 1500, 0.2)),
            ContentAssetSource.Audio("se_perfect", SampleSounds.Arpeggio([1046.5, 1318.5, 1568, 2093], 0.08, 0.35)),
            ContentAssetSource.Audio("se_show", SampleSounds.Chirp(500, 1000, 0.25)),
            ContentAssetSource.Audio("se_shout", SampleSounds.Arpeggio([523.25, 659.25, 783.99], 0.12, 0.3)),
            ContentAssetSource.Audio("se_coin_up", SampleSounds.Chirp(2000, 2400, 0.05, 0.3)),
            ContentAssetSource.Audio("se_countup", SampleSounds.Chirp(1500, 1500, 0.04, 0.25)),
            ContentAssetSource.Audio("se_gauge_up", SampleSounds.Chirp(400, 1200, 0.5, 0.3)),
            ContentAssetSource.Audio("se_rank_up", SampleSounds.Arpeggio([783.99, 1046.5, 1318.5], 0.1, 0.35)),
            ContentAssetSource.Audio("se_slide_in", SampleSounds.Chirp(300, 900, 0.12, 0.3)),
            ContentAssetSource.Audio("se_bonus", SampleSounds.Chirp(1000, 2000, 0.3)),
            ContentAssetSource.Audio("bgm_puzzle_last", SampleSounds.Arpeggio([659.25, 783.99, 987.77, 1174.66], 0.12)),
            ContentAssetSource.Audio("bgm_result", SampleSounds.Arpeggio([392, 523.25, 659.25, 523.25], 0.3)),
        };
        for (int erase = 1; erase <= 5; erase++)
        {
            sounds.Add(ContentAssetSource.Audio(Name("se_erase_{0}", erase), SampleSounds.Chirp(400 + 120 * erase, 1800 + 200 * erase, 0.25)));
        }
        double[][] teams = [[523.25, 659.25, 783.99, 659.25], [587.33, 698.46, 880, 698.46], [440, 554.37, 659.25, 554.37]];
        for (int team = 1; team <= teams.Length; team++)
        {
            sounds.Add(ContentAssetSource.Audio(Name("bgm_puzzle_{0}", team), SampleSounds.Arpeggio(teams[team - 1], 0.22)));
        }
        return sounds;
    }

    /// <summary>Pictures fetched over plain HTTP (banners and notices), beside the bundles.</summary>
    public static IReadOnlyList<(string File, byte[] Png)> WebPictures() =>
    [
        // Home's carousel: the shop's new pack, then a campaign with a member's face.
        ("banner_01.png", SamplePictures.Banner("ミックスパック 新登場", "NEW PACK", new SKColor(0xFF, 0xD0, 0x6A), new SKColor(0xF0, 0x6A, 0xA8), 480, 160, SamplePictures.Pack(1))),
        ("banner_02.png", SamplePictures.Banner("応援キャンペーン", "CAMPAIGN", new SKColor(0xB8, 0xE6, 0x8A), new SKColor(0x3A, 0x9B, 0xD8), 480, 160,
            SamplePictures.Portrait(201, 140, backdrop: false))),
        .. ModeBanners(),
        ("packshop_banner_01.png", SamplePictures.PackShop(0, 1, "ミックスパック", 360, 120)),
        ("packshop_banner_02.png", SamplePictures.PackShop(1, 5, Master.SampleMasterContent.TeamNames[0] + "パック", 360, 120)),
        ("packshop_image_01.png", SamplePictures.PackShop(0, 1, "ミックスパック", 640, 300)),
        ("packshop_image_02.png", SamplePictures.PackShop(1, 5, Master.SampleMasterContent.TeamNames[0] + "パック", 640, 300)),
        ("sample_packshop_banner_01.png", SamplePictures.PackShop(2, 9, "ピックアップガチャ", 360, 120)),
        ("sample_packshop_image_01.png", SamplePictures.PackShop(2, 9, "ピックアップガチャ", 640, 300)),
        ("notice_01.png", SamplePictures.Background(new SKColor(0xEE, 0xEE, 0xF4), new SKColor(0xB0, 0xB0, 0xC8), 240, 160)),
        // A linked account's profile picture (player icons of type 2).
        ("icon_01.png", SamplePictures.Portrait(302, 128)),
    ];

    /// <summary>The mode selection's banners: the running ranking event and the two ways to play, in a team's colours with one of its faces.</summary>
    private static IEnumerable<(string File, byte[] Png)> ModeBanners()
    {
        (string Title, string Kicker)[] texts = [(Api.RankingHandlers.Events[0].Name, "RANKING EVENT"), ("みんなで遊ぶ", "ONLINE BATTLE"), ("ひとりで遊ぶ", "CPU BATTLE")];
        for (int i = 1; i <= Api.GameHandlers.ModeBanners; i++)
        {
            var colour = SamplePictures.TeamColour(i);
            var (title, kicker) = texts[(i - 1) % texts.Length];
            yield return (Api.GameHandlers.ModeBannerFile(i), SamplePictures.Banner(title, kicker, SamplePictures.Lighter(colour, 0.5f),
                SamplePictures.Darker(colour, 0.85f), 624, 120, SamplePictures.Portrait(i * 100 + 1, 140, backdrop: false)));
        }
    }

    /// <summary>The master cards (id, member, picture file name, card code), read from the generated master table.</summary>
    public static IEnumerable<(long CardId, int MemberId, string File, int RarityType)> MasterCards()
    {
        var table = Master.SampleMasterContent.Generate("http://localhost/content/").Find("mstIdolCardList")!;
        using var json = JsonDocument.Parse(table.Text);
        foreach (var row in json.RootElement.EnumerateArray())
        {
            yield return (row.GetProperty("cardId").GetInt64(), row.GetProperty("memberId").GetInt32(),
                row.GetProperty("cardFileName").GetString()!, row.GetProperty("rarityType").GetInt32());
        }
    }

    /// <summary>The legal texts of the text host, by the file names the game asks for.</summary>
    public static IReadOnlyList<(string File, string Text)> Texts() =>
    [
        ("terms_service.txt", "ローカルサーバーの利用規約(サンプル)\n\nこの文章はテスト用のサンプルです。"),
        ("terms_talk.txt", TalkTerms),
        ("privacypolicy.txt", "プライバシーポリシー(サンプル)\n\n個人情報はこの端末の外に送られません。"),
        ("tokutei_android.txt", "特定商取引法に基づく表記(サンプル)"),
        ("shikin_android.txt", "資金決済法に基づく表示(サンプル)"),
        ("subscription.txt", "定期購入について(サンプル)"),
        ("subscription2.txt", "定期購入の注意事項(サンプル)"),
    ];

    /// <summary>The talk board's rules: long enough that the dialog is read to its end before consenting.</summary>
    private const string TalkTerms =
        "トーク利用規約(サンプル)\n\n" +
        "第1条(目的)\nトークは、プレイヤー同士がカードやパックの交換、ゲームの話題を楽しむための掲示板です。\n\n" +
        "第2条(禁止事項)\n次の投稿を禁止します。\n・他の利用者を傷つける投稿、差別的な投稿\n・個人情報(本名、住所、電話番号、メールアドレスなど)を含む投稿\n" +
        "・ゲーム外での金銭のやり取りを求める投稿\n・同じ内容をくり返す投稿、宣伝や勧誘を目的とする投稿\n・法令や公序良俗に反する投稿\n\n" +
        "第3条(ミュートと通報)\n不快な投稿を見かけたときは、ミュートで表示を止めるか、通報してください。通報の内容は運営が確認します。\n\n" +
        "第4条(投稿の取り扱い)\n禁止事項にあたる投稿は、予告なく削除することがあります。くり返し違反した利用者は、トークの利用を停止することがあります。\n\n" +
        "第5条(免責)\n利用者同士のやり取りで生じたトラブルについて、運営は責任を負いません。交換は内容をよく確かめてから行ってください。\n\n" +
        "第6条(規約の変更)\nこの規約は、必要に応じて変更することがあります。変更後の規約は、トークの画面でお知らせします。\n\n" +
        "以上の内容に同意のうえ、トークをご利用ください。";

    private static string EmblemTable()
    {
        // Numbered emblems show a year (type 0), gold digits (1) or white digits (2) by background type.
        var rows = EmblemIds.Select(bg => new Dictionary<string, object>
        {
            ["bgType"] = bg,
            ["colorText"] = bg % 2 == 0 ? "#FFFFFFFF" : "#302A58FF",
            ["colorTextOutline"] = bg % 2 == 0 ? "#302A58FF" : "#FFFFFFFF",
            ["useNumberType"] = bg % 3,
            ["colorYear"] = "#FFE06AFF",
            ["colorYearOutline"] = "#5A3A10FF",
        });
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["lstInfo"] = rows });
    }

    private static string Name(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}

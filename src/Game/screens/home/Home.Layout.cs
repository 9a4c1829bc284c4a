using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

public sealed partial class Home
{
    /// <summary>
    /// The header band along the top, the home card on the left, the banners, the video button and the play
    /// button with its hearts on the right, and the footer row of the other views.
    /// </summary>
    public static Home Build(Node parent)
    {
        var view = parent.Box("home").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var home = view.AddComponent<Home>();

        BuildHeader(view, home);
        // Between the header and the footer: the card on the left, the side column (the banners, the event
        // buttons, the video and play buttons) on the right.
        var body = view.Row("body", 0, ChildAlignment.MiddleCenter, new RectPadding(30, 32, 112, 112)).Stretch();
        BuildCard(body, home);
        body.Spacer();
        var side = body.Column("side", 24, ChildAlignment.UpperLeft).Narrow().Size(600, 400);
        home.adArea = AdAreaBase.Build<AdArea>(side.Box("adArea").Size(600, 170));

        var events = side.Row("events", 12, ChildAlignment.MiddleLeft).Size(600, 48);
        var eventStyle = Theme.Secondary.Sized(170, 48) with { Caption = Theme.Secondary.Caption.Sized(22) };
        events.Button("btnRanking", "ランキング", home.OnRanking, eventStyle);
        home.imgBudgeSeasonPass = Badge(events.Button("btnSeasonPass", "シーズンパス", home.OnSeasonPass, eventStyle).Node);

        // The video button on the left, play on the right: the row's spacing is what their widths leave of it.
        var bottom = side.Row("bottom", 600 - 200 - 360, ChildAlignment.LowerLeft).Size(600, 158);
        home.adsButton = AdsButton.Build(bottom.Box("adsButton"), home.OnWatchMovie);
        var play = bottom.Button("btnGameStart", "プレイ", home.OnGameStart, Theme.Primary.Sized(360, 150)).Node;
        play.Find("label")!.At(Place.Top, 0, -18).Size(360, 60);
        var hearts = play.Row("unis", 4).At(Place.Bottom, 0, 22).Size(Home.HeartIcons * 42, 38);
        var unis = new Node[HeartIcons];
        for (int i = 0; i < unis.Length; i++)
        {
            var uni = hearts.Picture("uni" + i.ToString(CultureInfo.InvariantCulture)).Size(38, 38);
            ContentPicture.Show(uni, ItemPicture.Source(ItemPicture.UniItemId));
            unis[i] = uni.Node;
        }
        home.homeGamePlayButton.unis = unis;
        home.homeGamePlayButton.txtOverUni = play.Label("txtOverUni", "", Theme.Score).At(Place.BottomRight, -14, 22).Size(60, 40).OneLine();
        home.homeGamePlay.bonusTime = play.Panel("bonusTime", Theme.Ribbon).At(Place.TopRight, -20, Theme.Margin).Size(180, 40);
        home.homeGamePlay.bonusTime.Label("txtBonusTime", "ボーナスタイム", Theme.OnDark.Sized(20)).Stretch();
        home.homeGamePlay.bonusTime.SetActive(false);

        // The notice line hangs just under the header.
        home.txtNotice = view.Find("header")!.Label("txtNotice", "", Theme.OnDark.Sized(20)).Below(2).Size(ScreenFit.DesignWidth - 600, 28).Hidden();
        BuildFooter(view, home);
        home.debug = view.Box("debug").Hidden();
        home.btnLocalDebug = view.Button("btnLocalDebug", "DEBUG", home.OnShowLocalDebug, Theme.Secondary).At(Place.BottomLeft, 8, 8).Hidden().Node;
        home.Initialize();
        return home;
    }

    private static void BuildHeader(Node view, Home home)
    {
        var header = view.Panel("header", Theme.Dark).Band(Place.Top, 92, -10, 16);
        // Icon, name and rank, coins, the buttons: one row; the name takes what the fixed boxes leave and is cut short.
        var row = header.Row("row", Theme.Gap, ChildAlignment.MiddleLeft, new RectPadding(10, 12, 0, 0)).Stretch();
        var iconBox = row.Box("iconBox").Size(CommonIcon.Size * 0.8f, CommonIcon.Size * 0.8f);
        var icon = CommonIcon.Create(iconBox);
        icon.Node.At(Place.Center).Transform.LocalScale = new System.Numerics.Vector2(0.8f, 0.8f);
        var h = home.homeHeader;
        h.commonIcon = icon;
        var who = row.Column("who", 0, ChildAlignment.MiddleLeft).Height(72).Grow();
        h.txtUserName = who.Label("txtUserName", "", Theme.OnDark.Aligned(TextAlignment.MiddleLeft)).Height(36).Shortened();
        var rank = who.Row("rank", 6, ChildAlignment.MiddleLeft).Height(30);
        rank.Label("lblRank", "ランク", Theme.OnDark.Sized(20)).Size(70, 30);
        h.txtRank = rank.Label("txtRank", "", Theme.Score.Aligned(TextAlignment.MiddleLeft)).Size(80, 30).OneLine();

        var coin = row.Panel("coin", Theme.Well).Size(180, 52);
        ContentPicture.Show(coin.Picture("imgCoin").At(Place.Left, 8, 0).Size(36, 36), ItemPicture.Source(ItemPicture.CoinItemId));
        h.txtCoin = coin.Label("txtCoin", "", Theme.Count.Aligned(TextAlignment.MiddleRight)).Stretch(new RectPadding(50, 14, 4, 4)).OneLine();

        var buttons = row.Row("buttons", 10, ChildAlignment.MiddleRight).Size(510, 64);
        var small = Theme.Secondary.Sized(118, 60) with { Caption = Theme.Secondary.Caption.Sized(20) };
        home.imgBudgeNotice = Badge(buttons.Button("btnNotice", "お知らせ", home.OnNotice, small).Node);
        home.imgBudgePresent = Badge(buttons.Button("btnPresent", "プレゼント", home.OnPresentBox, small).Node);
        home.imgBudgeMission = Badge(buttons.Button("btnMission", "ミッション", home.OnMission, small).Node);
        buttons.Button("btnMenu", "メニュー", home.OnMenu, Theme.Primary.Sized(118, 60) with { Caption = Theme.Primary.Caption.Sized(20) });
    }

    // The card in a frame that plays the member's voice when tapped, the fade overlay on it, arrows beside it.
    private static void BuildCard(Node body, Home home)
    {
        // The room holds the arrows that stand half outside the frame.
        var room = body.Box("cardRoom").Size(380, 410);
        var frame = room.Panel("cardFrame", Theme.Well).At(Place.Center).Size(300, 410);
        var face = frame.GetComponent<Image>()!;
        face.RaycastTarget = true;
        frame.AddComponent<Engine.UI.Button>(b => b.TargetGraphic = face).OnClick.AddListener(home.OnTapMember);
        home.imgCard = frame.Picture("imgCard", CardArt.DefaultFace()).Stretch(10);
        home.imgChangeCard = frame.Picture("imgChangeCard").Stretch(10);
        room.Button("btnPrevCard", "<", () => home.OnCardChange(false), Theme.Close).At(Place.Left);
        room.Button("btnNextCard", ">", () => home.OnCardChange(true), Theme.Close).At(Place.Right);
    }

    private static void BuildFooter(Node view, Home home)
    {
        var footer = view.Panel("footer", Theme.Dark).Band(Place.Bottom, 84, 8, 16);
        var row = footer.Row("row", 8, padding: new RectPadding(16, 16, 8, 8)).Stretch();
        var style = Theme.Secondary.Sized(140, 64);
        row.Button("btnCollection", "カード", home.OnCollection, style);
        row.Button("btnPackShop", "パック", home.OnPackShop, style);
        row.Button("btnGacha", "ガチャ", home.OnGacha, style);
        row.Button("btnShop", "ショップ", () => home.OnShop(0), style);
        home.imgBudgeTalk = Badge(row.Button("btnTalk", "トーク", home.OnTalk, style).Node);
        row.Button("btnBelongings", "所持品", home.OnBelongings, style);
        home.imgBudgeMyPage = Badge(row.Button("btnMyPage", "マイページ", home.OnMyPage, style).Node);
    }

    // A small pink mark on a button's upper right corner.
    private static Node Badge(Node button) =>
        button.Picture("imgBudge", ThemeArt.Token(), Theme.Pink).At(Place.TopRight, 6, 6).Size(26, 26).Hidden().Node;
}

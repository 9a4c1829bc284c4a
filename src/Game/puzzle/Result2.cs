using Engine.Core;
using Engine.Drawing;
using Engine.Routines;
using Engine.UI;

namespace quorvane.puzzle;

/// <summary>
/// The second result screen: the card experience earned with its multipliers, the running events one after
/// another in a scrolling list, then the deck's cards filling through their level-ups, then the close button.
/// An event of a kind without titles is skipped.
/// </summary>
public sealed class Result2 : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<Result2>(Build, PopupLayer.Base, m => ViewContent.SignedIn(m, menu => menu.Open<Result2>()?.ShowResult2(PuzzleSamples.Result(), null)));

    public delegate void OnFinish();

    public const int DeckSlots = 5;

    public Result2CardDeck? result2CardDeck;
    public Result2_Detail? result2_Detail;
    public ScrollRect? scroll;
    public ContentSizeFitter? contentSizeFitter;
    public Template eventElement = Result2EventElement.Element;
    public Node? btnClose;
    public GameResult? gameResult;
    public int eventCount;
    public OnFinish? onFinish;

    /// <summary>The event elements shown so far.</summary>
    public List<Result2EventElement> elements { get; } = [];

    public void ShowResult2(GameResult gameResult, OnFinish? onFinish)
    {
        ArgumentNullException.ThrowIfNull(gameResult);
        btnClose?.SetActive(false);
        this.gameResult = gameResult;
        IngameSound.Instance?.PlayShowResult();
        this.onFinish = onFinish;
        result2_Detail?.ShowResult2_Detail(gameResult.rewardCardExpTotal, gameResult.baseCardExp, gameResult.ticketMag, gameResult.personBonusMag,
            gameResult.bonusTimeMag, gameResult.rankBonusMag, gameResult.campaignMag);
        eventCount = 0;
        result2CardDeck?.ShowResult2CardDeck(gameResult.userIdolCardDeck, gameResult.grownCards);
        AddEventElement();
        IngameSound.Instance?.PlayShout();
    }

    private void AddEventElement()
    {
        var results = gameResult!.eventResults;
        // Kinds without titles are passed over.
        while (eventCount < results.Count && !Result2EventElement.IsShown(results[eventCount])) eventCount++;
        if (eventCount >= results.Count)
        {
            if (result2CardDeck is { } deck) deck.ExpUp(() => btnClose?.SetActive(true));
            else btnClose?.SetActive(true);
            return;
        }

        var result = results[eventCount];
        var element = eventElement.Instantiate(scroll?.Content?.Node ?? Node).GetComponent<Result2EventElement>()!;
        elements.Add(element);
        StartRoutine(ShowElement(element, result));
    }

    private IEnumerator<object?> ShowElement(Result2EventElement element, GameResult.EventResult result)
    {
        yield return Wait.ForRealSeconds(0.1f);
        if (scroll is not null) scroll.VerticalNormalizedPosition = 0f;
        element.ShowResult2EventElement(result, () =>
        {
            eventCount++;
            AddEventElement();
        });
    }

    public void OnClose()
    {
        IngameSound.Instance?.StopShout();
        AudioManager.PlayButtonSE();
        onFinish?.Invoke();
    }

    public static void Build(Node root, Result2 screen)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(screen);
        var panel = root.Dialog(1060, 580, "リザルト");

        // The experience detail beside the events, over the deck's cards.
        var page = panel.Column("page", 0).Narrow().Stretch(new RectPadding(0, 0, (int)(Ui.RibbonHeight / 2 + Theme.Gap), 0));
        var top = page.Row("top", 18).Size(990, 250);
        var detailBox = top.Panel("result2_Detail", Theme.Well).Size(470, 250).AsColumn(3, padding: new RectPadding(20, 20, 14, 0)).Narrow();
        var detail = detailBox.AddComponent<Result2_Detail>();
        (string Title, Action<Result2_Detail.DetailText> Keep)[] rows =
        [
            ("獲得経験値", r => detail.txtGetPt = r),
            ("基本経験値", r => detail.txtKihon = r),
            ("ボーナスタイム", r => detail.txtBonus = r),
            ("育成チケット", r => detail.txtIkuseiTicket = r),
            ("ランクボーナス", r => detail.txtRankBonus = r),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = detailBox.Box("row" + i).Size(430, 42);
            var big = i == 0;
            var title = row.Label("txtTitle", rows[i].Title, (big ? Theme.Emphasis : Theme.Body).Aligned(TextAlignment.MiddleLeft)).OneLine().At(Place.Left, 0, 0).Size(250, 42);
            var value = row.Label("txtValue", "", (big ? Theme.Emphasis.Sized(34) : Theme.Count).Aligned(TextAlignment.MiddleRight)).OneLine().At(Place.Right, 0, 0).Size(170, 42);
            rows[i].Keep(new Result2_Detail.DetailText { txtTitle = title, txtValue = value });
        }

        var list = top.Panel("events", Theme.Dark).Size(500, 250);
        var scroll = list.Scroll("scroll").Stretch(8);
        scroll.Content!.Node.AsColumn(Theme.Gap);

        var deckBox = page.Panel("result2CardDeck", Theme.Well).Size(990, 170).AsRow(12, ChildAlignment.MiddleLeft, new RectPadding(22, 22, 0, 0));
        var elements = new Result2CardDeckElement[DeckSlots];
        for (var i = 0; i < DeckSlots; i++)
        {
            // The card on the left; its level, power and experience down the right.
            var slot = deckBox.Box("card" + i).Size(180, 150);
            var picture = SeatWidgets.Card(slot, "card", 126);
            picture.Node.Parent!.At(Place.Left, 0, 12);
            var lvUp = slot.Label("txtLvUp", "LEVEL UP!", Theme.Score.Sized(24).Colored(Theme.Pink)).OneLine().At(Place.TopLeft, 0, 6).Size(180, 30).Node;
            var figures = slot.Column("figures", 4, ChildAlignment.MiddleCenter).At(Place.Right, -4, 0).Size(84, 150);
            var level = figures.Row("level", 0).Height(36);
            level.Label("txtLvTitle", "Lv", Theme.Small.Aligned(TextAlignment.MiddleLeft)).OneLine().Size(34, 30);
            var lv = level.Label("txtLv", "", Theme.Emphasis.Aligned(TextAlignment.MiddleRight)).OneLine().Size(50, 36);
            var power = figures.Label("txtPower", "", Theme.Count).OneLine().Height(32);
            var bar = figures.Gauge("imgExpBar", out var fill, Theme.Gold).Height(16);
            elements[i] = slot.AddComponent<Result2CardDeckElement>(e =>
            {
                (e.commonCard, e.imgExpBar, e.txtPower, e.txtLv, e.txtLvUp) = (picture, fill, power, lv, lvUp);
            });
            _ = bar;
        }

        var deck = deckBox.AddComponent<Result2CardDeck>(d => d.result2CardDeckElements = elements);
        var close = panel.Button("btnClose", "閉じる", screen.OnClose);
        panel.Footer(close);
        (screen.result2CardDeck, screen.result2_Detail, screen.scroll, screen.btnClose) = (deck, detail, scroll, close.Node);
        screen.contentSizeFitter = scroll.Content.Node.GetComponent<ContentSizeFitter>();
    }
}

using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using Engine.Routines;
using Engine.Scheduling;
using Engine.Tweens;

namespace quorvane.puzzle;

/// <summary>
/// The first result screen: the seats by score, the player-rank gauge filling through any rank-ups, the points
/// and the coins won with the ticket's effect, then Next.
/// </summary>
public sealed class Result1 : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<Result1>(Build, PopupLayer.Base, m => ViewContent.SignedIn(m, menu => menu.Open<Result1>()?.ShowResult1(PuzzleSamples.Result(), null)));

    public delegate void OnFinish();

    public const float RowStartY = -400f, RowTopY = 110f, RowStep = 110f, SlideSeconds = 0.3f;

    /// <summary>The width of a row's name and of the emblem and score under it (a 10-character name fits).</summary>
    private const float WhoWidth = 330f;

    public Text? txtRankNum, txtPoint, txtCoin;
    public Image? imgRankGage;
    public Node? fx_rankup;
    public Result1_FxCoin? fx_coin;
    public Result1_member[] result1_Members = [];
    public Node? btnNext;

    public GameResult? gameResult;
    public OnFinish? onFinish;
    public bool finished;
    public int rankDispIndex, rank;
    public float expCur, expNext, expAdd, expMax;
    public List<int> rankIndexs = [0, 1, 2];

    /// <summary>How many rank-ups the reveal showed, and the result voice it played (0 for none).</summary>
    public int rankUpsShown { get; private set; }

    public int resultVoice { get; private set; }

    public void ShowResult1(GameResult? gameResult, OnFinish? onFinish)
    {
        fx_rankup?.SetActive(false);
        fx_coin?.Initialize();
        if (txtPoint is not null) txtPoint.Content = "";
        finished = false;
        this.gameResult = gameResult;
        this.onFinish = onFinish;
        if (gameResult is null) return;
        try
        {
            btnNext?.SetActive(false);
            IngameSound.Instance?.PlayShowResult();
            var seats = Game.Instance.players;
            foreach (var seat in seats.Where(s => s.playerType == Player.TypeDropped)) seat.score = -1;
            rankIndexs = [.. MatchFlow.Places(seats.Select(s => s.score).ToArray())];
            for (var k = 0; k < result1_Members.Length && k < rankIndexs.Count; k++) result1_Members[k].SetResult1Member(seats[rankIndexs[k]], k);
            if (txtCoin is not null) txtCoin.Content = gameResult.rewardCoin.ToString(CultureInfo.InvariantCulture) + " 枚";

            rankDispIndex = 0;
            if (gameResult.playerRankList.Count > 0) StartStep(gameResult.playerRankList[0]);
            UpdateObjects();

            for (var k = 0; k < result1_Members.Length; k++)
            {
                var row = result1_Members[k].Transform;
                row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, RowStartY);
                row.TweenAnchoredPosition(new Vector2(row.AnchoredPosition.X, RowTopY - RowStep * k), SlideSeconds).SetDelay(SlideSeconds * k);
                this.Delay(SlideSeconds * k, () => IngameSound.Instance?.PlaySlideIn());
            }

            Node.SetActive(true);
            StartRoutine(Reveal());
        }
#pragma warning disable CA1031 // a screen that cannot be filled is skipped: the flow goes on to the next
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            Node.SetActive(false);
            onFinish?.Invoke();
        }
    }

    private void StartStep(GameResult.rank step)
    {
        rank = step.playerRank;
        expCur = step.beforeExp;
        expNext = step.afterExp;
        expMax = step.maxExp;
        expAdd = Math.Max((expNext - expCur) / 30f, 1f);
    }

    public void UpdateObjects()
    {
        if (txtRankNum is not null) txtRankNum.Content = rank.ToString(CultureInfo.InvariantCulture);
        if (imgRankGage is not null) imgRankGage.FillAmount = expMax > 0f ? expCur / expMax : 0f;
    }

    private IEnumerator<object?> Reveal()
    {
        var result = gameResult!;
        var sound = IngameSound.Instance;
        yield return Wait.ForSeconds(1f);
        if (result.playerRankList.Count <= 1)
        {
            resultVoice = result.myResultRank switch
            {
                1 => 100,
                2 => 99,
                _ => PuzzleScene.ResultVoicesOther[Engine.Runtime.Current.TryGetService<Engine.Device.RandomSource>()?.Range(0, 2) ?? 0],
            };
            sound?.PlayVoice(resultVoice);
        }

        while (true)
        {
            while (expCur < expNext)
            {
                sound?.PlayGaugeUp();
                fx_rankup?.SetActive(false);
                UpdateObjects();
                expCur += expAdd;
                yield return null;
            }

            expCur = expNext;
            rankDispIndex++;
            if (rankDispIndex < result.playerRankList.Count)
            {
                var next = result.playerRankList[rankDispIndex];
                rank = next.playerRank;
                UpdateObjects();
                StartStep(next);
                fx_rankup?.SetActive(true);
                sound?.PlayRankUp();
                if (++rankUpsShown == 1) sound?.PlayVoice(37);
                yield return Wait.ForSeconds(0.3f);
                continue;
            }

            UpdateObjects();
            sound?.StopGaugeUp();
            if (txtPoint is not null) txtPoint.Content = result.rewardRankExp.ToString(CultureInfo.InvariantCulture) + " Pt";
            yield return Wait.ForSeconds(0.3f);
            break;
        }

        if (fx_coin is { } coin) coin.ShowFxCoin(result.coinUpTicketId, () => btnNext?.SetActive(true));
        else btnNext?.SetActive(true);
    }

    public void OnNext()
    {
        AudioManager.PlayButtonSE();
        Close();
        onFinish?.Invoke();
    }

    public static void Build(Node root, Result1 screen)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(screen);
        var panel = root.Dialog(1060, 580, "リザルト");

        // The seats' rows beside the rank and the coins.
        var body = panel.Row("body", Theme.Margin).Stretch(panel.MessageRoom() with { Bottom = Theme.DialogPadding.Bottom });
        var list = body.Box("members").Size(620, 430);
        var rows = new Result1_member[Game.SeatCount];
        for (var k = 0; k < rows.Length; k++)
        {
            // Where the slide-in brings the row (it starts below the list).
            var row = list.Panel("member" + k, Theme.Well).At(Place.Center, 0, RowTopY - RowStep * k).Size(610, 100);
            // The place, the icon and the favourite card, then the name over the emblem plate and the score.
            var line = row.Row("line", 10, ChildAlignment.MiddleLeft, new RectPadding(12, 18, 6, 6)).Stretch();
            var place = line.Label("txtPlace", "", Theme.Emphasis.Sized(34)).OneLine().Size(64, 60);
            var icon = SeatWidgets.Icon(line, "icon", 76);
            var card = SeatWidgets.Card(line, "card", 88);
            var who = line.Column("who", 2, ChildAlignment.MiddleLeft).Fill();
            var name = who.Label("txtName", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Shortened().Size(WhoWidth, 40);
            var below = who.Row("below", 10, ChildAlignment.MiddleLeft).Size(WhoWidth, 44);
            var emblem = SeatWidgets.Emblem(below, "emblem", 160);
            var score = below.Label("txtScore", "", Theme.Emphasis.Aligned(TextAlignment.MiddleRight)).OneLine().Fill();
            rows[k] = row.AddComponent<Result1_member>(m =>
            {
                m.txtPlace = place;
                m.txtName = name;
                m.txtScore = score;
                m.commonIcon = icon;
                m.commonCard = card;
                m.commonEmblem = emblem;
            });
        }

        // Top to bottom: the rank (its title, number, gauge and points), then the coins (title, amount, multiplier).
        var side = body.Column("side", 20).Narrow().Size(330, 430);
        var rankBox = side.Panel("rank", Theme.Dark).Size(330, 200).AsColumn(3, padding: new RectPadding(24, 24, 16, 14));
        rankBox.Label("txtRankTitle", "プレイヤーランク", Theme.OnDark.Sized(24)).Height(34);
        var rankNum = rankBox.Label("txtRankNum", "", Theme.Score.Sized(56)).OneLine().Height(64);
        rankBox.Gauge("imgRankGage", out var gauge, Theme.Gold).Height(22);
        var point = rankBox.Label("txtPoint", "", Theme.OnDark.Sized(26)).OneLine().Height(40);
        var rankUp = rankBox.Label("fx_rankup", "RANK UP!", Theme.Score.Sized(34).Colored(Theme.Pink)).OneLine().Free().At(Place.TopRight, -6, 8).Size(200, 44).Node;

        var coinBox = side.Panel("coin", Theme.Dark).Size(330, 210).AsColumn(0, padding: new RectPadding(15, 15, 16, 18));
        coinBox.Label("txtCoinTitle", "獲得コイン", Theme.OnDark.Sized(24)).Height(34);
        var amount = coinBox.Row("amount", 7).Grow();
        amount.Picture("imgCoin", BallAtlas.Create().Medal).Size(64, 64);
        var coins = amount.Label("txtCoin", "", Theme.Score.Sized(48)).OneLine().Size(200, 64);
        var fx = coinBox.Box("fx_coin").Height(60);
        var pop = fx.Box("pop").Stretch();
        Node Multiplier(string name, string text) => pop.Label(name, text, Theme.Score.Sized(44).Colored(Theme.Pink)).OneLine().Stretch().Node;
        var (x2, x3, x10) = (Multiplier("fxDouble", "×2"), Multiplier("fxTriple", "×3"), Multiplier("fxDecuple", "×10"));
        var fxCoin = fx.AddComponent<Result1_FxCoin>(f => (f.fxDouble, f.fxTriple, f.fxDecuple, f.effect) = (x2, x3, x10, fx));
        fxCoin.animator = fx.AddComponent<Animator>(a => a.Controller = Result1_FxCoin.Animation(fxCoin, pop.Transform));

        var next = panel.Button("btnNext", "次へ", screen.OnNext);
        panel.Footer(next);
        (screen.txtRankNum, screen.txtPoint, screen.txtCoin, screen.imgRankGage) = (rankNum, point, coins, gauge);
        (screen.fx_rankup, screen.fx_coin, screen.result1_Members, screen.btnNext) = (rankUp, fxCoin, rows, next.Node);
    }
}

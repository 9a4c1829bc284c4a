using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Routines;
using Engine.Scheduling;
using Engine.UI;

namespace quorvane.puzzle;

/// <summary>
/// One running event on the second result screen: its name, this game's figure, the running total and the place,
/// which moves to the new one with the places gained. The appearance animation starts the reveal; should its event
/// never come, the reveal starts after <see cref="InBoundSeconds"/>.
/// </summary>
public sealed class Result2EventElement : Component
{
    public delegate void OnFinish();

    public const float InSeconds = 0.3f, InBoundSeconds = 1.5f;

    /// <summary>The room of a figure: seven digits.</summary>
    private const float PointWidth = 84f;

    /// <summary>The room of the place and of the places gained under it.</summary>
    private const float PlaceWidth = 110f;

    /// <summary>The two titles of an event kind.</summary>
    public sealed record EventItemTitle(string rewardTitle, string totalTittle);

    public static readonly IReadOnlyDictionary<int, EventItemTitle> eventItemTitles = new Dictionary<int, EventItemTitle>
    {
        [1] = new("獲得イベントポイント", "累計獲得イベントポイント"),
        [2] = new("今回の連結数", "最大連結数"),
        [3] = new("今回の連鎖数", "最大連鎖数"),
        [4] = new("今回の全消し回数", "累計全消し回数"),
        [5] = new("今回のスコア", "ハイスコア"),
        [6] = new("今回の順位", "累計1位回数"),
        [7] = new("獲得イベントポイント", "累計獲得イベントポイント"),
    };

    /// <summary>A titled figure.</summary>
    public sealed class EventItem
    {
        public Node? node;
        public Text? txtTitle, txtPoint;

        public void Initialize()
        {
            SetTexts("", "");
            Active(false);
        }

        public void SetItem(string title, int point) => SetTexts(title, point.ToString(CultureInfo.InvariantCulture));

        public void Active(bool active) => node?.SetActive(active);

        private void SetTexts(string title, string point)
        {
            if (txtTitle is not null) txtTitle.Content = title;
            if (txtPoint is not null) txtPoint.Content = point;
        }
    }

    /// <summary>The places gained, in digit pictures.</summary>
    public sealed class FxRankUp
    {
        public Node? node;
        public ImageNumber? imageNumber;

        public void Initialize()
        {
            SetNumber(0);
            Active(false);
        }

        public void SetNumber(int number)
        {
            if (imageNumber is not null) imageNumber.value = number;
        }

        public void Active(bool active) => node?.SetActive(active);
    }

    public Text? txtTitle, txtRankingTitle, txtRanking;
    public EventItem getEventItem = new(), totalEventItem = new();
    public FxRankUp fxRankUp = new();
    public Animator? animator;
    public int curRanking, nextRanking, addRanking;
    public bool isBusy;
    public OnFinish? onFinish;

    private bool revealed;
    private DelayedCall? bound;

    protected override void OnCreate() => Clear();

    private void Clear()
    {
        if (txtTitle is not null)
        {
            txtTitle.Content = "";
            txtTitle.Node.SetActive(false);
        }

        getEventItem.Initialize();
        totalEventItem.Initialize();
        txtRankingTitle?.Node.SetActive(false);
        if (txtRanking is not null)
        {
            txtRanking.Content = "";
            txtRanking.Node.SetActive(false);
        }

        fxRankUp.Initialize();
    }

    /// <summary>False for an event kind without titles: nothing is shown and the caller skips it.</summary>
    public static bool IsShown(GameResult.EventResult eventResult) => eventItemTitles.ContainsKey(eventResult?.eventType1 ?? 0);

    public void ShowResult2EventElement(GameResult.EventResult eventResult, OnFinish? onFinish)
    {
        ArgumentNullException.ThrowIfNull(eventResult);
        this.onFinish = onFinish;
        IngameSound.Instance?.PlaySlideIn();
        var titles = eventItemTitles[eventResult.eventType1];
        if (txtTitle is not null) txtTitle.Content = eventResult.eventName;
        getEventItem.SetItem(titles.rewardTitle, eventResult.rewardEventPt);
        totalEventItem.SetItem(titles.totalTittle, eventResult.totalEventPt);
        curRanking = eventResult.beforeRank == 0 ? eventResult.rank : eventResult.beforeRank;
        nextRanking = eventResult.rank;
        addRanking = nextRanking - curRanking;
        UpdateRankingText();
        fxRankUp.SetNumber(curRanking - nextRanking);
        animator?.Play("in", 0, 0f);
        bound = this.Delay(InBoundSeconds, OnEventIn);
    }

    public void UpdateRankingText()
    {
        if (txtRanking is not null) txtRanking.Content = curRanking.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The appearance animation's event: the reveal starts, once.</summary>
    public void OnEventIn()
    {
        bound?.Cancel();
        if (revealed) return;
        revealed = true;
        StartRoutine(Reveal());
    }

    private IEnumerator<object?> Reveal()
    {
        txtRankingTitle?.Node.SetActive(true);
        txtRanking?.Node.SetActive(true);
        yield return Wait.ForSeconds(0.2f);
        totalEventItem.Active(true);
        yield return Wait.ForSeconds(0.2f);
        getEventItem.Active(true);
        yield return Wait.ForSeconds(0.2f);
        txtTitle?.Node.SetActive(true);
        yield return Wait.ForSeconds(0.2f);
        if (addRanking != 0)
        {
            curRanking = addRanking < 0 ? Math.Max(curRanking + addRanking, nextRanking) : Math.Min(curRanking + addRanking, nextRanking);
            UpdateRankingText();
            yield return null;
            if (addRanking < 0)
            {
                fxRankUp.Active(true);
                yield return Wait.ForSeconds(0.3f);
            }
        }

        isBusy = false;
        onFinish?.Invoke();
    }

    /// <summary>The element's appearance: a slide from the right with a fade, calling <see cref="OnEventIn"/> at its end.</summary>
    public static AnimatorController Animation(Result2EventElement element, CanvasGroup group, Transform body)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(body);
        var controller = new AnimatorController();
        var state = controller.BaseLayer.AddState("in", new AnimationClip("in")
            .AddTrack(Tracks.Float("alpha", a => group.Alpha = a).Key(0f, 0f).Key(InSeconds, 1f))
            .AddTrack(Tracks.Vector2("offset", p => body.AnchoredPosition = p).Key(0f, new Vector2(80f, 0f)).Key(InSeconds, Vector2.Zero))
            .AddEvent(InSeconds, element.OnEventIn, nameof(OnEventIn)));
        controller.BaseLayer.DefaultState = state;
        return controller;
    }

    /// <summary>The element's layout, made for each event under the list's content.</summary>
    public static readonly Template Element = new("Result2EventElement", node =>
    {
        node.Size(500, 170);
        var group = node.AddComponent<CanvasGroup>();
        var body = node.Panel("body", Theme.Well).Stretch();
        // Each text that the reveal shows later keeps its slot, so nothing moves when it appears.
        var column = body.Column("column", 4, padding: new RectPadding(12, 12, 8, 8)).Stretch();
        var title = column.Box("titleSlot").Height(36).Label("txtTitle", "", Theme.Emphasis.Sized(28)).Stretch().Shortened().Plain();
        var figures = column.Row("figures", 8).Height(68);
        var items = figures.Column("items", 4).Fill();
        EventItem Item(string name)
        {
            // The title takes the slot up to its number; neither asks the column for its text's width.
            var row = items.Box(name + "Slot").Height(32).Box(name).Stretch();
            var t = row.Label("txtTitle", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Stretch(new RectPadding(0, (int)PointWidth + 8, 0, 0)).Shortened();
            var p = row.Label("txtPoint", "", Theme.Count.Aligned(TextAlignment.MiddleRight)).At(Place.Right).Size(PointWidth, 32).OneLine();
            return new EventItem { node = row, txtTitle = t, txtPoint = p };
        }

        var get = Item("getEventItem");
        var total = Item("totalEventItem");
        var place = figures.Box("place").Size(PlaceWidth, 68);
        var rankingTitle = place.Label("txtRankingTitle", "順位", Theme.Small).Band(Place.Top, 26).OneLine();
        var ranking = place.Label("txtRanking", "", Theme.Emphasis.Sized(34)).Band(Place.Bottom, 40).OneLine();
        // The places gained stand under the place.
        var fx = column.Box("gain").Height(30).Box("fxRankUp").At(Place.Right).Size(PlaceWidth, 30);
        var number = DigitSheet.Number(fx, "number", DigitSheet.Gold, scale: 0.5f).With(n => (n.plus, n.alignment) = (true, ImageNumber.ALIGNMENT.RIGHT)).Stretch();
        var element = node.AddComponent<Result2EventElement>(e =>
        {
            (e.txtTitle, e.txtRankingTitle, e.txtRanking) = (title, rankingTitle, ranking);
            (e.getEventItem, e.totalEventItem) = (get, total);
            e.fxRankUp = new FxRankUp { node = fx, imageNumber = number };
        });
        element.animator = node.AddComponent<Animator>(a => a.Controller = Animation(element, group, body.Transform));
    });
}

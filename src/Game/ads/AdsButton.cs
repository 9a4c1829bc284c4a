using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The home's watch-video button: active, waiting, or waiting with the time left in a balloon.</summary>
public class AdsButton : Component, IViewRegistration
{
    public static void Register(ViewCatalog views) => views
        .Screen("ads-button", (runtime, _) => ViewStage.Open(runtime, (view, _) => Samples(view)));

    public enum MODE
    {
        ENABLE = 0,
        DISABLE = 1,
        WAIT = 2,
    }

    public Node? frame_active;
    public Node? frame_wait;
    public Node? fukidashi;
    public Text? text_time;
    public MODE mode;
    public int waitSecond;

    public void SetMode(MODE mode)
    {
        if (mode is not (MODE.ENABLE or MODE.DISABLE or MODE.WAIT)) return;
        this.mode = mode;
        Refresh();
    }

    public void SetWaitTime(int waitSecond)
    {
        this.waitSecond = Math.Max(0, waitSecond);
        text_time?.Content = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", this.waitSecond / 60, this.waitSecond % 60);
        Refresh();
    }

    public void SetActive(bool b) => Node.SetActive(b);

    private void Refresh()
    {
        frame_active?.SetActive(mode == MODE.ENABLE);
        frame_wait?.SetActive(mode != MODE.ENABLE);
        fukidashi?.SetActive(mode == MODE.WAIT);
    }

    /// <summary>The room the balloon takes over the button.</summary>
    public const float BalloonRoom = 52f;

    private const float BalloonHeight = 44f;

    /// <summary>The button in <paramref name="node"/>: the bright face, the greyed face and the balloon above them.</summary>
    public static AdsButton Build(Node node, Action? onClick)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.Size(200, 96);
        var active = node.Button("frame_active", "動画でハート", onClick, Theme.Primary.Sized(200, 96)).Node;
        var wait = node.Button("frame_wait", "動画でハート", null, Theme.Secondary.Sized(200, 96)).With(b => b.Interactable = false).Node;
        // The balloon stands just over the button's top edge.
        var balloon = node.Panel("fukidashi", Theme.Dark).Above(BalloonRoom - BalloonHeight).Size(150, BalloonHeight);
        var time = balloon.Label("text_time", "00:00", Theme.Score).Stretch();
        return node.AddComponent<AdsButton>(b =>
        {
            b.frame_active = active;
            b.frame_wait = wait;
            b.fukidashi = balloon;
            b.text_time = time;
        });
    }

    /// <summary>The three looks side by side on a panel, for looking at them with <c>--view</c>.</summary>
    public static void Samples(Node view)
    {
        ArgumentNullException.ThrowIfNull(view);
        var panel = view.Panel("adsButtons").At(Place.Center).Size(860, 300);
        var row = panel.Row("looks", 70, padding: new RectPadding(0, 0, (int)BalloonRoom, 0)).Stretch();
        (MODE mode, int wait)[] looks = [(MODE.ENABLE, 0), (MODE.DISABLE, 0), (MODE.WAIT, 125)];
        foreach (var (mode, wait) in looks)
        {
            var button = Build(row.Box("ads" + mode), null);
            button.SetWaitTime(wait);
            button.SetMode(mode);
        }
    }
}

/*
 * Drives a long-tap area and a row of tabs with simulated pointer input and checks which events
 * they raise. Time is counted in frames, 60 to the second, so the length of a hold is the number
 * of frames run between PointerDown and PointerUp. The constructor sets up the event system and
 * the canvas, and each test builds its widgets under that canvas. Listeners count or record the
 * events, and Centre turns a node into the point to press.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;
using quorvane;

/// <summary>Presses held and released on a long-tap area, and tab rows, on the headless host's steady 60 fps.</summary>
public sealed class LongTapAndTabTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Node canvas;

    public LongTapAndTabTests()
    {
        new Node("EventSystem").AddComponent<EventSystem>();
        canvas = new Node("canvas").Size(1136, 640);
        canvas.AddComponent<Canvas>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The long-tap threshold lies between 17 frames (0.28 s) and 21 frames (0.35 s). With repeat
    /// on, 21 frames is past the threshold but short of the first repeat near 0.4 s, so only the
    /// release is reported. A 60-frame hold gets six repeats, from about 0.4 s to about 0.9 s. In
    /// the last row the drag starts at frame 30, or 0.5 s, when just one repeat has fired.
    /// </summary>
    public static TheoryData<bool, int, bool, int, int, int> Holds => new()
    {
        // repeat, frames held, dragged: taps, long taps, releases after a repeat
        { false, 12, false, 1, 0, 0 },
        { false, 17, false, 1, 0, 0 },
        { false, 21, false, 0, 1, 0 },
        { false, 60, false, 0, 1, 0 },
        { true, 12, false, 1, 0, 0 },
        { true, 21, false, 0, 0, 1 },
        { true, 60, false, 0, 6, 1 },
        { false, 12, true, 0, 0, 0 },
        // The drag's release ends the repeats of a hold that had already turned long.
        { true, 60, true, 0, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void AHoldBecomesATapALongTapOrRepeatsByItsLength(bool repeat, int frames, bool dragged, int taps, int longTaps, int ups)
    {
        var parent = canvas.Box("list").Size(600, 400);
        // The dragged rows need a parent that handles drags; the area itself is only given the
        // long-tap behaviour.
        if (dragged) parent.AddComponent<DragSink>();
        var area = parent.Picture("area").Interactive().Size(200, 200);
        var longTap = area.Node.AddComponent<UIEventLongTap>(l => l.isRepeat = repeat);
        int tapCount = 0, longCount = 0, upCount = 0;
        longTap.onClick.AddListener(() => tapCount++);
        longTap.onLongtap.AddListener(() => longCount++);
        longTap.onUp.AddListener(() => upCount++);
        host.RunFrames(2);

        var centre = Centre(area.Node);
        host.PointerDown(centre);
        for (int i = 0; i < frames; i++)
        {
            // A drag starts halfway through the hold, once the area's parent takes it.
            if (dragged && i == frames / 2) host.PointerMove(centre + new Vector2(0, 60));
            host.RunFrame();
        }
        // The release is back at the point of the press, even after a drag, so a missing tap
        // cannot be explained by letting go outside the area.
        host.PointerUp(centre);
        host.RunFrames(2);

        Assert.Equal((taps, longTaps, ups), (tapCount, longCount, upCount));
    }

    [Fact]
    public void RepeatsComeAtThresholdPlusIntervalThenEveryIntervalAndStopWhileSwitchedOff()
    {
        var area = canvas.Picture("area").Interactive().Size(200, 200);
        var longTap = area.Node.AddComponent<UIEventLongTap>(l => l.isRepeat = true);
        var fired = new List<int>();
        // The listener stores the frame number of each repeat, which is turned into seconds since
        // the press further down.
        longTap.onLongtap.AddListener(() => fired.Add(host.FramesRun));
        host.RunFrames(2);
        int start = host.FramesRun;
        host.PointerDown(Centre(area.Node));
        host.RunFrames(45);
        var seconds = fired.Select(f => (f - start) / 60f).ToList();
        // About 0.4 s after the press, then about every 0.1 s.
        Assert.InRange(seconds[0], 0.38f, 0.44f);
        // Each repeat is paired with the next one, so the range applies to the gaps and not to the
        // times themselves.
        Assert.All(seconds.Zip(seconds.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.09f, 0.12f));

        // The pointer is still down here and stays down to the end of the test. The 30 frames, or
        // 0.5 s, would hold several repeats if the component were still running.
        longTap.Enabled = false;
        int before = fired.Count;
        host.RunFrames(30);
        Assert.Equal(before, fired.Count);
        longTap.Enabled = true;
        // Twelve frames are 0.2 s, less than the 0.4 s a new press needs for its first repeat. A
        // repeat within that time shows that the old hold goes on.
        host.RunFrames(12);
        Assert.True(fired.Count > before);
    }

    [Fact]
    public void TabsSelectReportAndKeepTheSelectedAndDisabledOnesUnpressable()
    {
        var (group, tabs) = Tabs(selected: 1, disabled: 2);
        var reported = new List<int>();
        group.onSelect.AddListener(reported.Add);
        host.RunFrames(2);
        // The Tabs helper does not set index, so these numbers come from the widgets themselves,
        // in the order of the row.
        Assert.Equal([0, 1, 2, 3], tabs.Select(t => t.index));
        // Tab 1 is blocked because it is selected and tab 2 because it is disabled.
        Assert.Equal([true, false, false, true], tabs.Select(t => t.Interactable));

        host.Tap(Centre(tabs[3].Node));
        host.RunFrames(2);
        Assert.Equal([3], reported);
        Assert.Equal(3, group.selected);
        Assert.Equal([true, true, false, false], tabs.Select(t => t.Interactable));

        // The selected tab cannot be pressed again, nor a disabled one.
        host.Tap(Centre(tabs[3].Node));
        host.Tap(Centre(tabs[2].Node));
        host.RunFrames(2);
        Assert.Equal([3], reported);

        // Selecting a disabled tab by code makes it the selection but reports nothing.
        group.OnSelect(2);
        Assert.Equal(2, group.selected);
        Assert.Equal([true, true, false, true], tabs.Select(t => t.Interactable));
        Assert.Equal([3], reported);

        // Set moves the selection without reporting it. Tab 2 is no longer selected but stays
        // blocked, because it is still disabled.
        group.Set(0);
        Assert.Equal([3], reported);
        Assert.Equal([false, true, false, true], tabs.Select(t => t.Interactable));
    }

    [Fact]
    public void ATabWithoutAGroupDoesNothingWhenPressed()
    {
        var tab = canvas.Box("tab").Size(200, 70);
        var face = tab.AddComponent<Image>();
        var lone = tab.AddComponent<UITab>(t => t.TargetGraphic = face);
        host.RunFrames(2);
        Assert.Null(lone.tabGroup);
        host.Tap(Centre(tab));
        host.RunFrames(2);
        // The press must pass without an exception, and the tab must not have added a click
        // listener when it found no group.
        Assert.Equal(0, lone.OnClick.ListenerCount);
    }

    private (UITabGroup Group, List<UITab> Tabs) Tabs(int selected, int disabled)
    {
        var row = canvas.Row("tabs", 8).Size(900, 80);
        // The starting selection is given to the group before any tab exists, so the tabs join a
        // group that already has one.
        var group = row.AddComponent<UITabGroup>(g => g.selected = selected);
        var tabs = new List<UITab>();
        for (int i = 0; i < 4; i++)
        {
            var node = row.Box("tab" + i).Size(200, 70);
            var face = node.AddComponent<Image>();
            // The lambda captures this copy. Capturing i would share one variable between the four
            // tabs, and a late read would see 4.
            int index = i;
            tabs.Add(node.AddComponent<UITab>(t =>
            {
                t.TargetGraphic = face;
                t.isDisabled = index == disabled;
            }));
        }
        return (group, tabs);
    }

    private static Vector2 Centre(Node node)
    {
        var (min, max) = node.Transform.WorldRect;
        return (min + max) / 2;
    }

    /// <summary>A parent that takes drags, as a scrolling list does.</summary>
    private sealed class DragSink : Component, IDragHandler
    {
        /// <summary>
        /// The body is empty because implementing IDragHandler is enough to make the parent a
        /// target for drags.
        /// </summary>
        public void OnDrag(PointerEventData eventData) { }
    }
}

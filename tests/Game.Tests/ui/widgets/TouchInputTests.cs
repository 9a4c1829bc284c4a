/*
 * Checks how a touch pad turns pointer events into tap, long-tap and drag callbacks. The
 * constructor builds an event system, a canvas and one pad, and each callback adds a short text to
 * a shared list, so a test can compare both what was heard and in which order. Most tests drive
 * the host's pointer and run a frame after each step so that the event is delivered. The last one
 * calls the pad's own handlers, which lets it choose pointer ids. The list starts empty for each
 * case because xUnit builds the class anew.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.UI;

public sealed class TouchInputTests : IDisposable
{
    private static readonly Vector2 At = new(300, 300);
    private readonly HeadlessHost host = new();
    private readonly TouchInput touch;
    private readonly List<string> heard = [];

    /// <summary>A 200 x 200 pad centred at (300, 300) on the canvas.</summary>
    public TouchInputTests()
    {
        new Node("events").AddComponent<EventSystem>();
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        var pad = new Node("pad", canvas);
        pad.Transform.SetAnchors(Vector2.Zero);
        pad.Transform.SizeDelta = new Vector2(200, 200);
        pad.Transform.AnchoredPosition = At;
        pad.AddComponent<Image>();
        touch = pad.AddComponent<TouchInput>(t =>
        {
            t.enableLongTap = true;
            t.onTapStart = p => heard.Add($"tapStart {p.X:0},{p.Y:0}");
            t.onTap = p => heard.Add($"tap {p.X:0},{p.Y:0}");
            // The field touch is assigned only when AddComponent returns; reading it here works
            // because the callback fires later, during a frame. The time held goes after the @ so
            // that a test can parse it.
            t.onLongtapStart = p => heard.Add($"longStart@{host.Runtime.Time.RealtimeSinceStartup - touch!.timePointorDown}");
            t.onLongtapEnd = _ => heard.Add("longEnd");
            t.onBeginDrag = _ => heard.Add("begin");
            t.onDraging = v => heard.Add($"drag {v.X:0},{v.Y:0}");
            t.onDragingDelta = v => heard.Add($"delta {v.X:0},{v.Y:0}");
            t.onEndDrag = p => heard.Add($"end {p.X:0},{p.Y:0}");
            t.onEndDragDelta = (p, d) => heard.Add($"endDelta {d.X:0},{d.Y:0}");
        });
        host.RunFrame();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Presses, waits and releases in one place. The press has a frame of its own, so the hold
    /// lasts about one frame longer than the given seconds; the cases keep well clear of their
    /// thresholds for that reason.
    /// </summary>
    private void Hold(double seconds, Vector2? at = null)
    {
        host.PointerDown(at ?? At);
        host.RunFrame();
        host.RunSeconds(seconds);
        host.PointerUp(at ?? At);
        host.RunFrame();
    }

    [Theory]
    // long taps on, threshold, hold -> what is heard after the tap start
    [InlineData(true, 0.4f, 0.1, "tap 300,300")]
    [InlineData(true, 0.4f, 0.5, "long;longEnd")]
    [InlineData(false, 0.4f, 0.5, "tap 300,300")]
    [InlineData(true, 1f, 0.9, "tap 300,300")]
    [InlineData(true, 1f, 1.1, "long;longEnd")]
    public void AHoldPastTheThresholdIsALongTapAndNoTap(bool enabled, float threshold, double hold, string expected)
    {
        touch.enableLongTap = enabled;
        touch.timeLongtapThreshold = threshold;
        Hold(hold);
        Assert.Equal("tapStart 300,300", heard[0]);
        // The measured time differs from run to run, so a long-tap start is cut down to a fixed
        // word before comparing.
        var rest = heard.Skip(1).Select(h => h.StartsWith("longStart", StringComparison.Ordinal) ? "long" : h);
        Assert.Equal(expected.Split(';'), rest);
        if (expected.StartsWith("long", StringComparison.Ordinal))
        {
            // Fired in the first frame whose real time since the press reaches the threshold.
            float held = float.Parse(heard[1].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(held, threshold, threshold + 1 / 60f);
        }
        // The release must clear the pointer id, or the next press would be taken for a second
        // pointer and ignored.
        Assert.Equal(TouchInput.INVALID_POINTOR_ID, touch.pointerId);
        Assert.False(touch.isPointorDown);
    }

    [Fact]
    public void APressAndDragGivesTheDragEventsAndNoTap()
    {
        touch.useUIposition = true;
        host.PointerDown(At);
        host.RunFrame();
        host.PointerMove(At + new Vector2(20, 0));
        host.RunFrame();
        // The drag began at (320, 300), so this move to (330, 305) gives a total of 10,5, not the
        // 30,5 measured from the press. The end reports the position itself, 30,5.
        host.PointerMove(At + new Vector2(30, 5));
        host.RunFrame();
        host.PointerUp(At + new Vector2(30, 5));
        host.RunFrame();
        // Positions in the pad's own space: its pivot is its centre.
        Assert.Equal(
            ["tapStart 0,0", "begin", "drag 0,0", "delta 0,0", "drag 10,5", "delta 10,5", "end 30,5", "endDelta 0,0"],
            heard);
        Assert.False(touch.isPointorDown);
    }

    [Fact]
    public void ADragAfterALongTapEndsTheLongTapFirst()
    {
        host.PointerDown(At);
        host.RunFrame();
        // Long enough for the long tap to start before the pointer moves.
        host.RunSeconds(0.5);
        host.PointerMove(At + new Vector2(0, 30));
        host.RunFrame();
        host.PointerUp(At + new Vector2(0, 30));
        host.RunFrame();
        Assert.Equal(["tapStart 300,300", "longEnd", "begin"], heard.Where(h => !h.StartsWith("longStart", StringComparison.Ordinal)).Take(3));
        // The trailing space keeps "endDelta" from matching here, and "tapStart" from matching in
        // the next check.
        Assert.Contains(heard, h => h.StartsWith("end ", StringComparison.Ordinal));
        Assert.DoesNotContain(heard, h => h.StartsWith("tap ", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondPointerIsIgnoredWhileTheFirstIsHeldAndFollowedDuringADrag()
    {
        // While pointer 1 is held, the press and release of pointer 2 leave no trace in the list.
        touch.PointerDown(1, At);
        touch.PointerDown(2, At + new Vector2(50, 0));
        touch.PointerUp(2, At + new Vector2(50, 0));
        Assert.Equal(["tapStart 300,300"], heard);
        Assert.Equal(1, touch.pointerId);

        // Once a drag has begun, a new press is accepted and takes over the pointer id, while the
        // drag still belongs to pointer 1.
        touch.BeginDrag(1, At);
        touch.PointerDown(2, At + new Vector2(50, 0));
        Assert.Equal(2, touch.pointerId);
        // Ignored, since pointer 2 does not own the drag.
        touch.Drag(2, At + new Vector2(80, 0));
        // The drag's total is measured from the last press or drag begin, here the second pointer's press.
        touch.Drag(1, At + new Vector2(10, 0));
        touch.PointerUp(2, At + new Vector2(50, 0));
        touch.EndDrag(1, At + new Vector2(10, 0), new Vector2(4, 0));
        // The total is 310 - 350 = -40, from the second press; the delta is 310 - 300 = 10, from
        // the drag's own last position. The release of pointer 2 still counts as a tap during the
        // drag.
        Assert.Equal(["tapStart 300,300", "begin", "tapStart 350,300", "drag -40,0", "delta 10,0", "tap 350,300", "end 310,300", "endDelta 4,0"], heard);

        // A drag that never began is not followed.
        touch.CancelDrag();
        touch.Drag(0, At);
        touch.EndDrag(0, At, Vector2.Zero);
        // Still the eight entries from above: the cancelled drag added nothing.
        Assert.Equal(8, heard.Count);
        Assert.Equal((TouchInput.INVALID_POINTOR_ID, TouchInput.INVALID_POINTOR_ID, false), (touch.pointerId, touch.draggingId, touch.isPointorDown));
    }
}

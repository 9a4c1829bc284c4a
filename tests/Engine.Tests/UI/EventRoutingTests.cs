/*
 * Checks which component receives pointer events and in what order, from the hit target up through
 * its ancestors. Tests stack boxes in a UiScene, attach probes that append "node.event" entries to
 * a shared log, send taps or drags and compare the log. Between them they cover sorting, blocking,
 * bubbling, clipping, the drag threshold, long presses and switching off the event system. The
 * full-screen boxes are 1136 x 640 canvas units, and Centre lies inside the 100 x 100 boxes at
 * (100, 100).
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Tests.UI;

public class EventRoutingTests
{
    private static readonly Vector2 Centre = new(150, 150);

    [Fact]
    public void The_topmost_target_takes_the_press_by_sorting_order_then_tree_order()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var under = ui.Box("under", 100, 100, 100, 100);
        under.AddComponent<Recorder>(r => r.Log = log);
        var over = ui.Box("over", 100, 100, 100, 100);
        over.AddComponent<Recorder>(r => r.Log = log);
        var child = UiScene.Box("child", under, 0, 0, 100, 100);
        child.AddComponent<Recorder>(r => r.Log = log);

        ui.Host.Tap(Centre);
        // The child is nested deeper, but over comes after the whole of under in the tree and so
        // lies above both.
        Assert.Equal(["over.enter", "over.down", "over.up", "over.click"], log);

        // A canvas with a higher order lies on top whatever the tree says.
        log.Clear();
        // Raising under lifts its child with it, and the child, drawn after its parent, becomes
        // the topmost target.
        under.AddComponent<SortOrder>(s => s.SortingOrder = 1);
        ui.Host.Tap(Centre);
        // Leaving the old target comes first, then entering from the outside in. The press goes to
        // the child alone, since it handles the event itself.
        Assert.Equal(["over.exit", "under.enter", "child.enter", "child.down", "child.up", "child.click"], log);
    }

    [Fact]
    public void A_full_screen_overlay_blocks_what_lies_beneath_until_it_stops_taking_touches()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ui.Box("button", 100, 100, 100, 100).AddComponent<Recorder>(r => r.Log = log);
        var overlay = ui.Box("overlay", 0, 0, 1136, 640);
        // A fully transparent image still takes touches; what decides is RaycastTarget, switched
        // off further down.
        overlay.GetComponent<Image>()!.Color = Color.Clear;

        ui.Host.Tap(Centre);
        Assert.Empty(log);
        Assert.Same(overlay.GetComponent<Image>(), ui.Events.PointerData.CurrentTarget);

        overlay.GetComponent<Image>()!.RaycastTarget = false;
        ui.Host.Tap(Centre);
        Assert.Contains("button.click", log);
    }

    /// <summary>
    /// The overlay blocks when the inner group blocks and the outer one either blocks too or is
    /// ignored. In the last row the outer group says no, but the inner one ignores it, so the
    /// overlay still blocks.
    /// </summary>
    [Theory]
    // outer group blocks, inner group blocks, inner ignores parents -> the overlay still blocks
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    public void Canvas_groups_decide_whether_their_targets_block(bool outerBlocks, bool innerBlocks, bool innerIgnoresParents, bool overlayBlocks)
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ui.Box("button", 100, 100, 100, 100).AddComponent<Recorder>(r => r.Log = log);
        var popup = ui.Box("popup", 0, 0, 1136, 640, image: false);
        popup.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = outerBlocks);
        var panel = UiScene.Box("panel", popup, 0, 0, 1136, 640, image: false);
        panel.AddComponent<CanvasGroup>(g =>
        {
            g.BlocksRaycasts = innerBlocks;
            g.IgnoreParentGroups = innerIgnoresParents;
        });
        UiScene.Box("overlay", panel, 0, 0, 1136, 640);

        ui.Host.Tap(Centre);
        Assert.Equal(!overlayBlocks, log.Contains("button.click"));
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_that_handles_them()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var card = ui.Box("card", 100, 100, 100, 100);
        card.AddComponent<Recorder>(r => r.Log = log);
        var frame = UiScene.Box("frame", card, 0, 0, 100, 100, image: false);
        // The topmost target, but without a handler, like the frame around it. The events climb
        // two levels to the card and are logged under its name.
        UiScene.Box("picture", frame, 0, 0, 100, 100);

        ui.Host.Tap(Centre);
        Assert.Equal(["card.enter", "card.down", "card.up", "card.click"], log);

        // A disabled handler is passed over; one switched off in the tree hears nothing.
        log.Clear();
        card.GetComponent<Recorder>()!.Enabled = false;
        ui.Host.Tap(Centre);
        Assert.Empty(log);
    }

    [Fact]
    public void A_clip_above_a_target_lets_touches_outside_it_through_to_what_lies_beneath()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ui.Box("back", 0, 0, 1136, 640).AddComponent<Recorder>(r => r.Log = log);
        var viewport = ui.Box("viewport", 100, 100, 100, 100, image: false);
        viewport.AddComponent<RectClip>();
        // The row reaches far beyond the viewport; only its visible part takes touches.
        UiScene.Box("row", viewport, 0, 0, 600, 100).AddComponent<Recorder>(r => r.Log = log);

        ui.Host.Tap(Centre);
        ui.Host.Tap(new Vector2(450, 150));
        Assert.Contains("row.click", log);
        Assert.Contains("back.click", log);
        // The second tap, at x = 450, lies within the row's 100 to 700 but outside the viewport's
        // 100 to 200. Once the first click is logged, the row must not be pressed again.
        Assert.DoesNotContain("row.down", log.Skip(log.IndexOf("row.click") + 1));
    }

    /// <summary>
    /// The threshold is 10 units and inclusive: 9.9 stays a press, 10 becomes a drag.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(9.9f, false)]
    [InlineData(10f, true)]
    [InlineData(40f, true)]
    public void A_move_past_the_drag_threshold_turns_the_press_into_a_drag(float distance, bool drags)
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ui.Box("item", 0, 0, 1136, 640).AddComponent<Recorder>(r => r.Log = log);

        ui.Drag(Centre, Centre + new Vector2(distance, 0));
        Assert.Equal(drags, log.Contains("item.begin"));
        Assert.Equal(drags, log.Contains("item.end"));
        // The same handler hears the drag, so the release over it is still a click.
        Assert.Contains("item.click", log);
        // A drag that starts must report begin, drag and end in that order.
        if (drags) Assert.True(log.IndexOf("item.begin") < log.IndexOf("item.drag") && log.IndexOf("item.drag") < log.IndexOf("item.end"));
    }

    [Fact]
    public void A_drag_taken_by_a_parent_lets_go_of_the_pressed_child_without_a_click()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var list = ui.Box("list", 0, 0, 1136, 640);
        list.AddComponent<ScrollProbe>(p => p.Log = log);
        var cell = UiScene.Box("cell", list, 100, 100, 100, 100);
        cell.AddComponent<TapProbe>(r => r.Log = log);

        // 10 units a frame: the first move reaches the threshold.
        ui.Drag(Centre, Centre + new Vector2(0, 50));
        // The list begins its drag before the cell is let go, and the cell gets an up but no
        // click. Fifty units at ten a frame make five moves, and the one that starts the drag also
        // counts as a drag.
        Assert.Equal(["cell.down", "list.begin", "cell.up", "list.drag", "list.drag", "list.drag", "list.drag", "list.drag", "list.end"], log);
    }

    [Fact]
    public void A_long_press_fires_once_after_its_hold_time_in_frames_and_the_release_is_no_click()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var card = ui.Box("card", 100, 100, 100, 100).AddComponent<PressRecorder>(r => r.Log = log);

        ui.Host.PointerDown(Centre);
        ui.Host.RunFrame();
        // Taken after the frame that handled the press, because the hold time counts from there.
        int pressFrame = ui.Host.Runtime.Time.FrameCount;
        // One frame short of the hold time: 23 frames give nothing, the 24th (0.4 s) fires.
        ui.Host.RunFrames(23);
        Assert.Empty(log);
        ui.Host.RunFrame();
        Assert.Equal(["long"], log);
        Assert.Equal(pressFrame + 24, card.LongPressFrame);
        // Holding on for longer must not fire a second time.
        ui.Host.RunFrames(30);
        ui.Host.PointerUp(Centre);
        ui.Host.RunFrame();
        Assert.Equal(["long"], log);

        // A short press is a click and no long press.
        log.Clear();
        ui.Host.Tap(Centre);
        ui.Host.RunFrames(30);
        Assert.Equal(["click"], log);
    }

    [Fact]
    public void A_disabled_event_system_sends_nothing_and_lets_go_of_a_drag_in_progress()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ui.Box("item", 0, 0, 1136, 640).AddComponent<Recorder>(r => r.Log = log);

        ui.Host.PointerDown(Centre);
        ui.Host.RunFrame();
        // 50 units is well past the threshold, so a drag is running when the event system goes
        // off.
        ui.Host.PointerMove(Centre + new Vector2(50, 0));
        ui.Host.RunFrame();
        foreach (var es in ui.Host.Runtime.FindAll<EventSystem>()) es.Enabled = false;
        // The closing events are sent while Enabled is being set, with no further frame: the press
        // ends, then the drag, then the hover.
        Assert.Equal(["item.up", "item.end", "item.exit"], log[^3..]);

        log.Clear();
        // Neither the release of the old press nor a complete new tap reaches the item now.
        ui.Host.PointerUp(Centre);
        ui.Host.RunFrame();
        ui.Host.Tap(Centre);
        Assert.Empty(log);
    }
}

/// <summary>Hears drags only, as a scrolling list does.</summary>
internal sealed class ScrollProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Tests replace this with their own list, shared between probes, so that the order across
    /// nodes can be compared.
    /// </summary>
    public List<string> Log { get; set; } = [];

    /// <summary>
    /// The name prefix tells the entries of different nodes apart in the shared log, as in
    /// "list.begin".
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ".begin");
    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ".drag");
    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ".end");
}

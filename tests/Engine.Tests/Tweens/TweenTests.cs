/*
 * Covers single tweens on a headless host: timing, start value, loops, killing and the helpers for
 * transforms and graphics. A tween is made with Tweening.To, configured by chained setters, and
 * then advanced by the host's frames of 1/60 s, so 1 s of game time ends on frame 60. Tests count
 * frames exactly and check the value on the last frame and often on the one before or after it.
 * The host is created first in each test, since tweens and time belong to its runtime.
 */
using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    private sealed class Box
    {
        public float X { get; set; }
    }

    /// <summary>
    /// Makes its tween from inside a frame's update, which a test body running between frames
    /// cannot do.
    /// </summary>
    private sealed class Starter : Component
    {
        public Box Box { get; } = new();

        public ValueTween<float>? Tween { get; private set; }

        /// <summary>
        /// The ??= makes the tween in the first update and keeps it, so later updates do not start
        /// a second one on the same property.
        /// </summary>
        protected internal override void OnUpdate() =>
            Tween ??= Tweening.To(() => Box.X, v => Box.X = v, 1f, 1f);
    }

    /// <summary>
    /// The end frame is (delay + duration) / scale x 60: 0.5 + 0.25 s gives 45, and 1 s at half
    /// scale gives 120. An unscaled tween ignores the scale and ends at 60 even at scale 0. A zero
    /// duration still needs one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, false, 60)]
    [InlineData(0.1f, 0f, 1f, false, 6)]
    [InlineData(0.5f, 0.25f, 1f, false, 45)]
    [InlineData(1f, 0f, 0.5f, false, 120)]
    [InlineData(1f, 0f, 0f, true, 60)]
    [InlineData(0f, 0f, 1f, false, 1)]
    public void A_tween_reaches_its_end_value_exactly_on_its_last_frame(float duration, float delay, float scale, bool unscaled, int endFrame)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.TimeScale = scale;
        var box = new Box { X = 0.1f };
        int completions = 0, completedOn = 0;
        var tween = Tweening.To(() => box.X, v => box.X = v, 0.3f, duration)
            .SetDelay(delay).SetUnscaled(unscaled).SetEase(Ease.InOutSine)
            .OnComplete(() => { completions++; completedOn = host.Runtime.Time.FrameCount; });
        // Stops one frame short, to show that the end value does not come early. For an end frame
        // of 1 this runs no frames and sees the untouched 0.1.
        host.RunFrames(endFrame - 1);
        Assert.NotEqual(0.3f, box.X);
        Assert.True(tween.IsActive);
        host.RunFrame();
        Assert.Equal(0.3f, box.X);
        Assert.True(tween.IsComplete);
        // Extra frames would reveal a second completion call or a later write to the property.
        host.RunFrames(10);
        Assert.Equal((1, endFrame), (completions, completedOn));
        Assert.Equal(0.3f, box.X);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends_and_time_scale_zero_holds_a_scaled_tween()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Tweening.To(() => box.X, v => box.X = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.RunFrames(10);
        // Changed at frame 10, inside the 30-frame delay, so a start value read at creation would
        // be 0 instead of 4.
        box.X = 4f;
        host.RunFrames(20);
        Assert.Equal(4f, tween.StartValue);
        host.RunFrames(30);
        // Halfway from 4 to 10 is 7.
        Assert.Equal(7f, box.X, 4);
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(100);
        Assert.Equal(7f, box.X, 4);
        host.Runtime.Time.TimeScale = 1f;
        // The held tween resumes where it stood, so the remaining half second takes 30 frames
        // despite the 100 that passed.
        host.RunFrames(30);
        Assert.Equal(10f, box.X);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_moving_in_the_next()
    {
        using var host = new HeadlessHost();
        var starter = new Node("s").AddComponent<Starter>();
        host.RunFrame();
        Assert.NotNull(starter.Tween);
        Assert.Equal(0f, starter.Box.X);
        host.RunFrames(59);
        // The tween was made in frame 1 and first moves in frame 2, so after 60 frames it has had
        // 59 steps and needs one more.
        Assert.NotEqual(1f, starter.Box.X);
        host.RunFrame();
        Assert.Equal(1f, starter.Box.X);
    }

    [Theory]
    // frame: value after that frame, for 0 -> 1 linear over 0.5 s (30 frames)
    [InlineData(LoopType.Restart, 3, new[] { 15, 30, 45, 60, 90, 91 }, new[] { 0.5f, 1f, 0.5f, 1f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 15, 30, 45, 60, 61 }, new[] { 0.5f, 1f, 0.5f, 0f, 0f })]
    [InlineData(LoopType.Yoyo, -1, new[] { 30, 60, 90, 120, 600 }, new[] { 1f, 0f, 1f, 0f, 0f })]
    public void Loops_restart_or_turn_back_at_exact_frames(LoopType type, int loops, int[] frames, float[] values)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Tweening.To(() => box.X, v => box.X = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type);
        for (int i = 0; i < frames.Length; i++)
        {
            // The listed frames are absolute, so only the difference from the current frame count
            // is run.
            host.RunFrames(frames[i] - host.Runtime.Time.FrameCount);
            Assert.Equal(values[i], box.X, 4);
        }
        // Loop count -1 means endless, so that tween stays incomplete even after 600 frames, which
        // are 20 loops.
        Assert.Equal(loops > 0, tween.IsComplete);
    }

    [Fact]
    public void Restart_loops_begin_again_from_the_start_value()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        Tweening.To(() => box.X, v => box.X = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2);
        host.RunFrames(30);
        Assert.Equal(1f, box.X);
        host.RunFrame();
        // One frame into the second loop of 30 frames, counted from the start value 0 and not from
        // the 1 just reached.
        Assert.Equal(1f / 30f, box.X, 4);
    }

    [Fact]
    public void Killing_by_target_stops_or_completes_only_that_targets_tweens()
    {
        using var host = new HeadlessHost();
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        Tweening.To(() => a.X, v => a.X = v, 1f, 1f).SetTarget(a).SetEase(Ease.Linear).OnComplete(() => log.Add("a1"));
        var a2 = Tweening.To(() => a.X, v => a.X = v, 1f, 1f).SetTarget(a);
        var onB = Tweening.To(() => b.X, v => b.X = v, 1f, 1f).SetTarget(b).OnComplete(() => log.Add("b"));
        host.RunFrames(30);
        float halfway = a.X;
        // Kill returns how many tweens it stopped: both on a, although they drive the same
        // property.
        Assert.Equal(2, Tweening.Kill(a));
        Assert.False(Tweening.IsTweening(a));
        Assert.True(a2.IsKilled);
        host.RunFrames(5);
        Assert.Equal(halfway, a.X);
        // Killing without complete leaves the value where it was and does not run OnComplete.
        Assert.Empty(log);

        Assert.Equal(1, Tweening.Kill(b, complete: true));
        Assert.Equal(1f, b.X);
        Assert.Equal(["b"], log);
        // A tween killed with complete carries both flags, so IsKilled alone does not tell that it
        // stopped short.
        Assert.True(onB.IsComplete && onB.IsKilled);
        // The tween on b has already ended, so a second kill finds nothing to count.
        Assert.Equal(0, Tweening.Kill(b));
    }

    [Fact]
    public void Killing_an_endless_loop_with_complete_ends_its_current_loop()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = Tweening.To(() => box.X, v => box.X = v, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        host.RunFrames(40); // going back down in the second loop
        tween.Kill(complete: true);
        // Loop two of the yoyo covers frames 31 to 60 and runs from 1 to 0, so its end is 0 and
        // not the tween's target of 1.
        Assert.Equal(0f, box.X);
    }

    [Fact]
    public void Helpers_move_transforms_graphics_and_groups_and_drop_tweens_of_destroyed_targets()
    {
        using var host = new HeadlessHost();
        var node = new Node("n");
        var image = node.AddComponent<Image>();
        var group = node.AddComponent<CanvasGroup>();
        var t = node.Transform;
        int updates = 0;
        t.TweenAnchoredPosition(new Vector2(10, 20), 1f).OnUpdate(() => updates++);
        t.TweenScale(2f, 1f);
        t.TweenRotation(720f, 1f);
        image.TweenColor(new Color(1, 0, 0, 0.5f), 1f);
        group.TweenAlpha(0.25f, 1f);
        host.RunFrames(60);
        Assert.Equal(new Vector2(10, 20), t.AnchoredPosition);
        Assert.Equal(new Vector2(2, 2), t.LocalScale);
        // Rotation is interpolated as a plain number and not wrapped at 360, so two full turns end
        // at 720.
        Assert.Equal(720f, t.LocalRotation);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(60, updates);

        var fade = image.TweenAlpha(0f, 1f);
        host.RunFrames(10);
        // The fade is still 50 frames from its end here, so its removal comes from the destroyed
        // target and not from completion.
        node.Destroy();
        host.RunFrames(2);
        Assert.True(fade.IsKilled);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }
}

/*
 * Runs tween sequences on a headless host and checks on which frame their parts move and their
 * callbacks fire. The host advances 1/60 s of game time a frame, so a time in seconds times 60
 * gives the frame to expect. Tests build a sequence over a Values object, run the host for a
 * counted number of frames, then compare the properties and a log of callbacks. The host has to
 * exist before the sequence is built, and building must be finished before the first frame runs.
 */
using Engine.Hosting;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    private sealed class Values
    {
        public float X { get; set; }

        public float Y { get; set; }

        public float Z { get; set; }
    }

    /// <summary>
    /// Linear easing keeps the expected values simple: the value is the elapsed share of the
    /// duration, so 0.2 s into a 0.5 s move to 1 gives 0.4.
    /// </summary>
    private static ValueTween<float> Move(Func<float> get, Action<float> set, float to, float seconds) =>
        Tweening.To(get, set, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void Parts_and_calls_fall_on_their_frames()
    {
        using var host = new HeadlessHost();
        var v = new Values();
        var log = new List<(string, int)>();
        // Pairs the call with the frame it ran in, so the log proves both order and timing.
        void Mark(string what) => log.Add((what, host.Runtime.Time.FrameCount));
        var seq = Tweening.Sequence()
            .Append(Move(() => v.X, x => v.X = x, 1f, 0.5f))     // 0 - 0.5
            .Join(Move(() => v.Y, y => v.Y = y, 1f, 0.25f))      // 0 - 0.25
            .AppendInterval(0.25f)                               // 0.5 - 0.75
            .AppendCallback(() => Mark("cb"))                    // 0.75
            .Append(Move(() => v.X, x => v.X = x, 0f, 0.5f))     // 0.75 - 1.25, from where X is then
            .Insert(0.1f, Move(() => v.Z, z => v.Z = z, 1f, 0.1f))
            .InsertCallback(0f, () => Mark("start"))
            .InsertCallback(0.5f, () => Mark("mid"))
            .OnComplete(() => Mark("done"));
        Assert.Equal(1.25f, seq.Duration);

        host.RunFrames(12);
        // 12 frames are 0.2 s: X is at 0.2/0.5 = 0.4, Y at 0.2/0.25 = 0.8, and Z, inserted at 0.1
        // for 0.1 s, has just finished.
        Assert.Equal((0.4f, 0.8f, 1f), (v.X, v.Y, v.Z), new Tolerance());
        host.RunFrames(3);
        Assert.Equal(1f, v.Y);
        host.RunFrames(15);
        Assert.Equal(1f, v.X);
        host.RunFrames(30);
        // Frame 60 is 1 s, halfway through the second X move, which runs from 1 at 0.75 s down to
        // 0 at 1.25 s.
        Assert.Equal(0.5f, v.X, 4);
        host.RunFrames(15);
        Assert.Equal(0f, v.X);
        Assert.True(seq.IsComplete);
        // The callback at time 0 runs in frame 1, the first frame to advance the sequence. The
        // others fall on time x 60: 0.5 gives 30, 0.75 gives 45, 1.25 gives 75.
        Assert.Equal([("start", 1), ("mid", 30), ("cb", 45), ("done", 75)], log);
    }

    [Fact]
    public void Restart_loops_rewind_the_parts_and_run_the_calls_again_and_yoyo_runs_them_backwards()
    {
        using var host = new HeadlessHost();
        var v = new Values();
        var log = new List<(string, int)>();
        Tweening.Sequence()
            .Append(Move(() => v.X, x => v.X = x, 1f, 0.25f))
            .AppendCallback(() => log.Add(("r", host.Runtime.Time.FrameCount)))
            .AppendInterval(0.25f)
            .SetLoops(2);
        host.RunFrames(31);
        // A loop lasts 30 frames and the move takes 15 of them, so frame 31 shows one fifteenth.
        Assert.Equal(1f / 15f, v.X, 4);  // one frame into the second loop, from the start again
        host.RunFrames(29);
        Assert.Equal([("r", 15), ("r", 45)], log);

        log.Clear();
        // The first sequence left X at 1. The yoyo sequence has to start from 0 for its way back
        // to end there.
        v.X = 0;
        Tweening.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add(("y", host.Runtime.Time.FrameCount)))
            .Append(Move(() => v.X, x => v.X = x, 1f, 0.25f))
            .SetLoops(2, LoopType.Yoyo);
        int start = host.Runtime.Time.FrameCount;
        host.RunFrames(30);
        Assert.Equal(1f, v.X);
        host.RunFrames(30);
        Assert.Equal(0f, v.X);
        // Forwards the callback is passed after the 15-frame interval. Backwards the move is
        // undone first, in frames 31 to 45, so the callback is passed again at 45.
        Assert.Equal([("y", start + 15), ("y", start + 45)], log);
    }

    [Fact]
    public void A_delayed_sequence_of_sequences_keeps_its_times()
    {
        using var host = new HeadlessHost();
        var v = new Values();
        var inner = Tweening.Sequence().AppendInterval(0.25f).Append(Move(() => v.X, x => v.X = x, 1f, 0.25f));
        Tweening.Sequence().Append(inner).Append(Move(() => v.X, x => v.X = x, 3f, 0.5f)).SetDelay(0.5f);
        // Delay 0.5 s, inner interval 0.25 s and inner move 0.25 s add up to 60 frames; the outer
        // move from 1 to 3 then takes 30 more.
        host.RunFrames(60);
        Assert.Equal(1f, v.X);
        host.RunFrames(15);
        Assert.Equal(2f, v.X, 4);
        host.RunFrames(15);
        Assert.Equal(3f, v.X);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Completing_a_sequence_by_its_target_sets_every_end_state_without_its_inner_calls()
    {
        using var host = new HeadlessHost();
        var v = new Values();
        var log = new List<string>();
        var owner = new object();
        Tweening.Sequence()
            .Append(Move(() => v.X, x => v.X = x, 1f, 1f))
            .Append(Move(() => v.Y, y => v.Y = y, 2f, 1f))
            .AppendCallback(() => log.Add("inner"))
            .SetTarget(owner)
            .OnComplete(() => log.Add("complete"));
        host.RunFrames(10);
        Tweening.Kill(owner, complete: true);
        // After 10 frames the Y move had not begun, yet completing still carries it to its end
        // value.
        Assert.Equal((1f, 2f), (v.X, v.Y));
        Assert.Equal(["complete"], log);
    }

    [Fact]
    public void A_sequence_is_built_before_it_starts_from_fresh_finite_tweens()
    {
        using var host = new HeadlessHost();
        var v = new Values();
        var seq = Tweening.Sequence().Append(Move(() => v.X, x => v.X = x, 1f, 1f));
        var endless = Move(() => v.Y, y => v.Y = y, 1f, 1f).SetLoops(-1);
        Assert.Throws<InvalidOperationException>(() => seq.Append(endless));
        var placed = Move(() => v.Z, z => v.Z = z, 1f, 1f);
        seq.Append(placed);
        // A tween belongs to one sequence at most; placing it a second time throws.
        Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(placed));
        // The first frame starts the sequence, and from then on adding a part or an interval
        // throws.
        host.RunFrame();
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => seq.Append(Move(() => v.X, x => v.X = x, 1f, 1f)));
    }

    /// <summary>
    /// Compares three floats at once, with a strict margin of 1e-4 for each, because the frame
    /// steps add up with rounding error.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) < 1e-4 && Math.Abs(a.Item2 - b.Item2) < 1e-4 && Math.Abs(a.Item3 - b.Item3) < 1e-4;

        /// <summary>
        /// Values within the margin count as equal and so must share a hash code; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}

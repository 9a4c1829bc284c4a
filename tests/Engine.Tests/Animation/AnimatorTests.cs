/*
 * Checks the animator state machine and its key tracks by running a headless host frame by frame
 * and comparing exact frame numbers, blended values and event logs. A test of the state machine
 * creates a host, hands a Rig a callback that fills in the controller's parameters, states and
 * transitions, then sets parameters and steps frames. Clip tracks write into the rig's alpha value
 * and clip events append to its log, so assertions read what the animation really did. The
 * expected numbers rest on 60 frames per second and on the first state being entered at time zero
 * on frame 1, so a point t seconds into it falls on frame 1 + 60t. The track test needs no host
 * and evaluates a track directly.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>An animated object: one alpha value and a log of animation events with their frames.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The callback runs before the Animator exists, so it may use the clip and event helpers
        /// but must not touch the rig's Animator.
        /// </summary>
        public Rig(HeadlessHost host, Action<AnimatorController, Rig> build)
        {
            Host = host;
            var controller = new AnimatorController();
            build(controller, this);
            Animator = new Node("animated").AddComponent<Animator>(a => a.Controller = controller);
        }

        public HeadlessHost Host { get; }

        public Animator Animator { get; }

        /// <summary>
        /// Starts at -1, a value no clip here produces, so a track that never ran can't pass for
        /// one that wrote 0 or 1.
        /// </summary>
        public float Alpha { get; set; } = -1f;

        public List<(string, int)> Events { get; } = [];

        /// <summary>
        /// The frame count is read when the event fires, not when the clip is built, which is what
        /// lets the log hold exact frames.
        /// </summary>
        public Action Mark(string name) => () => Events.Add((name, Host.Runtime.Time.FrameCount));

        /// <summary>
        /// The single key at time zero gives a constant value and leaves the clip without a length
        /// of its own.
        /// </summary>
        public AnimationClip Hold(string name, float alpha) =>
            new AnimationClip(name).AddTrack(Tracks.Float("alpha", a => Alpha = a).Key(0, alpha));

        public AnimationClip Fade(string name, float seconds, float from, float to, bool loop = false) =>
            new AnimationClip(name, loop).AddTrack(Tracks.Float("alpha", a => Alpha = a).Key(0, from).Key(seconds, to));

        /// <summary>The frame on which the first layer is first seen in the state, within the frame limit.</summary>
        public int FrameOfState(string state, int maxFrames = 600)
        {
            // The returned count is the host's absolute frame number, not the frames this call
            // ran; the default limit of 600 is ten seconds.
            Assert.True(Host.RunUntil(() => Animator.IsName(state), maxFrames), $"never reached {state}");
            return Host.Runtime.Time.FrameCount;
        }
    }

    /// <summary>
    /// The landing frame is 1 + 30 × exit time + 60 × duration: exit time 0.5 with a 0.5 s blend
    /// gives 1 + 15 + 30 = 46.
    /// </summary>
    [Theory]
    // The fade state is entered on frame 1 and plays 0.5 s (30 frames).
    [InlineData(0f, 1f, 31)]
    [InlineData(0.25f, 1f, 46)]   // the state being left stays current while the blend runs
    [InlineData(0f, 0.5f, 16)]
    [InlineData(0.5f, 0.5f, 46)]
    [InlineData(0f, 2f, 61)]      // exit times past one pass wait for that many passes
    public void Exit_time_and_duration_decide_the_frame_a_transition_lands(float duration, float exitTime, int expectedFrame)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, (c, r) =>
        {
            c.AddBool("go");
            var layer = c.BaseLayer;
            var idle = layer.AddState("idle");
            var fade = layer.AddState("fade", r.Fade("fade", 0.5f, 1f, 0f));
            var done = layer.AddState("done", r.Hold("done", 0f));
            idle.AddTransition(fade).When("go");
            fade.AddTransition(done).WithExitTime(exitTime).WithDuration(duration);
        });
        Assert.Equal("idle", rig.Animator.CurrentStateName);
        rig.Animator.SetBool("go", true);
        host.RunFrame();
        Assert.True(rig.Animator.IsName("fade"));
        // The frame that enters a state already samples it at time zero, so alpha is the fade's
        // first key here.
        Assert.Equal(1f, rig.Alpha);
        Assert.Equal(expectedFrame, rig.FrameOfState("done"));
        Assert.False(rig.Animator.IsInTransition());
        Assert.Equal(0f, rig.Alpha);
    }

    [Fact]
    public void A_transition_blends_shared_properties_and_reports_the_normalized_time_of_the_state_left()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, (c, r) =>
        {
            c.AddTrigger("hide");
            var shown = c.BaseLayer.AddState("shown", r.Hold("shown", 1f));
            var hidden = c.BaseLayer.AddState("hidden", r.Hold("hidden", 0f));
            shown.AddTransition(hidden).When("hide").WithDuration(0.5f);
        });
        host.RunFrames(31); // entered on frame 1, so 30 frames played
        Assert.Equal(0.5f, rig.Animator.NormalizedTime, 4); // a state without a length of its own counts one second
        rig.Animator.SetTrigger("hide");
        host.RunFrame();
        Assert.True(rig.Animator.IsInTransition());
        // The blend began on the frame just run, so 15 of its 30 frames have passed and alpha is
        // halfway from 1 to 0, while the state being left is still the current one.
        host.RunFrames(15);
        Assert.Equal(0.5f, rig.Alpha, 4);
        Assert.Equal("shown", rig.Animator.GetCurrentStateInfo().Name);
        host.RunFrames(15);
        Assert.Equal(("hidden", 0f), (rig.Animator.CurrentStateName, rig.Alpha));
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_takes_it_and_is_taken_once()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, (c, r) =>
        {
            c.AddTrigger("go");
            var a = c.BaseLayer.AddState("a", r.Hold("a", 1f).AddEvent(0, r.Mark("a")));
            var b = c.BaseLayer.AddState("b", r.Hold("b", 0f).AddEvent(0, r.Mark("b")));
            // Leaving a waits for its first second; b goes back on the same trigger at once.
            a.AddTransition(b).When("go").WithExitTime(1f);
            b.AddTransition(a).When("go");
        });
        rig.Animator.SetTrigger("go");
        // Setting a trigger twice before it is taken still counts as one: a second use would send
        // b straight back to a and add a third event.
        rig.Animator.SetTrigger("go");
        host.RunFrames(120);
        Assert.Equal([("a", 1), ("b", 61)], rig.Events);
        Assert.False(rig.Animator.GetBool("go"));
        rig.Animator.SetTrigger("go");
        // Cleared before any frame runs, the trigger is never seen by a transition, so b stays
        // current.
        rig.Animator.ResetTrigger("go");
        host.RunFrames(5);
        Assert.True(rig.Animator.IsName("b"));
        rig.Animator.SetTrigger("go");
        host.RunFrame();
        Assert.True(rig.Animator.IsName("a"));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_the_state_they_lead_to()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, (c, r) =>
        {
            c.AddInt("classUp").AddFloat("speed");
            var layer = c.BaseLayer;
            var idle = layer.AddState("idle");
            var hit = layer.AddState("hit", r.Fade("hit", 0.25f, 1f, 0f).AddEvent(0, r.Mark("hit")));
            var fast = layer.AddState("fast");
            // The condition keeps holding while hit plays, yet hit is logged only on entry, which
            // shows that the any-state transition does not re-enter its own target.
            layer.AddAnyStateTransition(hit).When("classUp", AnimatorConditionMode.Equals, 2);
            idle.AddTransition(fast).When("speed", AnimatorConditionMode.Greater, 0.5f);
            hit.AddTransition(idle).WithExitTime(1f);
        });
        rig.Animator.SetInteger("classUp", 2);
        rig.Animator.SetFloat("speed", 1f);
        host.RunFrames(20);
        // Entered on frame 1, left for idle on frame 16, and back from idle at once: any state wins over idle's own.
        Assert.Equal([("hit", 1), ("hit", 17)], rig.Events);
        // With the any-state condition gone, hit plays out its 15 frames from frame 17, idle
        // follows on frame 32, and the speed condition can then lead on to fast.
        rig.Animator.SetInteger("classUp", 0);
        host.RunFrames(30);
        Assert.True(rig.Animator.IsName("fast"));
        Assert.Equal(0, rig.Animator.GetInteger("classUp"));
    }

    [Theory]
    [InlineData(true, new[] { 1, 61, 121 }, new[] { 31, 91 })]
    [InlineData(false, new[] { 1 }, new[] { 31 })]
    public void Events_fire_once_per_pass_on_the_exact_frame(bool loop, int[] atStart, int[] atHalf)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, (c, r) =>
            c.BaseLayer.AddState("spin", r.Fade("spin", 1f, 0f, 1f, loop).AddEvent(0f, r.Mark("start")).AddEvent(0.5f, r.Mark("half"))));
        host.RunFrames(150);
        Assert.Equal(atStart, rig.Events.Where(e => e.Item1 == "start").Select(e => e.Item2));
        Assert.Equal(atHalf, rig.Events.Where(e => e.Item1 == "half").Select(e => e.Item2));
        // 150 frames leave 149 played after entry, about 2.483 passes of the one-second clip; the
        // count goes on past 1 even when the clip doesn't loop.
        Assert.Equal(149f / 60f, rig.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalized_time_and_speed_zero_only_samples_it()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(host, (c, r) =>
        {
            c.BaseLayer.AddState("idle");
            c.BaseLayer.AddState("scroll", r.Fade("scroll", 2f, 0f, 1f).AddEvent(0.2f, r.Mark("early")).AddEvent(1.8f, r.Mark("late")));
        });
        host.RunFrames(3);
        // Starting a quarter into the two-second clip means 0.5 s, already past the event at 0.2
        // s; events that a jump skips over do not fire.
        rig.Animator.Play("scroll", 0, 0.25f);
        rig.Animator.Speed = 0f;
        // An unknown state or parameter name is ignored: scroll stays current and nothing throws.
        rig.Animator.Play("missing");
        rig.Animator.SetBool("missing", true);
        host.RunFrames(100);
        Assert.Equal(("scroll", 0.25f, 0.25f), (rig.Animator.CurrentStateName, rig.Alpha, rig.Animator.NormalizedTime));
        Assert.Empty(rig.Events);

        rig.Animator.Speed = 1f;
        rig.Animator.Play(Animator.StringToHash("scroll"));
        // The next frame enters scroll again at time zero, so the events at 0.2 s and 1.8 s land
        // 12 and 108 frames after it.
        int from = host.Runtime.Time.FrameCount + 1;
        host.RunFrames(120);
        Assert.Equal([("early", from + 12), ("late", from + 108)], rig.Events);
    }

    [Theory]
    [InlineData(TrackInterpolation.Linear, -1f, 0f)]
    [InlineData(TrackInterpolation.Linear, 0.5f, 5f)]
    [InlineData(TrackInterpolation.Linear, 1.5f, 15f)]
    [InlineData(TrackInterpolation.Linear, 9f, 20f)]
    [InlineData(TrackInterpolation.Stepped, 0.99f, 0f)]
    [InlineData(TrackInterpolation.Stepped, 1f, 10f)]
    [InlineData(TrackInterpolation.Stepped, 1.5f, 10f)]
    public void Tracks_interpolate_between_keys_or_step(TrackInterpolation mode, float time, float expected)
    {
        // Keys are added out of order on purpose, since evaluation has to go by time. Times
        // outside the keys clamp to the first or last value, and a stepped track switches exactly
        // on its key: 0.99 still gives 0, while 1 gives 10.
        var track = Tracks.Float("x", _ => { }).Key(2f, 20f).Key(0f, 0f).Key(1f, 10f);
        track.Interpolation = mode;
        Assert.Equal(expected, track.Evaluate(time), 4);
    }
}

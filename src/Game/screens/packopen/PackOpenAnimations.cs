/*
 * Builds the animator controllers for opening a pack, turning a card and showing a member's name
 * effect, as states made of keyed tracks and timed events. Tracks write straight into the nodes
 * and renderers handed in, and events call back into the components that own them. In the pack
 * stage, ShowPackOpen sets the member bools and OnTapOpen sets the grade bool; that starts the
 * grade clip, then the burst, then a member or plain ending whose event calls OnEndPackOpen. Cards
 * move by triggers instead. Nothing mutable is kept here, so each controller belongs to the parts
 * it was built with.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Particles;

/// <summary>
/// The animator states of the pack-opening scene: the pack stage ("1st", the three grades of "2nd", "3rd", "4th"
/// and "4th_parallel"), a card ("back", the three turns, "open_parallel" and its wait, "face") and the member-name
/// effect ("play"). Each names the events its stage answers to; the stages keep their own bounds besides.
/// </summary>
public static class PackOpenAnimations
{
    public const string StateIdle = "1st";
    public const string StateOut = "3rd";
    public const string StateEnd = "end";
    public const string StateBack = "back";
    public const string StateParallelWait = "parallel_wait";
    public const string StateFace = "face";

    /// <summary>
    /// Last key of the grade clips, so it decides when the burst can follow. The body starts to
    /// fall at a fixed 0.6 s and the top finishes at 1 s, so a value below these would put the keys
    /// out of order or cut the tear short.
    /// </summary>
    public const float GradeSeconds = 1.2f;
    public const float OutSeconds = 0.7f;
    public const float NoMemberSeconds = 0.6f;
    public const float MemberSeconds = 2.4f;
    /// <summary>
    /// Must stay above 2.1, the fixed time at which the name effect starts to fade out.
    /// </summary>
    public const float FxSeconds = 2.4f;

    public const string SeTap = "se_button";
    public const string SeOpen = "se_erase";
    public const string SeTurn = "se_link";

    private static readonly Color Gold = Color.FromBytes(255, 214, 90);
    /// <summary>
    /// The first and last colours are equal, so a sweep through the array ends on the hue it began
    /// with. LookColor takes index 3, the blue, as the steady halo, so reordering changes that too.
    /// </summary>
    private static readonly Color[] Rainbow =
    [
        Color.FromBytes(255, 110, 150), Color.FromBytes(255, 200, 90), Color.FromBytes(120, 230, 140),
        Color.FromBytes(110, 180, 255), Color.FromBytes(190, 130, 255), Color.FromBytes(255, 110, 150),
    ];

    public sealed record PackParts(Node pack, Image whole, Image body, Image top, Image shadow, Image glow, Node hint, Node fan, ParticleSystem particles, PackOpen stage);

    /// <summary>
    /// Card scales and shakes flip and keeps one of back and face active at a time. The element
    /// must exist when the controller is built, because its OnParallelEnd is bound into an event
    /// there.
    /// </summary>
    public sealed record CardParts(Node flip, SpriteRenderer glow, Node back, Node face, PackCardElement element);

    /// <summary>The halo colour of a card look: none for a plain card, gold, a rainbow hue, white for the blank.</summary>
    public static Color LookColor(PackOpenRules.Look look) => look switch
    {
        PackOpenRules.Look.UR => Gold,
        PackOpenRules.Look.LR => Rainbow[3],
        PackOpenRules.Look.Blank => Color.White,
        _ => Color.White.WithAlpha(0f),
    };

    /// <summary>
    /// Runs from the idle state through one grade and the burst to one ending. After the tap that
    /// takes about 1.2 + 0.6 + 0.6 = 2.4 s without a member and 1.2 + 0.6 + 2.4 = 4.2 s with one,
    /// both inside the 8 s of PackOpen.EndBoundSeconds; longer clips must stay under that bound or
    /// the end is reported early.
    /// </summary>
    public static AnimatorController PackStage(PackParts p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var controller = new AnimatorController()
            .AddBool(PackOpenRules.BoolDefault).AddBool(PackOpenRules.BoolUR).AddBool(PackOpenRules.BoolLR)
            .AddBool(PackOpenRules.BoolNoMember).AddBool(PackOpenRules.BoolMember);
        var layer = controller.BaseLayer;
        // Read once while building: the stage's commonFxSound has to be assigned before this call,
        // and a later assignment does not reach the grade events. A null leaves the clips silent.
        var fx = p.stage.commonFxSound;

        // The bob starts and ends at height 20, so the two-second loop has no jump. Scaling the
        // fan to 0 keeps it out of sight until the burst.
        var idle = layer.AddState(StateIdle, new AnimationClip(StateIdle, loop: true)
            .AddTrack(Tracks.Vector2("pack", v => p.pack.Transform.AnchoredPosition = v).Key(0f, new Vector2(0, 20)).Key(1f, new Vector2(0, 34)).Key(2f, new Vector2(0, 20)))
            .AddTrack(Opened(p, false))
            .AddTrack(Hint(p, true))
            .AddTrack(Tracks.Float("fan", s => p.fan.Transform.LocalScale = new Vector2(s)).Key(0f, 0f))
            .AddTrack(Tracks.Color("glow", c => p.glow.Color = c).Key(0f, Color.Clear)));
        layer.DefaultState = idle;

        // Makes one grade state: the pack shakes until 0.5 s, then at that same moment the whole
        // picture gives way to body and top and the opening sound plays. The top flies off by 1 s
        // while the body sinks and fades until GradeSeconds. Grades differ only in name and glow.
        AnimatorState Grade(string name, Color[] tint)
        {
            var glow = Tracks.Color("glow", c => p.glow.Color = c).Key(0f, tint[0].WithAlpha(0f));
            // Spreads the tints evenly from 0.1 to 0.5 s: six colours land at 0.1, 0.18, 0.26,
            // 0.34, 0.42 and 0.5. A single tint has no gap to divide by, so Math.Max turns the
            // divisor 0 into 1 and its key falls at 0.1.
            for (int i = 0; i < tint.Length; i++) glow.Key(0.1f + 0.4f * i / Math.Max(1, tint.Length - 1), tint[i].WithAlpha(0.9f));
            glow.Key(GradeSeconds, tint[^1].WithAlpha(0f));
            var clip = new AnimationClip(name)
                .AddTrack(Tracks.Float("shake", r => p.pack.Transform.LocalRotation = r).Key(0f, 0f).Key(0.1f, -4f).Key(0.2f, 4f).Key(0.3f, -4f).Key(0.4f, 4f).Key(0.5f, 0f))
                .AddTrack(glow)
                .AddTrack(Opened(p, false).Key(0.5f, true))
                .AddTrack(Hint(p, false))
                .AddTrack(Tracks.Vector2("top", v => p.top.Transform.AnchoredPosition = v).Key(0f, Vector2.Zero).Key(0.5f, Vector2.Zero).Key(1f, new Vector2(40, 240)))
                .AddTrack(Tracks.Float("topTurn", r => p.top.Transform.LocalRotation = r).Key(0.5f, 0f).Key(1f, -24f))
                .AddTrack(Tracks.Float("topAlpha", a => p.top.Color = Color.White.WithAlpha(a)).Key(0.5f, 1f).Key(1f, 0f))
                .AddTrack(Tracks.Vector2("body", v => p.body.Transform.AnchoredPosition = v).Key(0.6f, Vector2.Zero).Key(GradeSeconds, new Vector2(0, -80)))
                .AddTrack(Tracks.Float("bodyAlpha", a => p.body.Color = Color.White.WithAlpha(a)).Key(0.6f, 1f).Key(GradeSeconds, 0f))
                .AddEvent(0f, () => fx?.OnPlayFxSE(SeTap))
                .AddEvent(0.5f, () => fx?.OnPlayFxSE(SeOpen));
            var state = layer.AddState(name, clip);
            // State and bool share one name, so the bool set by OnTapOpen picks the grade state
            // directly.
            idle.AddTransition(state).When(name);
            return state;
        }
        var grades = new[]
        {
            Grade(PackOpenRules.BoolDefault, [Color.White]),
            Grade(PackOpenRules.BoolUR, [Gold]),
            Grade(PackOpenRules.BoolLR, Rainbow),
        };

        var burst = layer.AddState(StateOut, new AnimationClip(StateOut)
            .AddTrack(Tracks.Float("fan", s => p.fan.Transform.LocalScale = new Vector2(s)).Key(0f, 0.15f).Key(0.6f, 1f))
            .AddTrack(Tracks.Float("bodyAlpha", a => p.body.Color = Color.White.WithAlpha(a)).Key(0f, 0f)));
        foreach (var grade in grades) grade.AddTransition(burst).WithExitTime(1f);

        var plain = layer.AddState(PackOpenRules.BoolNoMember, new AnimationClip(PackOpenRules.BoolNoMember)
            .AddTrack(Tracks.Float("fan", s => p.fan.Transform.LocalScale = new Vector2(s)).Key(0f, 1f))
            .AddEvent(NoMemberSeconds, p.stage.OnEndPackOpen, nameof(PackOpen.OnEndPackOpen)));
        // Sets nothing; its key gives the clip a length that reaches the end event. The fan track
        // alone has a single key at 0, which would let the exit to the end state come too soon.
        plain.Clip!.AddTrack(Tracks.Float("hold", _ => { }).Key(NoMemberSeconds, 0f));
        // The particles start at 0 and ActiveParallel follows at 0.05, so the voice routine finds
        // them playing and only waits for their clock to reach the voice's time.
        var member = layer.AddState(PackOpenRules.BoolMember, new AnimationClip(PackOpenRules.BoolMember)
            .AddTrack(Tracks.Float("fan", s => p.fan.Transform.LocalScale = new Vector2(s)).Key(0f, 1f).Key(MemberSeconds, 1f))
            .AddEvent(0f, () => p.particles.Play())
            .AddEvent(0.05f, p.stage.ActiveParallel, nameof(PackOpen.ActiveParallel))
            .AddEvent(MemberSeconds, p.stage.OnEndPackOpen, nameof(PackOpen.OnEndPackOpen)));
        // ShowPackOpen sets these two bools to opposite values, so one ending applies. With
        // neither set, the burst would never be left and only the bound would report the end.
        burst.AddTransition(plain).When(PackOpenRules.BoolNoMember).WithExitTime(1f);
        burst.AddTransition(member).When(PackOpenRules.BoolMember).WithExitTime(1f);
        var end = layer.AddState(StateEnd, new AnimationClip(StateEnd, loop: true)
            .AddTrack(Tracks.Float("fan", s => p.fan.Transform.LocalScale = new Vector2(s)).Key(0f, 1f)));
        plain.AddTransition(end).WithExitTime(1f);
        member.AddTransition(end).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// A card rests on its back until a trigger: a turn trigger leads to the face, which has no way
    /// out, while the parallel trigger leads to a wait that still shows the back. The look only
    /// chooses the halo colour.
    /// </summary>
    public static AnimatorController Card(PackOpenRules.Look look, CardParts p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var controller = new AnimatorController()
            .AddTrigger(PackOpenRules.TriggerOpen).AddTrigger(PackOpenRules.TriggerGold)
            .AddTrigger(PackOpenRules.TriggerRainbow).AddTrigger(PackOpenRules.TriggerParallel);
        var layer = controller.BaseLayer;
        var halo = LookColor(look);
        // Squeezes the width from 1 to 0 and back to 1, starting at the given time; the width is 0
        // halfway through the length.
        KeyframeTrack<float> Flip(float start, float length) =>
            Tracks.Float("flip", x => p.flip.Transform.LocalScale = new Vector2(x, 1f)).Key(0f, 1f).Key(start, 1f).Key(start + length / 2, 0f).Key(start + length, 1f);
        // From the given time on the face shows instead of the back; a state that keeps the back passes none.
        KeyframeTrack<bool> Face(float? at)
        {
            // With null both comparisons are false, so the back stays. With 0 the first key is
            // already true and no second is added; with 0.6 the track starts on the back and
            // switches at 0.6.
            var track = Tracks.Stepped<bool>("face", on =>
            {
                p.back.SetActive(!on);
                p.face.SetActive(on);
            }).Key(0f, at == 0f);
            return at > 0f ? track.Key(at.Value, true) : track;
        }
        KeyframeTrack<Color> Glow() => Tracks.Color("glow", c => p.glow.Color = c);

        // The glow strengths multiply the halo's own alpha, so a plain card, whose halo has alpha
        // 0, shows no pulse.
        var back = layer.AddState(StateBack, new AnimationClip(StateBack, loop: true)
            .AddTrack(Flip(0f, 0f)).AddTrack(Face(null))
            .AddTrack(Glow().Key(0f, halo.WithAlpha(halo.A * 0.35f)).Key(0.8f, halo.WithAlpha(halo.A * 0.8f)).Key(1.6f, halo.WithAlpha(halo.A * 0.35f))));
        layer.DefaultState = back;
        var face = layer.AddState(StateFace, new AnimationClip(StateFace, loop: true)
            .AddTrack(Flip(0f, 0f)).AddTrack(Face(0f)).AddTrack(Glow().Key(0f, halo.WithAlpha(halo.A * 0.5f))));

        // The lead is the flash time before the 0.4 s flip. The face swaps in at lead + 0.2, when
        // the card has no width, so the change is unseen: for gold, with lead 0.4, the flip runs
        // from 0.4 to 0.8 and the swap comes at 0.6. Change the flip length and the 0.2 together.
        AnimationClip Turn(string name, float lead, Color[] flash) 
        {
            var glow = Glow().Key(0f, flash[0].WithAlpha(0f));
            // Places the last flash colour exactly at the lead: three gold steps fall at about
            // 0.13, 0.27 and 0.4 s.
            for (int i = 0; i < flash.Length; i++) glow.Key(lead * (i + 1) / flash.Length, flash[i]);
            glow.Key(lead + 0.4f, flash[^1].WithAlpha(0.5f));
            return new AnimationClip(name).AddTrack(Flip(lead, 0.4f)).AddTrack(Face(lead + 0.2f)).AddTrack(glow)
                .AddEvent(0f, () => p.element.commonFxSound?.OnPlayFxSE(lead > 0 ? SeOpen : SeTurn));
        }
        var turns = new[]
        {
            layer.AddState(PackOpenRules.TriggerOpen, Turn(PackOpenRules.TriggerOpen, 0f, [halo])),
            layer.AddState(PackOpenRules.TriggerGold, Turn(PackOpenRules.TriggerGold, 0.4f, [Gold, Color.White, Gold])),
            layer.AddState(PackOpenRules.TriggerRainbow, Turn(PackOpenRules.TriggerRainbow, 0.6f, Rainbow)),
        };
        var parallel = layer.AddState(PackOpenRules.TriggerParallel, new AnimationClip(PackOpenRules.TriggerParallel)
            .AddTrack(Tracks.Float("shake", r => p.flip.Transform.LocalRotation = r).Key(0f, 0f).Key(0.15f, -6f).Key(0.3f, 6f).Key(0.45f, -6f).Key(0.6f, 6f).Key(0.8f, 0f))
            .AddTrack(Glow().Key(0f, Color.White.WithAlpha(0.3f)).Key(0.8f, Color.White))
            .AddTrack(Face(null))
            .AddEvent(0f, () => p.element.commonFxSound?.OnPlayFxSE(SeOpen))
            .AddEvent(0.8f, p.element.OnParallelEnd, nameof(PackCardElement.OnParallelEnd)));
        var wait = layer.AddState(StateParallelWait, new AnimationClip(StateParallelWait, loop: true)
            .AddTrack(Flip(0f, 0f)).AddTrack(Face(null)).AddTrack(Glow().Key(0f, Color.White)));
        back.AddTransition(parallel).When(PackOpenRules.TriggerParallel);
        parallel.AddTransition(wait).WithExitTime(1f);
        // Turns start from the back or from the wait, not from the parallel shake itself, which
        // leads only to the wait.
        foreach (var turn in turns)
        {
            back.AddTransition(turn).When(turn.Name);
            wait.AddTransition(turn).When(turn.Name);
            turn.AddTransition(face).WithExitTime(1f);
        }
        return controller;
    }

    /// <summary>
    /// No transition joins idle and the play state, so the effect starts only when that state is
    /// played by name. Its last event, at FxSeconds, calls OnFinishParallel.
    /// </summary>
    public static AnimatorController ParallelFx(PackOpenCardParallelFx fx, SpriteRenderer veil, SpriteRenderer band, SpriteRenderer lastName, SpriteRenderer firstName, ParticleSystem particles)
    {
        ArgumentNullException.ThrowIfNull(fx);
        var controller = new AnimatorController();
        var layer = controller.BaseLayer;
        var idle = layer.AddState("idle");
        layer.DefaultState = idle;
        // Changes only the alpha and keeps the colour the renderer has at that moment.
        KeyframeTrack<float> Fade(SpriteRenderer r, float peak) => Tracks.Float(r.Node.Name, a => r.Color = r.Color.WithAlpha(a))
            .Key(0f, 0f).Key(0.3f, peak).Key(2.1f, peak).Key(FxSeconds, 0f);
        // Holds the picture at its outer position until the start, then moves it in within 0.4 s.
        // The last name arrives from the left at 0.7 s, the first name from the right at 0.9 s.
        KeyframeTrack<Vector2> Slide(SpriteRenderer r, float from, float to, float start) => Tracks.Vector2(r.Node.Name + "At", v => r.Transform.LocalPosition = v)
            .Key(0f, new Vector2(from, -1.7f)).Key(start, new Vector2(from, -1.7f)).Key(start + 0.4f, new Vector2(to, -1.7f));
        layer.AddState(PackOpenCardParallelFx.StatePlay, new AnimationClip(PackOpenCardParallelFx.StatePlay)
            .AddTrack(Fade(veil, 0.85f)).AddTrack(Fade(band, 1f)).AddTrack(Fade(lastName, 1f)).AddTrack(Fade(firstName, 1f))
            .AddTrack(Slide(lastName, -8f, -1.45f, 0.3f)).AddTrack(Slide(firstName, 8f, 1.45f, 0.5f))
            .AddEvent(0.3f, () => particles.Play())
            .AddEvent(0.3f, () => fx.commonFxSound?.OnPlayFxSE(SeOpen))
            .AddEvent(FxSeconds, fx.OnFinishParallel, nameof(PackOpenCardParallelFx.OnFinishParallel)));
        return controller;
    }

    private static KeyframeTrack<bool> Hint(PackParts p, bool shown) => Tracks.Stepped<bool>("hint", on => p.hint.SetActive(on)).Key(0f, shown);

    /// <summary>The viewer's featured-member variant: a white flash, the member's particles, then its end.</summary>
    public static AnimatorController CheckPackStage(CheckPackOpen stage, ParticleSystem particles, SpriteRenderer bgWhite)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var controller = new AnimatorController().AddBool(PackOpenRules.BoolMember);
        var layer = controller.BaseLayer;
        layer.DefaultState = layer.AddState("idle");
        // The white node is switched off at 0.5 s, just as its alpha reaches 0. The extra flash
        // key at MemberSeconds changes nothing visible but makes the track reach the end event.
        layer.AddState(PackOpenRules.BoolMember, new AnimationClip(PackOpenRules.BoolMember)
            .AddTrack(Tracks.Stepped<bool>("bgWhite", on => bgWhite.Node.SetActive(on)).Key(0f, true).Key(0.5f, false))
            .AddTrack(Tracks.Float("flash", a => bgWhite.Color = Color.White.WithAlpha(a)).Key(0f, 0.9f).Key(0.5f, 0f).Key(MemberSeconds, 0f))
            .AddEvent(0f, () => particles.Play())
            .AddEvent(0.05f, stage.ActiveParallel, nameof(CheckPackOpen.ActiveParallel))
            .AddEvent(MemberSeconds, stage.OnEndPackOpen, nameof(CheckPackOpen.OnEndPackOpen)));
        return controller;
    }

    /// <summary>Whether the pack shows whole (before the tap) or as its body and torn top.</summary>
    private static KeyframeTrack<bool> Opened(PackParts p, bool opened) => Tracks.Stepped<bool>("opened", on =>
    {
        // One key switches both pairs together, so whole and torn pictures never show at once. The
        // grade clips chain a second key onto the returned track to open the pack midway.
        p.whole.Node.SetActive(!on);
        p.shadow.Node.SetActive(!on);
        p.body.Node.SetActive(on);
        p.top.Node.SetActive(on);
    }).Key(0f, opened);
}

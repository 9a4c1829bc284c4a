using Engine.Timing;
using System.Collections;
using Engine;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Routines;
using Engine.Scheduling;

namespace quorvane.puzzle;

/// <summary>
/// The introduction of the three seats before the countdown: the blocks appear with the opening animation, each
/// deck power counts up at one rate (the highest reaches its value in about a second), a second's hold, then the
/// closing animation, whose end reports the finish. The animation's two events are bounded: should one never
/// come, the view goes on after <see cref="EventBoundSeconds"/>.
/// </summary>
public sealed class IntroductionView : Component
{
    public delegate void OnFinish();

    public const string TriggerOut = "out";
    public const float OpenSeconds = 0.4f, CloseSeconds = 0.4f;

    /// <summary>The longest the view waits for an animation event before it acts without it.</summary>
    public const float EventBoundSeconds = 2f;

    public IntroductionViewMember[] members = [];
    public Animator? animator;
    public OnFinish? onFinish;
    public bool isBusy;
    public bool isMultiplay;
    public float maxPower;

    private bool started;
    private DelayedCall? bound;

    public bool isReady => true;

    public void Init()
    {
        Node.SetActive(false);
        maxPower = 0f;
        isMultiplay = Game.Instance.isOnlineMulti;
        for (var i = 0; i < members.Length; i++)
        {
            var player = Game.Instance.PlayerFromMe(i);
            maxPower = Math.Max(maxPower, player.totalPower);
            members[i].Init(i, player);
        }
    }

    public void Show(OnFinish? onFinish)
    {
        this.onFinish = onFinish;
        isBusy = true;
        started = false;
        Node.SetActive(true);
        Bound(StartIntroductionView);
    }

    /// <summary>The opening animation's event: the blocks appear and the count-up runs.</summary>
    public void StartIntroductionView()
    {
        if (started || !isBusy) return;
        started = true;
        bound?.Cancel();
        StartRoutine(Sequence());
    }

    /// <summary>The closing animation's event at its end.</summary>
    public void EndIntroductionView()
    {
        if (!isBusy) return;
        bound?.Cancel();
        isBusy = false;
        Node.SetActive(false);
        var finish = onFinish;
        onFinish = null;
        finish?.Invoke();
    }

    private IEnumerator<object?> Sequence()
    {
        foreach (var member in members) member.Show();
        yield return Wait.ForSeconds(1f);
        if (maxPower > 0f)
        {
            foreach (var member in members) member.ShowPower(0f);
            while (members.Any(m => m.isBusy))
            {
                yield return null;
                var add = maxPower * GameTime.DeltaTime;
                foreach (var member in members) member.AddPower(add);
            }
        }

        yield return Wait.ForSeconds(1f);
        animator?.SetTrigger(TriggerOut);
        Bound(EndIntroductionView);
    }

    private void Bound(Action action)
    {
        bound?.Cancel();
        bound = this.Delay(EventBoundSeconds + Math.Max(OpenSeconds, CloseSeconds), action);
    }

    /// <summary>The view's animation: fade and grow in, calling the start at its end; hold; fade out on "out", calling the end.</summary>
    public static AnimatorController Animation(IntroductionView view, CanvasGroup group, Transform panel)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(group);
        ArgumentNullException.ThrowIfNull(panel);
        var controller = new AnimatorController().AddTrigger(TriggerOut);
        var layer = controller.BaseLayer;
        var opening = layer.AddState("in", new AnimationClip("in")
            .AddTrack(Tracks.Float("alpha", a => group.Alpha = a).Key(0f, 0f).Key(OpenSeconds, 1f))
            .AddTrack(Tracks.Vector2("scale", s => panel.LocalScale = s).Key(0f, new System.Numerics.Vector2(0.9f)).Key(OpenSeconds, System.Numerics.Vector2.One))
            .AddEvent(OpenSeconds, view.StartIntroductionView, nameof(StartIntroductionView)));
        var hold = layer.AddState("hold", new AnimationClip("hold", loop: true).AddTrack(Tracks.Float("alpha", a => group.Alpha = a).Key(0f, 1f)));
        var closing = layer.AddState("out", new AnimationClip("out")
            .AddTrack(Tracks.Float("alpha", a => group.Alpha = a).Key(0f, 1f).Key(CloseSeconds, 0f))
            .AddEvent(CloseSeconds, view.EndIntroductionView, nameof(EndIntroductionView)));
        layer.DefaultState = opening;
        opening.AddTransition(hold).WithExitTime(1f);
        opening.AddTransition(closing).When(TriggerOut);
        hold.AddTransition(closing).When(TriggerOut);
        return controller;
    }
}

using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Scheduling;

/// <summary>
/// The member-name effect of a parallel card: its animation plays each time it is shown and ends with
/// <see cref="OnFinishParallel"/>, which hides it and reports once; a bound reports when the event never comes.
/// </summary>
public sealed class PackOpenCardParallelFx : Component
{
    public delegate void OnFinish();

    public const string StatePlay = "play";

    /// <summary>Seconds after showing at which the effect is taken as finished whatever its animation did.</summary>
    public const float FinishBoundSeconds = 5f;

    public ParticleSystem? particleSystem;
    public CommonFxSound? commonFxSound;
    public OnFinish? onFinish;
    public CommonFxSound.OnPlayVoice? onPlayVoice;
    public Animator? animator;

    private int showing;
    private int finished;

    public void Initialize(OnFinish? onFinish)
    {
        commonFxSound?.Initialize(null);
        this.onFinish = onFinish;
    }

    /// <summary>Shows the effect from its start.</summary>
    public void Play()
    {
        Node.SetActive(true);
        int mine = ++showing;
        particleSystem?.Stop(clear: true);
        animator?.Play(StatePlay);
        this.Delay(FinishBoundSeconds, () =>
        {
            if (mine == showing) OnFinishParallel();
        }, unscaled: true);
    }

    /// <summary>From the end of the effect's animation (or its bound): hides the effect and reports once per showing.</summary>
    public void OnFinishParallel()
    {
        if (finished == showing) return;
        finished = showing;
        Node.SetActive(false);
        onFinish?.Invoke();
    }
}

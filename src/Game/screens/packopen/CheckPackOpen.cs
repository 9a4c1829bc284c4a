using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Particles;

/// <summary>The development viewer of the pack stage's featured-member variant: it plays "4th_parallel" at once with the member's voice.</summary>
public sealed class CheckPackOpen : Component
{
    public delegate void OnFinishPackOpen();

    public Animator? animator;
    public ParticleSystem? particleSystem;
    public ParticleSystem? particleSystemRendererMember;
    public CommonFxSound? commonFxSound;
    public SpriteRenderer? bgWhite;
    public CheckPack.PackOpenMember? packOpenMember;
    public OnFinishPackOpen? onFinishPackOpen;

    private Engine.Routines.Routine? voice;

    public void Initialize() => bgWhite?.Node.SetActive(false);

    public void ShowPackOpen(CheckPack.PackOpenMember? packOpenMember, OnFinishPackOpen? onFinishPackOpen)
    {
        Initialize();
        this.packOpenMember = packOpenMember;
        this.onFinishPackOpen = onFinishPackOpen;
        if (particleSystemRendererMember is not null) particleSystemRendererMember.Sprite = packOpenMember?.material ?? CardArt.DefaultFace();
        commonFxSound?.Initialize(null);
        Node.SetActive(true);
        OnTapOpen();
    }

    public void OnTapOpen()
    {
        animator?.SetBool(PackOpenRules.BoolMember, true);
        animator?.Play(PackOpenRules.BoolMember);
        particleSystem?.Stop(clear: true);
        ActiveParallel();
    }

    /// <summary>The tap and the animation both start the voice's wait; one wait runs at a time, so the voice plays once.</summary>
    public void ActiveParallel()
    {
        StopRoutine(voice);
        voice = StartRoutine(PackOpen.MemberVoice(particleSystem, packOpenMember?.audioClip, packOpenMember?.time ?? 0f));
    }

    public void OnEndPackOpen() => onFinishPackOpen?.Invoke();
}

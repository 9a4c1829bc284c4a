using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// The matching view's animation: the waiting line breathes, and at each sound point of the loop the
/// waiting sound plays, with the member's voice on the first point and every third after it.
/// </summary>
public sealed class FxMatchingView : Component
{
    /// <summary>Seconds of one pass of the loop; its sound point is at the start.</summary>
    public const float Period = 1.6f;

    public string seMaching = "se_no111";
    public int voiceId = 36;
    public int voice_cnt;

    /// <summary>The text that breathes with the loop; none for the sounds alone.</summary>
    public Graphic? pulse;

    public Action<string> playSe = static name => AudioManager.PlaySE(name, 0f);
    public Action<int> playVoice = AudioManager.PlayMemberVoice;

    protected override void OnCreate()
    {
        var clip = new AnimationClip("matching", loop: true) { Length = Period }.AddEvent(0f, OnPlaySE, nameof(OnPlaySE));
        if (pulse is { } text)
        {
            clip.AddTrack(Tracks.Float("alpha", a => text.Color = text.Color.WithAlpha(a)).Key(0f, 1f).Key(Period / 2, 0.35f).Key(Period, 1f));
        }

        var controller = new AnimatorController();
        controller.BaseLayer.AddState("matching", clip);
        Node.AddComponent<Animator>(a => a.Controller = controller);
    }

    public void OnPlaySE()
    {
        playSe(seMaching);
        if (voice_cnt == 0) playVoice(voiceId);
        voice_cnt = (voice_cnt + 1) % 3;
    }
}

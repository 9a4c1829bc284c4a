using System.Numerics;
using Engine.Animation;
using Engine.Core;

/// <summary>The growth effect's animation: the new level swells in, the sound at its peak, the end a little later.</summary>
public class CollectionCardUpbringingAnimation : Component
{
    public delegate void OnFinish();

    public const string Sound = "card_up_01";
    public const float SoundAt = 0.5f;
    public const float EndAt = 1.2f;

    public OnFinish? onFinish;

    public void Initialize(OnFinish? onFinish) => this.onFinish = onFinish;

    public void OnPlaySE() => AudioManager.PlaySE(Sound, 0);

    public void OnAnimationEnd() => onFinish?.Invoke();

    /// <summary>The clip on the effect's root: the after level grows to its size by the sound while the glow turns.</summary>
    public static void Build(Node root, CollectionCardUpbringingAnimation animation, Node after, Node glow)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(animation);
        ArgumentNullException.ThrowIfNull(after);
        ArgumentNullException.ThrowIfNull(glow);
        var clip = new AnimationClip("upbringing")
            .AddTrack(Tracks.Float("scale", s => after.Transform.LocalScale = new Vector2(s)).Key(0f, 0.4f).Key(SoundAt, 1.2f).Key(0.7f, 1f))
            .AddTrack(Tracks.Float("turn", r => glow.Transform.LocalRotation = r).Key(0f, 0f).Key(EndAt, 180f))
            .AddEvent(SoundAt, animation.OnPlaySE, nameof(OnPlaySE))
            .AddEvent(EndAt, animation.OnAnimationEnd, nameof(OnAnimationEnd));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("upbringing", clip);
        root.AddComponent<Animator>(a => a.Controller = controller);
    }
}

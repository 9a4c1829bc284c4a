using Engine.Animation;
using Engine.Core;
using Engine.Scheduling;

/// <summary>
/// The class-up effect's star row: the stars held before light at once, the sound plays, the new star bursts in,
/// and only then may the effect be closed.
/// </summary>
public class ClassUpFx : Component
{
    public const string Sound = "card_up_01";
    public const float SoundAt = 0.6f;
    public const float StarAt = 0.8f;
    public const float CloseAt = 1.5f;

    public CollectionCardClassUpFxElement[] collectionCardClassUpFxElements = [];
    public int before;
    public int after;
    public Animator? animator;

    public bool enableClose { get; private set; }

    public void Initialize(int before, int after)
    {
        enableClose = false;
        foreach (var element in collectionCardClassUpFxElements) element.Node.SetActive(true);
        this.before = before;
        this.after = after;
        this.Delay(0.1f, () =>
        {
            for (int i = 0; i < before && i < collectionCardClassUpFxElements.Length; i++) collectionCardClassUpFxElements[i].SetState(2);
        }, unscaled: true);
        animator?.Play("classUp");
    }

    public void OnPlaySE() => AudioManager.PlaySE(Sound, 0);

    public void OnShowStarAfter()
    {
        if (after >= 1 && after <= collectionCardClassUpFxElements.Length) collectionCardClassUpFxElements[after - 1].SetState(1);
    }

    public void OnCloseEnable() => enableClose = true;

    public static ClassUpFx Build(Node parent, float size)
    {
        var row = parent.Row("classUpFx", 6).Size(CollectionCardClassUp.Stars * (size + 6), size);
        var fx = row.AddComponent<ClassUpFx>();
        fx.collectionCardClassUpFxElements = [.. Enumerable.Range(0, CollectionCardClassUp.Stars).Select(i => CollectionCardClassUpFxElement.Build(row, "star" + i, size))];
        var clip = new AnimationClip("classUp")
            .AddEvent(SoundAt, fx.OnPlaySE, nameof(OnPlaySE))
            .AddEvent(StarAt, fx.OnShowStarAfter, nameof(OnShowStarAfter))
            .AddEvent(CloseAt, fx.OnCloseEnable, nameof(OnCloseEnable));
        var controller = new AnimatorController();
        controller.BaseLayer.AddState("idle");
        controller.BaseLayer.AddState("classUp", clip);
        fx.animator = row.AddComponent<Animator>(a => a.Controller = controller);
        return fx;
    }
}

using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Core;
using Engine.Drawing;
using Engine.Input;
using Engine.Scheduling;

/// <summary>
/// One card of the card stage, face down until it turns. Once the stage lets it, a touch that goes down on it or
/// is drawn across it registers it for turning, once. A parallel card first plays its "open_parallel" animation,
/// whose end (or a bound, when the event never comes) lets the stage play the member effect.
/// </summary>
public sealed class PackCardElement : Component
{
    public delegate void OnOpenRegistration(int index, bool isParallel);

    public delegate void OnParallelOpenEnd();

    public delegate void OnOpen();

    /// <summary>Seconds after "open_parallel" at which its end is taken as reached whatever the animation did.</summary>
    public const float ParallelBoundSeconds = 3f;

    public Animator? animator;
    public SpriteRenderer? spriteRendererBack;
    public Node? node;
    public CommonSpriteCard? commonSpriteCard;
    public CommonFxSound? commonFxSound;
    public PackAcquisition? packAcquisition;
    public bool enableClick;
    public bool isOpen;
    public bool isPresed;

    /// <summary>Half width and half height of the touch area in the card's local units.</summary>
    public Vector2 rectTap;
    public string trigger = PackOpenRules.TriggerOpen;
    public bool isParallel;
    public OnOpenRegistration? onOpenRegistration;
    public OnParallelOpenEnd? onParallelOpenEnd;
    public OnOpen? onOpen;
    public int debug;

    public int index { get; private set; }

    public void ShowPackCardElement(int index, Sprite? spBack, PackAcquisition packAcquisition, OnOpenRegistration? onOpenRegistration, OnOpen? onOpen)
    {
        ArgumentNullException.ThrowIfNull(packAcquisition);
        this.index = index;
        this.packAcquisition = packAcquisition;
        this.onOpenRegistration = onOpenRegistration;
        this.onOpen = onOpen;
        rectTap = new Vector2(4f, 4f);
        enableClick = false;
        isOpen = false;
        if (spriteRendererBack is not null) spriteRendererBack.Sprite = spBack;
        commonFxSound?.Initialize(null);
        if (commonSpriteCard is not null)
        {
            commonSpriteCard.Node.SetActive(false);
            if (packAcquisition.cardId > 0)
            {
                var face = commonSpriteCard;
                face.SetCardData(packAcquisition.cardId, () => face.Node.SetActive(true));
            }
        }
        isParallel = PackOpenRules.IsParallel(packAcquisition);
        trigger = PackOpenRules.Trigger(packAcquisition.rarityType);
    }

    public void ClickeEnable(bool enable) => enableClick = enable;

    /// <summary>Registers the card for turning, once.</summary>
    public void OpenRegistration()
    {
        if (isOpen) return;
        isOpen = true;
        onOpenRegistration?.Invoke(index, isParallel);
    }

    /// <summary>Turns the card with its rarity's trigger and tells the stage the next turn may start.</summary>
    public void OpenCard()
    {
        animator?.SetTrigger(trigger);
        onOpen?.Invoke();
    }

    public void PlayParallel(OnParallelOpenEnd? onParallelOpenEnd)
    {
        this.onParallelOpenEnd = onParallelOpenEnd;
        animator?.SetTrigger(PackOpenRules.TriggerParallel);
        this.Delay(ParallelBoundSeconds, OnParallelEnd, unscaled: true);
    }

    /// <summary>From the end of "open_parallel" (or its bound): reports once.</summary>
    public void OnParallelEnd()
    {
        var end = onParallelOpenEnd;
        onParallelOpenEnd = null;
        end?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Runtime.Current.TryGetService<PointerState>() is not { } pointer) return;
        if (pointer.ReleasedThisFrame) isPresed = false;
        if (!enableClick || isOpen) return;
        if (!pointer.PressedThisFrame && !pointer.IsDown) return;
        if (!Inside(pointer.Position)) return;
        if (pointer.PressedThisFrame) isPresed = true;
        OpenRegistration();
    }

    /// <summary>The pointer (canvas units) through the main camera into world space, then into the card's own units.</summary>
    private bool Inside(Vector2 canvasPoint)
    {
        if (Camera.Main is not { } camera) return false;
        float scale = DrawSystem.For(Runtime.Current)?.CanvasScale ?? 1f;
        var local = Transform.WorldToLocal(camera.ScreenToWorldPoint(canvasPoint * scale));
        return MathF.Abs(local.X) < rectTap.X && MathF.Abs(local.Y) < rectTap.Y;
    }
}

/*
 * Turns pointer events, the interactable flag and the canvas groups above into one SelectionState,
 * and shows it on the target graphic. The pointer handlers only set a flag and call Refresh, which
 * evaluates the state and, when it differs, applies the transition and raises StateChanged.
 * OnUpdate repeats that check each frame and advances a running colour fade. Subclasses that
 * override the lifecycle or pointer methods must call the base, or the flags and the look go
 * stale.
 */
using Engine.Core;
using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// Base of the widgets the pointer works: an interactable flag (also cleared by a non-interactable canvas group
/// above), a state (normal, highlighted, pressed, disabled) and its transition on a target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    /// <summary>
    /// False makes the next Refresh apply its state even if it equals CurrentState.
    /// </summary>
    private bool hasState;
    private Color fadeFrom;
    private Color fadeTo;
    private float fadeElapsed;
    /// <summary>
    /// Above 0 only while a fade is running; setting it to 0 ends the fade.
    /// </summary>
    private float fadeDuration;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            // While inactive only the flag is stored; OnEnable evaluates it later.
            if (IsActiveAndEnabled) Refresh(instant: false);
        }
    }

    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;

    /// <summary>The graphic the transition works on; the node's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public SpriteState SpriteState { get; set; }

    public SelectionState CurrentState { get; private set; }

    /// <summary>Raised when the state changes (looks that follow the state hook in here).</summary>
    public event Action<SelectionState>? StateChanged;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    private Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    public bool IsInteractable() => interactable && CanvasGroupChain.IsInteractable(Node);

    protected internal override void OnEnable()
    {
        // OnDisable stripped the look from the graphic, so it has to be applied again even when
        // the state is the same. StateChanged is therefore raised on each enable too.
        hasState = false;
        Refresh(instant: true);
    }

    protected internal override void OnDisable()
    {
        // An exit or release missed while disabled would otherwise leave the widget highlighted or
        // pressed. CurrentState keeps its last value and no event is raised.
        IsPointerInside = false;
        IsPointerDown = false;
        fadeDuration = 0;
        var target = Target;
        if (target != null)
        {
            if (Transition == SelectableTransition.ColorTint) target.Tint = Color.White;
            if (Transition == SelectableTransition.SpriteSwap && target is Image image) image.OverrideSprite = null;
        }
    }

    protected internal override void OnUpdate()
    {
        // A canvas group above may change without telling us.
        Refresh(instant: false);
        // Runs after Refresh, so a fade started in this frame already takes its first step.
        if (fadeDuration > 0 && Target is { } target)
        {
            fadeElapsed += Runtime.Current.Time.UnscaledDeltaTime;
            target.Tint = Color.Lerp(fadeFrom, fadeTo, fadeElapsed / fadeDuration);
            if (fadeElapsed >= fadeDuration) fadeDuration = 0;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        IsPointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh(instant: false);
    }

    /// <summary>
    /// The order is the priority: disabled beats pressed, and pressed beats highlighted. A held
    /// widget stays pressed when the pointer leaves it, since only release or disabling clears
    /// IsPointerDown.
    /// </summary>
    private SelectionState Evaluate()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (IsPointerDown) return SelectionState.Pressed;
        return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void Refresh(bool instant)
    {
        var state = Evaluate();
        if (hasState && state == CurrentState) return;
        hasState = true;
        // Set before the transition and the event, so handlers read the new state, and a nested
        // Refresh with the same result returns early.
        CurrentState = state;
        ApplyTransition(state, instant);
        StateChanged?.Invoke(state);
    }

    private void ApplyTransition(SelectionState state, bool instant)
    {
        var target = Target;
        // Without a graphic only the look is skipped; Refresh still raises StateChanged.
        if (target == null) return;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                var c = Colors.For(state);
                float m = Colors.ColorMultiplier;
                // The multiplier scales alpha as well, and each channel is held to 0..1: 0.8 at
                // multiplier 1.5 gives 1.
                var tint = new Color(Math.Clamp(c.R * m, 0, 1), Math.Clamp(c.G * m, 0, 1), Math.Clamp(c.B * m, 0, 1), Math.Clamp(c.A * m, 0, 1));
                if (instant || Colors.FadeDuration <= 0)
                {
                    fadeDuration = 0;
                    target.Tint = tint;
                }
                else
                {
                    // Starting from the tint now shown lets a state change in mid-fade go on
                    // without a jump.
                    fadeFrom = target.Tint;
                    fadeTo = tint;
                    fadeElapsed = 0;
                    fadeDuration = Colors.FadeDuration;
                }
                break;
            case SelectableTransition.SpriteSwap:
                // Sprites swap at once whatever instant says, and only an Image can show them.
                if (target is Image image) image.OverrideSprite = SpriteState.For(state);
                break;
        }
    }
}

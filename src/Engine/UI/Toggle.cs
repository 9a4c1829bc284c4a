using Engine.Drawing;

namespace Engine.UI;

/// <summary>
/// An on/off widget: a click flips <see cref="IsOn"/>. In a group only one is on at a time, and one stays on unless
/// the group allows switching off. The checkmark graphic is shown while on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    /// <summary>Shown while on (through its tint's alpha).</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Raised with the new value whenever it changes, unless set without notifying.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.UnregisterToggle(this);
            group = value;
            if (group != null && IsActiveAndEnabled)
            {
                group.RegisterToggle(this);
                if (isOn) group.NotifyToggleOn(this);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.RegisterToggle(this);
        ShowCheckmark();
    }

    protected internal override void OnDisable()
    {
        group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        bool grouped = group != null && group.IsActiveAndEnabled && IsActiveAndEnabled;
        // The last toggle on in a group that keeps one on cannot be switched off.
        if (grouped && !value && !group!.AllowSwitchOff && !group.AnyOtherOn(this)) return;
        isOn = value;
        if (grouped && value) group!.NotifyToggleOn(this, notify);
        ShowCheckmark();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowCheckmark()
    {
        if (Graphic != null) Graphic.Tint = Graphic.Tint.WithAlpha(isOn ? 1f : 0f);
    }
}

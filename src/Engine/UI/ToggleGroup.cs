using Engine.Core;
namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; with <see cref="AllowSwitchOff"/> false, exactly one once any is.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    protected internal override void OnStart() => EnsureValidState();

    internal void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Switches every other toggle off, notifying them when <paramref name="notify"/> is set.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        foreach (var t in toggles.ToArray())
        {
            if (t != toggle && t.IsOn) SwitchOff(t, notify);
        }
    }

    public bool AnyTogglesOn() => toggles.Exists(t => t.IsOn);

    internal bool AnyOtherOn(Toggle toggle) => toggles.Exists(t => t != toggle && t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn).ToArray();

    public Toggle? GetFirstActiveToggle() => toggles.Find(t => t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in toggles.ToArray()) SwitchOff(t, notify);
    }

    // Turned off from here, the keep-one-on rule must not hold the toggle.
    private void SwitchOff(Toggle toggle, bool notify)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            if (notify) toggle.IsOn = false;
            else toggle.SetIsOnWithoutNotify(false);
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    /// <summary>One toggle on when switching off is not allowed (the first), and never more than one.</summary>
    public void EnsureValidState()
    {
        if (!AllowSwitchOff && !AnyTogglesOn() && toggles.Count > 0) toggles[0].IsOn = true;
        var first = GetFirstActiveToggle();
        if (first != null) NotifyToggleOn(first);
    }
}

using Engine;
using Engine.Core;
using Engine.Drawing;

namespace quorvane;

/// <summary>
/// The curtain's animator: two resting states and the moves between them, driven by the bools "open" and
/// "immidiate". It fades the curtain's group; it runs on real frame time so a paused game (time scale 0)
/// cannot hold a scene change.
/// </summary>
public sealed class CurtainAnimator : Component
{
    public const string ParamOpen = "open";
    public const string ParamImmediate = "immidiate";

    public string openStateName = "stay_open";
    public string closedStateName = "stay_close_";
    public string openingStateName = "opening";
    public string closingStateName = "closing";

    /// <summary>Seconds of one animated move.</summary>
    public float duration = 0.4f;

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    /// <summary>0 open, 1 closed.</summary>
    public float Closed { get; private set; } = 1f;

    public string CurrentStateName { get; private set; } = "";

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool value) && value;

    protected override void OnCreate()
    {
        CurrentStateName = closedStateName;
        Apply();
    }

    protected override void OnUpdate()
    {
        float target = GetBool(ParamOpen) ? 0f : 1f;
        if (GetBool(ParamImmediate) || duration <= 0f)
        {
            Closed = target;
        }
        else
        {
            float step = Runtime.Current.Time.UnscaledDeltaTime / duration;
            Closed = target > Closed ? MathF.Min(target, Closed + step) : MathF.Max(target, Closed - step);
        }
        CurrentStateName = Closed <= 0f ? openStateName
            : Closed >= 1f ? closedStateName
            : target < Closed ? openingStateName : closingStateName;
        Apply();
    }

    private void Apply()
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = Closed;
        }
    }
}

using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on its node: each layer is in one named state, moves on by the
/// transitions whose conditions hold, samples the state's clip and runs its events. Evaluated once per frame after
/// the per-frame callbacks; a state entered by <see cref="Play(string, int, float)"/> or at enable shows its start
/// in that evaluation and moves on from the next frame. Unknown parameter and state names are ignored.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, (AnimatorParameterType Type, double Value)> values = [];
    private readonly List<LayerPlayback> layers = [];
    private AnimatorController? controller;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (created) Rebuild();
        }
    }

    /// <summary>Multiplies the speed of every state; 0 holds the states where they are (they are still sampled).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Plays on real time, unaffected by the time scale.</summary>
    public bool Unscaled { get; set; }

    public int LayerCount => layers.Count;

    /// <summary>Name of the state the first layer is in (the state being left, during a transition).</summary>
    public string CurrentStateName => layers.Count > 0 ? layers[0].State?.Name ?? "" : "";

    /// <summary>Normalized time of the first layer's state.</summary>
    public float NormalizedTime => layers.Count > 0 ? layers[0].NormalizedTime : 0f;

    public bool IsName(string stateName) => CurrentStateName == stateName;

    /// <summary>A stable hash of a state name, for comparing states by number.</summary>
    public static int StringToHash(string name) => StableHash.Of(name);

    protected internal override void OnCreate() => Rebuild();

    protected internal override void OnEnable() => Runtime.TryCurrent?.Animators.Add(this);

    protected internal override void OnDisable() => Runtime.TryCurrent?.Animators.Remove(this);

    protected internal override void OnDestroy() => Runtime.TryCurrent?.Animators.Remove(this);

    private void Rebuild()
    {
        values.Clear();
        layers.Clear();
        if (controller == null) return;
        foreach (var p in controller.Parameters.Values) values[p.Name] = (p.Type, p.DefaultValue);
        foreach (var l in controller.Layers)
        {
            var playback = new LayerPlayback(l);
            playback.Reset();
            layers.Add(playback);
        }
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        if (layer < 0 || layer >= layers.Count || layers[layer].State is not { } s) return default;
        return new AnimatorStateInfo(s.Name, s.ShortNameHash, layers[layer].NormalizedTime, s.Length, s.Clip?.Loop ?? false);
    }

    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < layers.Count && layers[layer].Transition != null;

    /// <summary>Jumps to the named state at a normalized time, dropping any running transition.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer < 0 || layer >= layers.Count) return;
        var state = layers[layer].Layer.FindState(stateName);
        if (state != null) layers[layer].Enter(state, Math.Max(0f, normalizedTime) * state.Length);
    }

    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        if (layer < 0 || layer >= layers.Count) return;
        var state = layers[layer].Layer.FindState(stateHash);
        if (state != null) Play(state.Name, layer, normalizedTime);
    }

    public bool HasParameter(string name) => values.ContainsKey(name);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public bool GetBool(string name) => Get(name) != 0;

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => (float)Get(name);

    private void Set(string name, AnimatorParameterType type, double value)
    {
        if (values.TryGetValue(name, out var p) && p.Type == type) values[name] = (type, value);
    }

    private double Get(string name) => values.TryGetValue(name, out var p) ? p.Value : 0;

    internal bool Holds(AnimatorCondition c)
    {
        if (!values.TryGetValue(c.Parameter, out var p)) return false;
        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Value != 0,
            AnimatorConditionMode.IfNot => p.Value == 0,
            AnimatorConditionMode.Greater => p.Value > c.Threshold,
            AnimatorConditionMode.Less => p.Value < c.Threshold,
            AnimatorConditionMode.Equals => p.Value == c.Threshold,
            AnimatorConditionMode.NotEqual => p.Value != c.Threshold,
            _ => false,
        };
    }

    internal void ConsumeTrigger(string name)
    {
        if (values.TryGetValue(name, out var p) && p.Type == AnimatorParameterType.Trigger) values[name] = (p.Type, 0);
    }

    internal void ReportError(Exception error) => Runtime.TryCurrent?.ReportError(error);

    internal void Evaluate(float delta)
    {
        double step = delta * (double)Speed;
        foreach (var l in layers) l.Evaluate(this, step);
    }
}

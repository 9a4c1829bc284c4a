namespace Engine.Animation;

/// <summary>
/// The state machine of an animator: parameters and layers of states. Clips write through setters bound to one
/// object tree, so each animated tree builds its own controller (templates do it while building).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = [];
    private readonly Dictionary<string, AnimatorParameter> parameters = [];

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => parameters;

    /// <summary>The first layer, made on first use.</summary>
    public AnimatorLayer BaseLayer => layers.Count > 0 ? layers[0] : AddLayer("Base Layer");

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        layers.Add(layer);
        return layer;
    }

    public AnimatorController AddBool(string name, bool value = false) => Add(new(name, AnimatorParameterType.Bool, value ? 1 : 0));

    public AnimatorController AddTrigger(string name) => Add(new(name, AnimatorParameterType.Trigger));

    public AnimatorController AddInt(string name, int value = 0) => Add(new(name, AnimatorParameterType.Int, value));

    public AnimatorController AddFloat(string name, float value = 0f) => Add(new(name, AnimatorParameterType.Float, value));

    private AnimatorController Add(AnimatorParameter p)
    {
        ArgumentNullException.ThrowIfNull(p.Name);
        parameters[p.Name] = p;
        return this;
    }
}

namespace Engine.Animation;

/// <summary>A parameter of a controller and its starting value (bools and triggers: 1 or 0).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue = 0);

namespace Engine.Animation;

/// <summary>A test of one parameter; the number is used by the comparisons.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

namespace Engine.Animation;

/// <summary>A call at a time of a clip: how animations reach the game's public operations.</summary>
public sealed record AnimationEvent(float Time, Action Call, string Name = "");

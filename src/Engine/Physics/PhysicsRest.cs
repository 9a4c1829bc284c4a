namespace Engine.Physics;

/// <summary>
/// When a world puts its settled bodies to rest. A dynamic body slower than <see cref="Speed"/> (units per second)
/// and <see cref="AngularSpeed"/> (radians per second) for <see cref="Seconds"/> rests: it holds still and costs
/// nothing until a body faster than <see cref="WakeSpeed"/> comes near it, a neighbour is destroyed, or it is moved.
/// Unlike the physics library's own sleep, which waits until a whole touching pile is still, a body rests alone.
/// </summary>
public readonly record struct PhysicsRest(float Speed, float AngularSpeed, float Seconds, float WakeSpeed);

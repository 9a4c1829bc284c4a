namespace Engine.Physics;

/// <summary>Surface and mass settings of a dynamic body.</summary>
public readonly record struct PhysicsMaterial(
    float Density,
    float Friction,
    float Restitution,
    float LinearDamping = 0f,
    float AngularDamping = 0f);

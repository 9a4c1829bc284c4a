using System.Numerics;

namespace Engine.Drawing;

/// <summary>A corner of drawn geometry: position (local while built, then screen pixels y up) and texture coordinate (0 to 1, v down from the top row).</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);

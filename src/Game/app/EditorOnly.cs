using Engine.Core;

/// <summary>Marks objects used only while editing scenes; they remove themselves when created.</summary>
public sealed class EditorOnly : Component
{
    protected override void OnCreate() => Node.Destroy();
}

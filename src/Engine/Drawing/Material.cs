namespace Engine.Drawing;

/// <summary>What a renderer draws with: a shader (by reference) and a name.</summary>
public sealed class Material(Shader? shader, string name = "")
{
    public string Name { get; set; } = name ?? "";

    public Shader? Shader { get; set; } = shader;
}

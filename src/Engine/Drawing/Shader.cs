namespace Engine.Drawing;

/// <summary>A named shader; only its name matters here, renderers draw with the host's own pipeline.</summary>
public sealed class Shader(string name)
{
    public string Name { get; } = name ?? "";

    /// <summary>The loaded shader of that name (see <see cref="ShaderLibrary"/>), or none.</summary>
    public static Shader? Find(string name) => ShaderLibrary.Current?.Find(name);

    public override string ToString() => Name;
}

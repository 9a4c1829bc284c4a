namespace Engine.Drawing;

/// <summary>
/// The shaders loaded in this run, by name. Materials that come out of a bundle carry their own copies;
/// re-binding them to the loaded ones by name keeps one instance per shader.
/// </summary>
public sealed class ShaderLibrary
{
    private readonly Dictionary<string, Shader> shaders = new(StringComparer.Ordinal);

    /// <summary>The running game's library, or none outside a runtime.</summary>
    public static ShaderLibrary? Current
    {
        get
        {
            var runtime = Runtime.TryCurrent;
            if (runtime == null) return null;
            var library = runtime.TryGetService<ShaderLibrary>();
            if (library == null)
            {
                library = new ShaderLibrary();
                runtime.SetService(library);
            }
            return library;
        }
    }

    /// <summary>Adds a shader; a later one of the same name replaces the earlier.</summary>
    public void Add(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        shaders[shader.Name] = shader;
    }

    public Shader? Find(string name) => name != null && shaders.TryGetValue(name, out var shader) ? shader : null;
}

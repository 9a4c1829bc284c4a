using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Engine.RaylibHost;

/// <summary>
/// The texts an application ships in its code: the string literals of the entry assembly and of the
/// application's own assemblies beside it. Their characters are rasterised before the first scene shows.
/// </summary>
public static class ShippedTexts
{
    /// <summary>The entry assembly and the assemblies it references from the application's folder.</summary>
    public static IReadOnlyList<Assembly> ApplicationAssemblies()
    {
        var entry = Assembly.GetEntryAssembly();
        if (entry == null) return [];
        var found = new List<Assembly> { entry };
        var folder = Path.GetFullPath(AppContext.BaseDirectory);
        foreach (var name in entry.GetReferencedAssemblies())
        {
            try
            {
                var a = Assembly.Load(name);
                if (!string.IsNullOrEmpty(a.Location) && Path.GetFullPath(a.Location).StartsWith(folder, StringComparison.Ordinal)) found.Add(a);
            }
            catch (Exception ex) when (ex is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // An assembly that does not load ships nothing to draw.
            }
        }
        return found;
    }

    /// <summary>The string literals of an assembly's code; none when its file cannot be read.</summary>
    public static IEnumerable<string> Of(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (string.IsNullOrEmpty(assembly.Location) || !File.Exists(assembly.Location)) return [];
        try
        {
            using var stream = File.OpenRead(assembly.Location);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata) return [];
            var reader = pe.GetMetadataReader();
            var texts = new List<string>();
            if (reader.GetHeapSize(HeapIndex.UserString) <= 1) return texts;
            for (var h = MetadataTokens.UserStringHandle(1); !h.IsNil; h = reader.GetNextHandle(h)) texts.Add(reader.GetUserString(h));
            return texts;
        }
        catch (Exception ex) when (ex is IOException or BadImageFormatException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}

using System.Reflection;

/// <summary>
/// Finds the types of an assembly that register themselves through a static interface member and calls each
/// once, in type-name order so that listings and catalogues come out the same on every run.
/// </summary>
public static class Registrations
{
    public static void Run(Type registration, Assembly assembly, object target)
    {
        ArgumentNullException.ThrowIfNull(registration);
        ArgumentNullException.ThrowIfNull(assembly);
        var method = registration.GetMethods().Single();
        foreach (var type in assembly.GetTypes()
                     .Where(t => !t.IsAbstract && !t.IsInterface && registration.IsAssignableFrom(t))
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            var map = type.GetInterfaceMap(registration);
            int slot = Array.IndexOf(map.InterfaceMethods, method);
            map.TargetMethods[slot].Invoke(null, [target]);
        }
    }
}

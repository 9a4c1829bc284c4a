using System.Reflection;

/// <summary>
/// Finds the types of an assembly that register themselves through a static interface member and calls each
/// once (a subclass only with a registration of its own), in type-name order so that listings and catalogues come out the same on every run.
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
            var own = map.TargetMethods[Array.IndexOf(map.InterfaceMethods, method)];
            // A subclass that does not register itself inherits its base's registration, which has already run.
            if (own.DeclaringType != type) continue;
            own.Invoke(null, [target]);
        }
    }
}

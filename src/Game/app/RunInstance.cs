using Engine.Core;

namespace quorvane;

/// <summary>The single instances kept for the whole run: the first registers and survives scene loads.</summary>
internal static class RunInstance
{
    /// <summary>
    /// Registers the component in <paramref name="instance"/> and keeps its object across scene loads; when a
    /// live one is registered already, the new component's whole object goes at once and the answer is false.
    /// </summary>
    public static bool Register<T>(T component, ref T? instance) where T : Component
    {
        if (instance is { IsAlive: true })
        {
            component.Node.DestroyImmediate();
            return false;
        }
        instance = component;
        component.Node.DontDestroyOnLoad();
        return true;
    }
}

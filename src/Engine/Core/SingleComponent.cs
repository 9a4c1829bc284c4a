namespace Engine.Core;

/// <summary>Components that are the run's single instance of their type: the first registers and survives scene loads.</summary>
public static class SingleComponent
{
    /// <summary>
    /// Registers <paramref name="component"/> and keeps its object across scene loads; when a live one is
    /// registered already, the new component's whole object goes at once and the answer is false.
    /// </summary>
    public static bool Register<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (RunInstance<T>.Instance is { IsAlive: true } other && !ReferenceEquals(other, component))
        {
            component.Node.DestroyImmediate();
            return false;
        }
        RunInstance<T>.Set(component);
        component.Node.DontDestroyOnLoad();
        return true;
    }

    /// <summary>The live registered component, if any.</summary>
    public static T? Get<T>() where T : Component => RunInstance<T>.Instance is { IsAlive: true } c ? c : null;

    /// <summary>Frees the place when <paramref name="component"/> holds it (call from its OnDestroy).</summary>
    public static void Release<T>(T component) where T : Component => RunInstance<T>.Release(component);
}

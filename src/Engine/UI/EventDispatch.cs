using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Sends pointer events to the enabled components of a node that implement a handler interface; bubbling walks
/// up to the nearest node that has one.
/// </summary>
public static class EventDispatch
{
    /// <summary>Calls every handler on the node; false when it has none.</summary>
    public static bool Execute<T>(Node? node, Action<T> call) where T : class
    {
        ArgumentNullException.ThrowIfNull(call);
        if (node == null || node.IsDestroyed) return false;
        bool any = false;
        foreach (var c in node.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            try
            {
                call(handler);
            }
            catch (Exception ex)
            {
                Runtime.Current.ReportError(ex);
            }
        }
        return any;
    }

    /// <summary>Sends to the nearest node at or above <paramref name="start"/> that handles T; returns that node.</summary>
    public static Node? ExecuteHierarchy<T>(Node? start, Action<T> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target != null) Execute(target, call);
        return target;
    }

    /// <summary>The nearest node at or above <paramref name="start"/> with an enabled component implementing T.</summary>
    public static Node? GetEventHandler<T>(Node? start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            if (CanHandle<T>(n)) return n;
        }
        return null;
    }

    public static bool CanHandle<T>(Node node) where T : class
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.IsDestroyed) return false;
        foreach (var c in node.Components)
        {
            if (c is T && c.IsActiveAndEnabled) return true;
        }
        return false;
    }
}

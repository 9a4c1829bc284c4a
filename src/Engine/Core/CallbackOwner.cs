namespace Engine.Core;

/// <summary>
/// The engine's rule for late answers: a callback answers only while its owner lives. The owner is the object
/// the callback is bound to; when that is a component or node that has been destroyed, the answer is dropped,
/// as tweens and delayed calls of a destroyed owner are.
/// </summary>
public static class CallbackOwner
{
    public static bool IsGone(Delegate callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return callback.Target switch
        {
            Component c => !c.IsAlive,
            Node n => n.IsDestroyed,
            _ => false,
        };
    }
}

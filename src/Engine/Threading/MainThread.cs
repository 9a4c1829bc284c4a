namespace Engine.Threading;

/// <summary>Shorthand for the current runtime's main-thread dispatcher.</summary>
public static class MainThread
{
    public static MainThreadDispatcher Dispatcher => Runtime.Current.Dispatcher;

    /// <summary>Runs the action on the main thread in the next frame's dispatch phase.</summary>
    public static void Post(Action action) => Runtime.Current.Dispatcher.Post(action);
}

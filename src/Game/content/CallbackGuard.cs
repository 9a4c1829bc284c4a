namespace quorvane;

/// <summary>Runs a caller's callback so that one that throws cannot stop the deliveries to the others.</summary>
internal static class CallbackGuard
{
    public static void Invoke(Action callback)
    {
        try
        {
            callback();
        }
#pragma warning disable CA1031 // A screen's faulty callback must not break the loader for every other screen.
        catch (Exception e)
#pragma warning restore CA1031
        {
            ContentLog.Write("callback failed: " + e.Message);
        }
    }
}

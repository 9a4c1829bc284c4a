namespace Engine.RaylibHost;

/// <summary>Raylib has one window per process: the window host and the offscreen renderer share this claim.</summary>
internal static class WindowGuard
{
    private static int opened;

    public static void Claim()
    {
        if (Interlocked.Exchange(ref opened, 1) == 1) throw new InvalidOperationException("the window is already open in this process");
    }

    public static void Release() => Interlocked.Exchange(ref opened, 0);
}

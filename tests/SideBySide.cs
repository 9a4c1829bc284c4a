using System.Runtime.CompilerServices;

/// <summary>Tests run side by side: each test has its own current runtime and single instances.</summary>
internal static class SideBySide
{
#pragma warning disable CA2255 // set once, before any test touches a runtime
    [ModuleInitializer]
    internal static void Start()
    {
        Engine.Runtime.KeepCurrentPerFlow();
        // Tests step their frames on pool threads while the servers and stubs they wait for answer on pool threads
        // too: with the pool at its usual floor, many waiting tests at once would starve those answers.
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), io);
    }
#pragma warning restore CA2255
}

using System.Runtime.CompilerServices;

/// <summary>Tests run side by side: each test has its own current runtime and single instances.</summary>
internal static class SideBySide
{
#pragma warning disable CA2255 // set once, before any test touches a runtime
    [ModuleInitializer]
    internal static void Start() => Engine.Runtime.KeepCurrentPerFlow();
#pragma warning restore CA2255
}

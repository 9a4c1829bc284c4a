using Engine.Input;

namespace Engine.Hosting;

/// <summary>What every host sets up on a runtime: input state and the screen.</summary>
public static class HostSetup
{
    public static void InstallBasics(Runtime runtime, ScreenInfo screen)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var pointer = new PointerState();
        var keyboard = new KeyboardState();
        runtime.SetService(pointer);
        runtime.SetService(keyboard);
        runtime.SetService(screen);
        runtime.AddSystem(FramePhase.Input, pointer);
        runtime.AddSystem(FramePhase.Input, keyboard);
    }
}

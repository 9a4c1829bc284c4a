namespace Engine.UI;

/// <summary>Plugs the widget layer into a runtime: pointer routing in the input phase, layout in the layout phase.</summary>
public static class UiSetup
{
    /// <summary>Installs once per runtime; later calls do nothing. Call after the host's input state is installed.</summary>
    public static void Install(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<UiInputSystem>() != null) return;
        var input = new UiInputSystem();
        runtime.SetService(input);
        runtime.AddSystem(FramePhase.Input, input);
        runtime.AddSystem(FramePhase.Layout, new LayoutSystem());
    }
}

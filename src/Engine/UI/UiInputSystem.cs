namespace Engine.UI;

/// <summary>Runs the current event system after the host's pointer state has taken this frame's edges.</summary>
internal sealed class UiInputSystem : IFrameSystem
{
    public void Tick(Runtime runtime) => EventSystem.Current?.Process(runtime);
}

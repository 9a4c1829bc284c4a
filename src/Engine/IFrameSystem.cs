namespace Engine;

/// <summary>A service the runtime calls once in its phase of every frame.</summary>
public interface IFrameSystem
{
    void Tick(Runtime runtime);
}

namespace Engine.Drawing;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world, sized to the screen by its scaler.</summary>
    ScreenSpace,
}

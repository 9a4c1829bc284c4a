namespace Engine.Tests.Render;

public class WindowInputTests
{
    [Theory]
    [InlineData(0, 0, 640, 1, 0, 640)]
    [InlineData(100, 600, 640, 1, 100, 40)]
    [InlineData(200, 0, 1280, 2, 100, 640)]
    [InlineData(10, 10, 100, 0, 10, 90)]
    public void The_mouse_maps_to_canvas_units_with_y_up(float mx, float my, int height, float scale, float cx, float cy) =>
        Assert.Equal(new System.Numerics.Vector2(cx, cy), Engine.RaylibHost.WindowHost.MouseToCanvas(new(mx, my), height, scale));
}

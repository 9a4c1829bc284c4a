using Engine.Drawing;
using Engine.RaylibHost;

namespace Engine.Tests.Render;

public class PresentedFrameTests
{
    private static DrawList List(Texture texture, float x, Color tint)
    {
        var list = new DrawList { ScreenWidth = 100, ScreenHeight = 80 };
        list.AddMesh(DrawCommandKind.Quads, texture, tint, [new(new(x, 0), new(0, 0)), new(new(x + 10, 0), new(1, 0)), new(new(x + 10, 10), new(1, 1)), new(new(x, 10), new(0, 1))], null);
        return list;
    }

    [Fact]
    public void Only_a_frame_that_draws_the_same_as_the_last_picture_matches()
    {
        var texture = new Texture(2, 2, new byte[16]);
        var frame = new PresentedFrame();
        Assert.False(frame.Matches(List(texture, 0, Color.White)));

        frame.Take(List(texture, 0, Color.White));
        Assert.True(frame.Matches(List(texture, 0, Color.White)));
        Assert.False(frame.Matches(List(texture, 1, Color.White)));
        Assert.False(frame.Matches(List(texture, 0, new Color(1, 0, 0))));
        Assert.False(frame.Matches(List(new Texture(2, 2, new byte[16]), 0, Color.White)));
        var resized = List(texture, 0, Color.White);
        resized.ScreenWidth = 120;
        Assert.False(frame.Matches(resized));

        // The same texture with new pixels is a new picture.
        texture.MarkChanged();
        Assert.False(frame.Matches(List(texture, 0, Color.White)));
    }

    [Fact]
    public void Telling_a_frame_and_keeping_it_allocate_nothing()
    {
        var texture = new Texture(2, 2, new byte[16]);
        var frame = new PresentedFrame();
        var list = List(texture, 0, Color.White);
        frame.Take(list);
        frame.Matches(list);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            frame.Matches(list);
            frame.Take(list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

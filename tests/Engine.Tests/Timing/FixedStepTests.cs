using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Timing;

public class FixedStepTests
{
    private sealed class Stepper : Component
    {
        public List<int> Frames { get; } = [];

        protected internal override void OnFixedUpdate() => Frames.Add(Runtime.Current.Time.FrameCount);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 6, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(0.05f, 1f, 9, new[] { 3, 6, 9 })]         // the remainder carries over to later frames
    [InlineData(0.05f, 0.5f, 12, new[] { 6, 12 })]        // steps follow game time
    [InlineData(0.05f, 0f, 30, new int[0])]               // no game time, no steps
    [InlineData(1f / 120f, 1f, 2, new[] { 1, 1, 2, 2 })]  // two steps in one frame
    public void Steps_fall_on_the_frames_where_game_time_reaches_them(float step, float scale, int frames, int[] expected)
    {
        using var host = new HeadlessHost();
        host.Runtime.Time.FixedDeltaTime = step;
        host.Runtime.Time.TimeScale = scale;
        var stepper = new Node("s").AddComponent<Stepper>();
        host.RunFrames(frames);
        Assert.Equal(expected, stepper.Frames);
    }
}

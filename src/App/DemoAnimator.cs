using System.Globalization;
using Engine.Core;
using Engine.Drawing;

namespace App;

/// <summary>Moves the sample scene's fills and shows the frame rate.</summary>
public sealed class DemoAnimator : Component
{
    private Image? timer;
    private Image? bar;
    private Text? fps;
    private double shownAt;
    private int framesSince;

    protected override void OnStart()
    {
        timer = Node.Find("left/pictures/timer")?.GetComponent<Image>();
        bar = Node.Find("left/bar back/fill")?.GetComponent<Image>();
        fps = Node.Find("fps")?.GetComponent<Text>();
    }

    protected override void OnUpdate()
    {
        var time = Engine.Runtime.Current.Time;
        float phase = (float)(time.Time % 4.0 / 4.0);
        if (timer != null) timer.FillAmount = 0.15f + 0.85f * phase;
        if (bar != null) bar.FillAmount = 0.1f + 0.9f * (1 - phase);
        framesSince++;
        double now = time.RealtimeSinceStartup;
        if (fps != null && now - shownAt >= 0.5)
        {
            fps.Content = "FPS " + (framesSince / (now - shownAt)).ToString("0", CultureInfo.InvariantCulture);
            shownAt = now;
            framesSince = 0;
        }
    }
}

using quorvane;
using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Routines;

/// <summary>
/// The first scene: a slide show of the start-up pictures, each faded out and the next faded in, then the
/// "Main" scene, loaded directly. It cannot be skipped; taps are not read.
/// </summary>
public sealed class Splash : Component
{
    public const string NextScene = "Main";

    private const float Delay = 1f;
    private const float FadeOutSeconds = 1f;
    private const float FadeInSeconds = 2f;

    /// <summary>The full-screen picture; its first picture and starting opacity are set on the template.</summary>
    public Image? imgSplash;

    /// <summary>The pictures in showing order; element 0 is the one the image already holds.</summary>
    public Sprite[] spSplashs = [];

    public int index;

    protected override void OnStart()
    {
        LocalNotification.Initialize();
        index = 0;
        StartRoutine(SlideShow());
    }

    private IEnumerator<object?> SlideShow()
    {
        while (true)
        {
            yield return Wait.ForSeconds(Delay);
            yield return Fade(0f, FadeOutSeconds);
            index++;
            if (index >= spSplashs.Length)
            {
                Runtime.Current.Scenes.Load(NextScene);
                yield break;
            }
            if (imgSplash != null)
            {
                imgSplash.Sprite = spSplashs[index];
            }
            yield return Wait.ForSeconds(Delay);
            yield return Fade(1f, FadeInSeconds);
        }
    }

    /// <summary>Moves the image's opacity from where it is to <paramref name="to"/> over the given seconds.</summary>
    private IEnumerator<object?> Fade(float to, float seconds)
    {
        var time = Runtime.Current.Time;
        float from = imgSplash?.Color.A ?? to;
        double start = time.TimeAsDouble;
        float progress = 0f;
        while (progress < 1f)
        {
            yield return null;
            // Measured on the clock, not summed from frame steps, so the fades do not drift.
            double elapsed = time.TimeAsDouble - start;
            progress = elapsed >= seconds - 1e-6 ? 1f : (float)(elapsed / seconds);
            SetAlpha(from + ((to - from) * progress));
        }
    }

    private void SetAlpha(float alpha)
    {
        if (imgSplash != null)
        {
            imgSplash.Color = imgSplash.Color.WithAlpha(alpha);
        }
    }
}

using Engine;
using Engine.Core;
using Engine.Drawing;
using Engine.Hosting;

namespace quorvane.puzzle;

/// <summary>Keeps the whole 1136 x 640 stage on screen: a window wider than the stage matches its height, a narrower one its width.</summary>
public sealed class PuzzleStageFit : Component
{
    public CanvasScaler? scaler;

    protected override void OnCreate() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (scaler is null || Runtime.TryCurrent?.TryGetService<ScreenInfo>() is not { } screen || screen.Height <= 0)
        {
            return;
        }

        var wide = screen.Width * ScreenFit.DesignHeight >= screen.Height * ScreenFit.DesignWidth;
        scaler.MatchWidthOrHeight = wide ? 1f : 0f;
    }
}

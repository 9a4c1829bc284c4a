using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Drawing;

/// <summary>
/// The root of a tree of graphics. A root canvas covers the screen: its rectangle is the screen's size divided by
/// its scaler's factor, its bottom-left corner at the world origin, so world positions under it are canvas units.
/// Canvases draw over the world, in order of <see cref="SortingOrder"/>. A canvas inside another draws as part of
/// it unless <see cref="OverrideSorting"/> gives it an order of its own.
/// </summary>
public sealed class Canvas : Component
{
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    public int SortingOrder { get; set; }

    public bool OverrideSorting { get; set; }

    /// <summary>The canvas this one draws as part of (null for a root).</summary>
    public Canvas? ParentCanvas => Node.Parent?.GetComponentInParent<Canvas>();

    public bool IsRootCanvas => ParentCanvas == null;

    /// <summary>The root canvas of this one (itself for a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Sorting order used when drawing: nested canvases without their own order use their root's.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : RootCanvas.SortingOrder;

    protected internal override void OnEnable()
    {
        var system = DrawSystem.For(Runtime.TryCurrent);
        system?.Register(this);
        if (system != null && IsRootCanvas) FitToScreen(system.Screen);
    }

    protected internal override void OnDisable() => DrawSystem.For(Runtime.TryCurrent, create: false)?.Unregister(this);

    /// <summary>Sizes a root canvas to the screen; nested canvases take their root's factor.</summary>
    internal void FitToScreen(ScreenInfo screen)
    {
        if (!IsRootCanvas)
        {
            ScaleFactor = RootCanvas.ScaleFactor;
            return;
        }
        var scaler = Node.GetComponent<CanvasScaler>();
        float factor = scaler != null && scaler.Enabled ? scaler.ComputeScaleFactor(screen.Width, screen.Height) : 1f;
        if (!(factor > 0) || !float.IsFinite(factor)) factor = 1f;
        ScaleFactor = factor;
        var size = new Vector2(screen.Width, screen.Height) / factor;
        var t = Transform;
        t.SetAnchors(new Vector2(0.5f, 0.5f));
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.LocalScale = Vector2.One;
        t.LocalRotation = 0;
        if (t.SizeDelta != size) t.SizeDelta = size;
        var centre = size / 2;
        if (t.Position != centre) t.Position = centre;
    }

    /// <summary>Screen pixels (y up) of a world point under this canvas.</summary>
    public Vector2 WorldToScreen(Vector2 world) => world * RootCanvas.ScaleFactor;

    public Vector2 ScreenToWorld(Vector2 pixels) => pixels / RootCanvas.ScaleFactor;
}

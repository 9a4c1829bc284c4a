using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Drawing;

/// <summary>
/// Keeps the canvases, cameras and world renderers of one runtime, fits root canvases to the screen at the start
/// of the frame and again before layout, and builds the frame's <see cref="DrawList"/> in the draw phase: world
/// renderers through each camera (by depth), then canvases by sorting order, each tree parents first, children
/// in order. Created on first use by any drawing component; hosts may create it first.
/// </summary>
public sealed class DrawSystem
{
    public const string DefaultSortingLayer = "Default";

    private readonly List<Canvas> canvases = [];
    private readonly List<Camera> cameras = [];
    private readonly List<IWorldDrawable> world = [];
    private readonly Dictionary<object, long> order = new(ReferenceEqualityComparer.Instance);
    private readonly List<string> sortingLayers = [DefaultSortingLayer];
    private readonly DrawContext context;
    private readonly List<(IWorldDrawable Item, SortKey Key)> worldScratch = [];
    private readonly List<Canvas> rootScratch = [];
    private readonly List<Camera> cameraScratch = [];
    private readonly List<Node> chainScratch = [];
    private long sequence;

    private DrawSystem(Runtime runtime)
    {
        Runtime = runtime;
        Screen = runtime.TryGetService<ScreenInfo>() ?? new ScreenInfo();
        context = new DrawContext(LastList);
    }

    public Runtime Runtime { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The list built in the last draw phase.</summary>
    public DrawList LastList { get; } = new();

    /// <summary>Frames built so far.</summary>
    public int FramesBuilt { get; private set; }

    /// <summary>
    /// Screen pixels per canvas unit for pointer input: the factor of the first root canvas (by sorting order) with
    /// a scaler, else of the first root canvas, else 1.
    /// </summary>
    public float CanvasScale { get; private set; } = 1f;

    /// <summary>Sorting layer names, back to front; renderers on a name not listed sort with the first.</summary>
    public IReadOnlyList<string> SortingLayers => sortingLayers;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.Node.Tag == Camera.MainCameraTag) return c;
                if (first == null || c.Depth < first.Depth) first = c;
            }
            return first;
        }
    }

    /// <summary>The runtime's draw system, made and hooked into its frame on first use.</summary>
    public static DrawSystem? For(Runtime? runtime, bool create = true)
    {
        if (runtime == null) return null;
        var existing = runtime.TryGetService<DrawSystem>();
        if (existing != null || !create) return existing;
        var system = new DrawSystem(runtime);
        runtime.SetService(system);
        runtime.AddSystem(FramePhase.Input, new Phase(system.FitCanvases));
        runtime.AddSystem(FramePhase.Layout, new Phase(system.FitCanvases));
        runtime.AddSystem(FramePhase.Draw, new Phase(() => system.Build()));
        return system;
    }

    public void SetSortingLayers(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        sortingLayers.Clear();
        sortingLayers.Add(DefaultSortingLayer);
        foreach (var n in names)
            if (!sortingLayers.Contains(n)) sortingLayers.Add(n);
    }

    public int SortingLayerIndex(string? name)
    {
        int i = name == null ? -1 : sortingLayers.IndexOf(name);
        return i < 0 ? 0 : i;
    }

    internal void Register(Canvas c) => Add(canvases, c);

    internal void Register(Camera c) => Add(cameras, c);

    internal void Register(IWorldDrawable d) => Add(world, d);

    internal void Unregister(Canvas c) => Remove(canvases, c);

    internal void Unregister(Camera c) => Remove(cameras, c);

    internal void Unregister(IWorldDrawable d) => Remove(world, d);

    private void Add<T>(List<T> list, T item) where T : class
    {
        if (order.ContainsKey(item)) return;
        order[item] = sequence++;
        list.Add(item);
    }

    private void Remove<T>(List<T> list, T item) where T : class
    {
        if (order.Remove(item)) list.Remove(item);
    }

    private void FitCanvases()
    {
        rootScratch.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) rootScratch.Add(c);
        foreach (var c in rootScratch) c.FitToScreen(Screen);
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && !c.IsRootCanvas) c.FitToScreen(Screen);
        SortCanvases(rootScratch);
        float scale = 1f;
        bool found = false;
        foreach (var c in rootScratch)
        {
            if (c.Node.GetComponent<CanvasScaler>() == null) continue;
            scale = c.ScaleFactor;
            found = true;
            break;
        }
        if (!found && rootScratch.Count > 0) scale = rootScratch[0].ScaleFactor;
        CanvasScale = scale;
    }

    // Made once: a lambda over the order table is a new delegate at every sort.
    private Comparison<Canvas>? canvasOrder;
    private Comparison<Camera>? cameraOrder;

    private void SortCanvases(List<Canvas> list) =>
        list.Sort(canvasOrder ??= (a, b) =>
        {
            int c = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
            return c != 0 ? c : order[a].CompareTo(order[b]);
        });

    /// <summary>Builds the draw list now (the draw phase does this every frame).</summary>
    public DrawList Build()
    {
        var list = LastList;
        list.Clear();
        list.ScreenWidth = Screen.Width;
        list.ScreenHeight = Screen.Height;
        context.Metrics = Text.CurrentMetrics;
        var main = MainCamera;
        list.ClearColor = main?.BackgroundColor ?? Color.Black;
        BuildWorld();
        BuildCanvases();
        FramesBuilt++;
        return list;
    }

    private readonly record struct SortKey(int OuterLayer, int OuterOrder, long Group, int Layer, int Order, long Seq) : IComparable<SortKey>
    {
        public int CompareTo(SortKey o)
        {
            int c = OuterLayer.CompareTo(o.OuterLayer);
            if (c == 0) c = OuterOrder.CompareTo(o.OuterOrder);
            if (c == 0) c = Group.CompareTo(o.Group);
            if (c == 0) c = Layer.CompareTo(o.Layer);
            if (c == 0) c = Order.CompareTo(o.Order);
            if (c == 0) c = Seq.CompareTo(o.Seq);
            return c;
        }
    }

    private void BuildWorld()
    {
        // Scratch lists and a kept comparison: a frame that draws the same picture allocates nothing.
        var active = cameraScratch;
        active.Clear();
        foreach (var c in cameras)
            if (c.IsActiveAndEnabled) active.Add(c);
        if (active.Count == 0) return;
        active.Sort(cameraOrder ??= (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : order[a].CompareTo(order[b]));
        worldScratch.Clear();
        foreach (var d in world)
        {
            if (d is not Component comp || !comp.IsActiveAndEnabled) continue;
            int layer = SortingLayerIndex(d.SortingLayerName);
            var group = comp.Node.GetComponentInParent<SortingGroup>();
            SortKey key = group != null && group.IsActiveAndEnabled
                ? new(SortingLayerIndex(group.SortingLayerName), group.SortingOrder, order.GetValueOrDefault(group, -1) , layer, d.SortingOrder, order[d])
                : new(layer, d.SortingOrder, -1, 0, 0, order[d]);
            worldScratch.Add((d, key));
        }
        worldScratch.Sort((a, b) => a.Key.CompareTo(b.Key));
        foreach (var cam in active)
        {
            var toPixels = cam.WorldToPixels(Screen.Width, Screen.Height);
            context.PixelScale = cam.PixelsPerUnit(Screen.Height);
            foreach (var (item, _) in worldScratch)
            {
                var comp = (Component)item;
                context.LocalToPixels = comp.Transform.WorldMatrix * toPixels;
                context.Alpha = 1f;
                item.PopulateWorld(context);
            }
        }
    }

    private void BuildCanvases()
    {
        rootScratch.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.Node.ActiveInHierarchy && (c.IsRootCanvas || c.OverrideSorting)) rootScratch.Add(c);
        SortCanvases(rootScratch);
        foreach (var canvas in rootScratch)
        {
            float scale = canvas.RootCanvas.ScaleFactor;
            context.PixelScale = scale;
            var toPixels = Matrix3x2.CreateScale(scale);
            var (alpha, clip) = Inherited(canvas.Node, toPixels);
            if (alpha <= 0f || clip is { IsEmpty: true }) continue;
            if (clip is { } c0) LastList.PushClip(c0, canvas);
            var parentWorld = canvas.Node.Parent?.Transform.WorldMatrix ?? Matrix3x2.Identity;
            Walk(canvas.Node, canvas, parentWorld * toPixels, alpha, clip);
            if (clip != null) LastList.PopClip(canvas);
        }
    }

    /// <summary>Group alpha and mask clip that a nested canvas takes from the nodes above it.</summary>
    private (float Alpha, DrawRect? Clip) Inherited(Node node, Matrix3x2 toPixels)
    {
        float alpha = 1f;
        DrawRect? clip = null;
        var chain = chainScratch;
        chain.Clear();
        for (var p = node.Parent; p != null; p = p.Parent) chain.Add(p);
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            var n = chain[i];
            alpha = ApplyGroups(n, alpha);
            if (n.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
            {
                var r = PixelBounds(n.Transform, n.Transform.WorldMatrix * toPixels);
                clip = clip is { } c ? c.Intersect(r) : r;
            }
        }
        chain.Clear();
        return (alpha, clip);
    }

    private static float ApplyGroups(Node n, float alpha)
    {
        foreach (var comp in n.Components)
        {
            if (comp is CanvasGroup g && g.IsActiveAndEnabled)
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
        }
        return alpha;
    }

    private static DrawRect PixelBounds(Transform t, Matrix3x2 toPixels)
    {
        var (min, max) = t.LocalRect;
        return DrawRect.Bounds(min, max, toPixels);
    }

    private void Walk(Node node, Canvas drawing, Matrix3x2 parentToPixels, float alpha, DrawRect? clip)
    {
        if (!node.ActiveInHierarchy) return;
        alpha = ApplyGroups(node, alpha);
        if (alpha <= 0f) return;
        var toPixels = node.Transform.LocalMatrix * parentToPixels;
        bool pushed = false;
        if (node.GetComponent<RectMask>() is { IsActiveAndEnabled: true } mask)
        {
            var r = PixelBounds(node.Transform, toPixels);
            clip = clip is { } c ? c.Intersect(r) : r;
            if (clip.Value.IsEmpty) return;
            LastList.PushClip(clip.Value, mask);
            pushed = true;
        }
        context.LocalToPixels = toPixels;
        context.Alpha = alpha;
        var mark = LastList.Mark;
        foreach (var comp in node.Components)
        {
            if (!comp.IsActiveAndEnabled) continue;
            if (comp is Graphic g) g.Populate(context);
            else if (comp is ICanvasDrawable d) d.Populate(context);
        }
        // What lies wholly outside the masks is not drawn, so a long masked list costs what is visible of it.
        if (clip is { } visible) LastList.CullOutside(mark, visible);
        foreach (var child in node.Children)
        {
            if (!child.ActiveInHierarchy) continue;
            if (child.GetComponent<Canvas>() is { IsActiveAndEnabled: true, OverrideSorting: true } nested && nested != drawing) continue;
            Walk(child, drawing, toPixels, alpha, clip);
        }
        if (pushed) LastList.PopClip(node);
    }

    private sealed class Phase(Action tick) : IFrameSystem
    {
        public void Tick(Runtime runtime) => tick();
    }
}

using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The view half of a snapping carousel: holds the items, one context shared with every cell and a cell template,
/// and keeps cells for the items whose place on the carousel lies within 0..1. Item i sits at place
/// (i - scroll position) x <see cref="CellInterval"/> + <see cref="ScrollOffset"/>. Subclasses hook their
/// scroller to <see cref="UpdatePosition"/> in <see cref="Initialize"/>, which runs once before first use.
/// </summary>
public abstract class CarouselView<TItem, TContext> : Component where TContext : class, new()
{
    private readonly List<CarouselCell<TItem, TContext>> pool = [];
    private IList<TItem> items = [];
    private bool initialized;
    private float currentPosition;

    public CarouselScroller? Scroller { get; set; }

    /// <summary>Where cells are made; the view's own node when not set.</summary>
    public Transform? CellContainer { get; set; }

    /// <summary>Distance in places between neighbouring items.</summary>
    public float CellInterval { get; set; } = 0.2f;

    /// <summary>Place of the item at the scroll position.</summary>
    public float ScrollOffset { get; set; } = 0.5f;

    protected TContext Context { get; } = new();

    protected IList<TItem> ItemsSource => items;

    public int ItemCount => items.Count;

    public float CurrentPosition => currentPosition;

    /// <summary>Builds one cell; its root carries the cell component.</summary>
    protected abstract Template? CellTemplate { get; }

    protected virtual void Initialize() { }

    protected internal override void OnStart() => EnsureInitialized();

    /// <summary>Replaces the items and rebuilds the visible cells.</summary>
    protected void UpdateContents(IList<TItem> newItems)
    {
        EnsureInitialized();
        items = newItems ?? throw new ArgumentNullException(nameof(newItems));
        Refresh();
    }

    /// <summary>Gives every visible cell its item again.</summary>
    protected void Refresh() => Place(currentPosition, refill: true);

    /// <summary>Places the cells for a scroll position (in item indices).</summary>
    protected virtual void UpdatePosition(float position) => Place(position, refill: false);

    private void EnsureInitialized()
    {
        if (initialized) return;
        initialized = true;
        Initialize();
    }

    private void Place(float position, bool refill)
    {
        currentPosition = position;
        int count = items.Count;
        int used = 0;
        if (count > 0 && CellInterval > 0)
        {
            int first = Math.Max(0, (int)MathF.Ceiling(position - ScrollOffset / CellInterval - 1e-4f));
            int last = Math.Min(count - 1, (int)MathF.Floor(position + (1 - ScrollOffset) / CellInterval + 1e-4f));
            for (int i = first; i <= last; i++)
            {
                var cell = CellAt(used++);
                if (cell == null) break;
                if (refill || cell.Index != i || !cell.IsVisible)
                {
                    cell.Index = i;
                    cell.SetVisible(true);
                    cell.UpdateContent(items[i]);
                }
                cell.UpdatePosition((i - position) * CellInterval + ScrollOffset);
            }
        }
        for (int i = used; i < pool.Count; i++)
        {
            if (pool[i].IsVisible) pool[i].SetVisible(false);
            pool[i].Index = -1;
        }
    }

    private CarouselCell<TItem, TContext>? CellAt(int slot)
    {
        if (slot < pool.Count) return pool[slot];
        var template = CellTemplate;
        if (template == null) return null;
        var cell = template.Instantiate((CellContainer ?? Transform).Node).GetComponent<CarouselCell<TItem, TContext>>()
            ?? throw new InvalidOperationException($"cell template '{template.Name}' has no carousel cell on its root");
        cell.Context = Context;
        pool.Add(cell);
        return cell;
    }
}

using Engine.Core;

namespace Engine.UI;

/// <summary>
/// One visible cell of a <see cref="CarouselView{TItem, TContext}"/>: told its item when it is given one and its place
/// on the carousel (0 to 1, the selected place at the view's scroll offset) whenever the carousel moves.
/// </summary>
public abstract class CarouselCell<TItem, TContext> : Component where TContext : class
{
    /// <summary>Index of the item the cell shows.</summary>
    public int Index { get; internal set; } = -1;

    /// <summary>The object the view shares with all its cells.</summary>
    public TContext? Context { get; internal set; }

    public bool IsVisible => Node.ActiveSelf;

    public virtual void SetVisible(bool visible) => Node.SetActive(visible);

    public abstract void UpdateContent(TItem item);

    /// <summary>By default lays the cells out along the parent's width, the place 0.5 at its centre.</summary>
    public virtual void UpdatePosition(float position)
    {
        var parent = Transform.Parent;
        float width = parent?.Size.X ?? 0;
        Transform.AnchoredPosition = Transform.AnchoredPosition with { X = (position - 0.5f) * width };
    }
}

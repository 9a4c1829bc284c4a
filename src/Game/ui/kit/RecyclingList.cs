using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// A long list made by <see cref="ListWords.RecyclingList"/>: the recycling grid in a masked, vertically scrolling
/// viewport, nodes only for the visible rows and a small buffer of parked cells.
/// </summary>
public sealed class RecyclingList
{
    public RecyclingList(Node node, UICustomGridLayoutGroup grid, ScrollRect scroll)
    {
        this.node = node;
        this.grid = grid;
        this.scroll = scroll;
    }

    /// <summary>The viewport, stretched over the word's parent.</summary>
    public readonly Node node;
    public readonly UICustomGridLayoutGroup grid;
    public readonly ScrollRect scroll;

    public int Count => grid.listItemCount;

    /// <summary>The list reloaded for <paramref name="count"/> items from the top; its cells are filled on the next frames.</summary>
    public void SetCount(int count)
    {
        grid.ReSizeScrollArea(count);
        scroll.VerticalNormalizedPosition = 1f;
    }

    /// <summary>Every visible cell filled again (after the items changed in place).</summary>
    public void Refresh() => grid.UpdateListAll();

    /// <summary>The component <typeparamref name="T"/> of each cell on show.</summary>
    public IEnumerable<T> Shown<T>() where T : class =>
        grid._showObjectDic.Values.Select(c => c.Node.GetComponent<T>()).OfType<T>();
}

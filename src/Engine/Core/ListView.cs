using System.Collections;

namespace Engine.Core;

/// <summary>
/// A read-only view of a list whose <c>foreach</c> takes the list's own enumerator, so walking a node's children
/// or components every frame allocates nothing (an <see cref="IReadOnlyList{T}"/> would box one each time).
/// </summary>
public readonly struct ListView<T> : IReadOnlyList<T>
{
    private readonly List<T> list;

    public ListView(List<T> list) => this.list = list ?? throw new ArgumentNullException(nameof(list));

    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}

using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Routines;
using Engine.Timing;
using Engine.UI;

namespace quorvane;

/// <summary>
/// A long vertical list of equal cells in rows of <see cref="lineCount"/> columns that keeps nodes only for the
/// cells in the visible window: cells scrolled out are parked under "RecycleContent" and handed out again, and a
/// once-a-second clock trims the pool under a small budget of real time. It sits on a scroll view's content whose
/// pivot is its top-left corner; the owner sets <see cref="onVisibleListItem"/>, calls
/// <see cref="ReSizeScrollArea"/> and fills each cell it is given, calling the completion when done.
/// </summary>
public sealed class UICustomGridLayoutGroup : Component
{
    public delegate void OnVisibleListContent(ListItemContent listItem, Action completion);

    public delegate void OnHideListContent(ListItemContent listItem);

    private const string RecycleContentName = "RecycleContent";
    private const float CleaningInterval = 1f;
    private const float CleaningCpu = 0.1f;

    /// <summary>Instantiated for each new cell; must not carry a <see cref="ListItemContent"/> of its own.</summary>
    public Template? cellTemplate;

    public RectPadding padding;

    private Vector2 _cellSize;
    private Vector2 _cellSpacing;
    private int _listItemCount;
    private int _bufferLength = 1;
    private int _lineCount = 1;
    private List<ListItemContent> _hideObjects = [];
    private Node? _recycleBoxObject;
    private bool _isInit;
    private OnVisibleListContent? _onVisibleListContent;
    private OnHideListContent? _onHideListContent;
    private Routine? cleaningClock;
    private Transform? _rectTransform;
    private ScrollRect? subscribedScroll;
    private bool started;
    private readonly List<ListItemContent> scratch = [];

    public Dictionary<int, ListItemContent> _showObjectDic { get; private set; } = [];

    /// <summary>The parked cells, in the order they were parked.</summary>
    public IReadOnlyList<ListItemContent> hideObjects => _hideObjects;

    /// <summary>The holder of the parked cells, beside the content (made by the first set-up).</summary>
    public Node? recycleBoxObject => _recycleBoxObject;

    public bool isInit => _isInit;

    public Vector2 cellSize
    {
        get => _cellSize;
        set => _cellSize = value;
    }

    public Vector2 cellSpacing
    {
        get => _cellSpacing;
        set => _cellSpacing = value;
    }

    /// <summary>The number of data items; setting it resizes the content only.</summary>
    public int listItemCount
    {
        get => _listItemCount;
        set
        {
            _listItemCount = value;
            CalcScrollArea();
        }
    }

    public int bufferLength
    {
        get => _bufferLength;
        set => _bufferLength = value;
    }

    public int lineCount
    {
        get => _lineCount;
        set => _lineCount = value < 2 ? 1 : value;
    }

    public OnVisibleListContent? onVisibleListItem
    {
        get => _onVisibleListContent;
        set => _onVisibleListContent = value;
    }

    public OnHideListContent? onHideListItem
    {
        get => _onHideListContent;
        set => _onHideListContent = value;
    }

    public Transform rectTransform => _rectTransform ??= Transform;

    private float PitchX => _cellSize.X + _cellSpacing.X;

    private float PitchY => _cellSize.Y + _cellSpacing.Y;

    private int PoolLimit => _bufferLength * _lineCount;

    protected override void OnEnable()
    {
        if (!started)
        {
            started = true;
            _showObjectDic = [];
            StartRoutine(InitScrollArea());
        }
        if (cleaningClock != null) StopRoutine(cleaningClock);
        cleaningClock = StartRoutine(ClockSignal(CleaningInterval, () => OnCleaning(CleaningCpu)));
    }

    protected override void OnDisable()
    {
        if (cleaningClock != null) StopRoutine(cleaningClock);
        cleaningClock = null;
    }

    /// <summary>(Re)loads the list: destroys every cell, recomputes the size and shows the first window.</summary>
    public void ReSizeScrollArea(int listItemCount)
    {
        _listItemCount = listItemCount;
        StartRoutine(InitScrollArea());
    }

    private IEnumerator<object?> InitScrollArea()
    {
        _isInit = false;
        var content = Node;
        var holder = RecycleBox();
        // A second set-up must not hear every scroll twice.
        var scroll = content.Parent?.GetComponentInParent<ScrollRect>();
        if (scroll != null && scroll != subscribedScroll)
        {
            subscribedScroll?.OnValueChanged.RemoveListener(OnMoveScrollEvent);
            scroll.OnValueChanged.AddListener(OnMoveScrollEvent);
            subscribedScroll = scroll;
        }
        _showObjectDic = [];
        _hideObjects = [];
        DestroyChildren(content);
        DestroyChildren(holder);
        yield return null;
        CalcScrollArea();
        _isInit = true;
        yield return null;
        OnMoveScrollEvent(Vector2.Zero);
    }

    // Beside the content, so that parked cells are not children of it.
    private Node RecycleBox()
    {
        if (_recycleBoxObject == null || _recycleBoxObject.IsDestroyed)
        {
            _recycleBoxObject = new Node(RecycleContentName, Node.Parent);
            _recycleBoxObject.Transform.LocalPosition = Vector2.Zero;
            _recycleBoxObject.Transform.LocalScale = Vector2.One;
        }
        return _recycleBoxObject;
    }

    private static void DestroyChildren(Node node)
    {
        for (int i = node.ChildCount - 1; i >= 0; i--) node.GetChild(i).DestroyImmediate();
    }

    /// <summary>Parks every shown cell and shows the window again, so that every visible cell is filled anew.</summary>
    public void UpdateListAll()
    {
        scratch.Clear();
        scratch.AddRange(_showObjectDic.Values);
        foreach (var cell in scratch) HideListItem(cell);
        scratch.Clear();
        if (!_isInit || _listItemCount == 0) return;
        var (top, bottom) = ViewWindow();
        ShowObjectsInsideView(top, bottom);
    }

    /// <summary>Content height from the count: rows times the row pitch plus the bottom padding (the top padding is not counted).</summary>
    public void CalcScrollArea()
    {
        int rows = _listItemCount / _lineCount + (_listItemCount % _lineCount > 0 ? 1 : 0);
        rectTransform.SizeDelta = new Vector2(padding.Right, PitchY * rows + padding.Bottom);
    }

    /// <summary>The scroll view's value-changed handler; the position itself is read from the content.</summary>
    public void OnMoveScrollEvent(Vector2 scrollPos)
    {
        if (!_isInit || _listItemCount == 0) return;
        var (top, bottom) = ViewWindow();
        HideObjectsOutsideView(top, bottom);
        ShowObjectsInsideView(top, bottom);
    }

    // The window in content space: minus the content's y below the viewport's top edge, and one viewport lower.
    private (float Top, float Bottom) ViewWindow()
    {
        var viewport = Node.Parent?.Transform;
        float viewportTop = viewport != null ? viewport.LocalRect.Max.Y : 0f;
        float viewportHeight = viewport?.Size.Y ?? 0f;
        float viewTop = -(Transform.LocalPosition.Y - viewportTop);
        return (viewTop, viewTop - viewportHeight);
    }

    public void HideObjectsOutsideView(float viewTop, float viewBottom)
    {
        var content = Node;
        scratch.Clear();
        for (int i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (!child.ActiveSelf) continue;
            float y = child.Transform.LocalPosition.Y;
            if ((y < viewBottom || y - _cellSize.Y - _cellSpacing.Y > viewTop) && child.GetComponent<ListItemContent>() is { } cell) scratch.Add(cell);
        }
        // Parked in child order, after the walk: parking moves the cell out of the content.
        foreach (var cell in scratch) HideListItem(cell);
        scratch.Clear();
    }

    public void ShowObjectsInsideView(float viewTop, float viewBottom)
    {
        // Pulled down past the top (an elastic bounce), the view still starts at the first row: the distance
        // counts only downwards.
        float scrolled = MathF.Max(0f, -viewTop);
        int first = PitchY > 0 ? _lineCount * (int)(scrolled / PitchY) : 0;
        for (int i = first; i < _listItemCount; i++)
        {
            if (GetRowsPosByIndex(i) < viewBottom) break;
            if (!_showObjectDic.ContainsKey(i)) RecycleListItem(i);
        }
    }

    /// <summary>The cell showing <paramref name="index"/>, taken from the pool or made; none past the count.</summary>
    public ListItemContent? RecycleListItem(int index)
    {
        if (index >= _listItemCount || index < 0) return null;
        if (_showObjectDic.TryGetValue(index, out var shown)) return shown;

        var cell = TakeFromPool(index);
        if (cell != null)
        {
            _hideObjects.Remove(cell);
            cell.Node.SetParent(Node, false);
            cell.Node.SetActive(true);
        }
        else
        {
            var node = cellTemplate != null ? cellTemplate.Instantiate(Node) : new Node("cell", Node);
            node.Transform.Pivot = new Vector2(0, 1);
            cell = node.AddComponent<ListItemContent>();
        }
        _showObjectDic[index] = cell;
        cell.Node.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A cell still waiting for this very index keeps its pending completion; any other use starts afresh.
        if (cell.index != index || cell.state != ListItemContent.eState.Loading) cell.Generation++;
        cell.index = index;
        cell.isHide = false;
        cell.state = ListItemContent.eState.Loading;
        var t = cell.rectTransform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(0, 1);
        t.Pivot = new Vector2(0, 1);
        t.LocalScale = Vector2.One;
        t.SizeDelta = _cellSize;
        t.LocalPosition = new Vector2(GetColsPosByIndex(index), GetRowsPosByIndex(index));

        if (_onVisibleListContent != null)
        {
            int generation = cell.Generation;
            var filled = cell;
            _onVisibleListContent(cell, () =>
            {
                // A completion for an earlier use of the cell does not mark its new use filled.
                if (filled.IsAlive && filled.Generation == generation) filled.state = ListItemContent.eState.LoadCompleted;
            });
        }
        else
        {
            cell.state = ListItemContent.eState.LoadCompleted;
        }
        return cell;
    }

    // A parked cell still loading this index comes back first (its fill may never report, and a new cell on every
    // re-view would leak one each time); otherwise the first free cell in pool order.
    private ListItemContent? TakeFromPool(int index)
    {
        foreach (var c in _hideObjects)
        {
            if (c.state == ListItemContent.eState.Loading && c.index == index) return c;
        }
        foreach (var c in _hideObjects)
        {
            if (c.state == ListItemContent.eState.Ready) return c;
        }
        return null;
    }

    /// <summary>Parks one cell under the recycle holder.</summary>
    public void HideListItem(ListItemContent listItem)
    {
        ArgumentNullException.ThrowIfNull(listItem);
        if (_showObjectDic.TryGetValue(listItem.index, out var shown) && shown == listItem) _showObjectDic.Remove(listItem.index);
        _hideObjects.Add(listItem);
        listItem.Node.SetActive(false);
        listItem.Node.SetParent(RecycleBox(), false);
        listItem.Transform.LocalPosition = Vector2.Zero;
        listItem.isHide = true;
        _onHideListContent?.Invoke(listItem);
    }

    /// <summary>Destroys one parked cell when the pool is over its limit.</summary>
    public void DestroyListItem(ListItemContent listItem)
    {
        ArgumentNullException.ThrowIfNull(listItem);
        if (_hideObjects.Count <= PoolLimit) return;
        if (_showObjectDic.TryGetValue(listItem.index, out var shown) && shown == listItem) _showObjectDic.Remove(listItem.index);
        _hideObjects.Remove(listItem);
        listItem.Node.DestroyImmediate();
    }

    /// <summary>One trimming step: free parked cells destroyed from the pool's end until the limit or the budget.</summary>
    public void OnCleaning(float useCpu)
    {
        if (_hideObjects.Count <= PoolLimit) return;
        var runtime = Runtime.Current;
        double deadline = LiveClock.Read(runtime) + useCpu / 60.0;
        for (int i = _hideObjects.Count - 1; i >= 0; i--)
        {
            if (_hideObjects.Count <= PoolLimit || LiveClock.Read(runtime) >= deadline) break;
            var cell = _hideObjects[i];
            if (cell.state != ListItemContent.eState.Ready) continue;
            _hideObjects.RemoveAt(i);
            cell.Node.DestroyImmediate();
        }
    }

    /// <summary>Calls <paramref name="callback"/> every <paramref name="interval"/> seconds of real time, the first one interval after the start.</summary>
    public static IEnumerator<object?> ClockSignal(float interval, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        while (true)
        {
            yield return Wait.ForRealSeconds(interval);
            callback();
        }
    }

    public float GetColsPosByIndex(int index) => padding.Left + PitchX * (index % _lineCount);

    public float GetRowsPosByIndex(int index) => -(PitchY * (index / _lineCount)) - padding.Top;
}

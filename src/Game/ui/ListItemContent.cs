using Engine.Core;

/// <summary>
/// The grid's mark on every cell it manages: the data index shown, the load state and whether the cell is parked.
/// The setters keep the one rule that makes a cell reusable: hidden and filled means <see cref="eState.Ready"/>.
/// </summary>
public sealed class ListItemContent : Component
{
    public enum eState
    {
        Ready = 0,
        Loading = 1,
        LoadCompleted = 2,
    }

    private int _index;
    private eState _state;
    private bool _isHide;
    private Transform? _rectTransform;

    public int index
    {
        get => _index;
        set => _index = value;
    }

    public eState state
    {
        get => _state;
        // A completion that arrives for a parked cell frees it for reuse.
        set => _state = value == eState.LoadCompleted && _isHide ? eState.Ready : value;
    }

    public bool isHide
    {
        get => _isHide;
        set
        {
            _isHide = value;
            if (value && _state == eState.LoadCompleted) _state = eState.Ready;
        }
    }

    public Transform rectTransform => _rectTransform ??= Transform;

    /// <summary>Counts the cell's hand-outs to a new index, so a late completion for the old one is not taken for the new.</summary>
    internal int Generation { get; set; }
}

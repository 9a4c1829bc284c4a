namespace quorvane.puzzle;

/// <summary>What the match session needs of the matching view.</summary>
public interface IMatchingView
{
    /// <summary>Starts the view; its cancel calls <paramref name="onCancel"/>.</summary>
    void StartMatching(Action onCancel);

    void SetEntry(int count, int max);

    void MachingComplete();

    void Destroy();
}

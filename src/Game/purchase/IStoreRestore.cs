namespace quorvane;

/// <summary>What the store offers beyond buying: the restore of earlier transactions.</summary>
public interface IStoreRestore
{
    /// <summary>Asks the store to look up earlier transactions; the callback gets whether it could, and why not.</summary>
    void Restore(Action<bool, string> onRestored);
}

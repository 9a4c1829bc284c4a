namespace quorvane;

/// <summary>What the store offers beyond buying: the restore of earlier transactions.</summary>
public interface IStoreExtensions
{
    /// <summary>Asks the store to look up earlier transactions; the callback gets whether it could, and why not.</summary>
    void RestoreTransactions(Action<bool, string> onRestored);
}

namespace quorvane;

/// <summary>The second ad network: initialised with a game id and a listener, then placements loaded and shown.</summary>
public interface IPlacementAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode, IPlacementAdListener listener);

    void SetMetaData(string category, string key, string value);

    void Load(string placementId);

    void Show(string placementId);
}

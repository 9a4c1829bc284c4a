namespace quorvane;

/// <summary>What the second ad network reports, in its own order.</summary>
public interface IPlacementAdListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(string error, string message);

    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, string error, string message);

    void OnShowFailure(string placementId, string error, string message);

    void OnShowStart(string placementId);

    void OnShowClick(string placementId);

    void OnShowComplete(string placementId, PlacementCompletion completion);
}

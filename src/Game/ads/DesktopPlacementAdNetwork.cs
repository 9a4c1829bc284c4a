using Engine.Threading;

namespace quorvane;

/// <summary>The desktop has no second ad network either: it initialises, but no placement ever loads.</summary>
public sealed class DesktopPlacementAdNetwork : IPlacementAdNetwork
{
    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode, IPlacementAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        IsInitialized = true;
        MainThread.Post(listener.OnInitializationComplete);
    }

    public void SetMetaData(string category, string key, string value)
    {
    }

    public void Load(string placementId)
    {
    }

    public void Show(string placementId)
    {
    }
}

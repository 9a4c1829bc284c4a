using Engine.Core;
using Engine;
using quorvane;

/// <summary>
/// The single API client that every screen uses; it lives for the whole run. One method per API message
/// comes here: each returns false when nothing was queued, and otherwise answers exactly once.
/// </summary>
public partial class Client : ClientBase
{
    public const string passKey = "";

    public static Client? Instance => SingleComponent.Get<Client>();

    public static GameData gameData => GameData.Instance;

    public override string PassKey() => passKey;

    protected override void OnCreate()
    {
        base.OnCreate();
        SingleComponent.Register(this);
    }

    /// <summary>Logged in: a device key and a token longer than 4 characters and a user id above 0.</summary>
    public override bool IsLogin()
    {
        var session = GameData.Instance;
        return session.deviceKey is { Length: > 4 } && session.userId > 0 && session.token is { Length: > 4 };
    }
}

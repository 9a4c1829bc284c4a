using quorvane.protocol;

/// <summary>Account creation and login, which open a session and so have no login gate.</summary>
public partial class Client
{
    public bool CreateUser(string playerName, OnResultDelegate? onResult) =>
        Enqueue(new CreateUser(), m => m.Create(playerName), onResult);

    /// <summary>A build failure puts the message's error code (-1 common keys, -2 login keys) into <paramref name="error"/>.</summary>
    public bool Login(out int error, OnResultDelegate? onResult)
    {
        var message = new Login();
        bool built = message.Create();
        error = message.errorCode;
        return built && RequestAPI(message, onResult);
    }

    /// <summary>Queues a message once it is built; false when it could not be built or queued (no callback then).</summary>
    private bool Enqueue<T>(T message, Func<T, bool> build, OnResultDelegate? onResult) where T : Protocol =>
        build(message) && RequestAPI(message, onResult);
}

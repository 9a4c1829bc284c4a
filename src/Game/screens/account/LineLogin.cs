using Engine;
using quorvane;

/// <summary>What a LINE login answers: the access token and the profile picture URL, or an error.</summary>
public sealed record LineLoginResult(bool isSuccess, string accessToken, string pictureUrl, string errorMessage)
{
    public static LineLoginResult Failed(string message) => new(false, "", "", message);
}

/// <summary>The LINE login service: login with scopes, and logout (null on success, else the error text).</summary>
public interface ILineLogin
{
    void Login(IReadOnlyList<string> scopes, Action<LineLoginResult> onResult);

    void Logout(Action<string?> onResult);
}

/// <summary>The LINE login of this run; the desktop's own unless a host or test sets another.</summary>
public static class LineLogin
{
    public static readonly string[] Scopes = ["profile", "openid"];

    private sealed class Holder
    {
        public ILineLogin? login;
    }

    public static ILineLogin Current
    {
        get => Slot.login ??= new ServerLineLogin();
        set => Slot.login = value;
    }

    private static Holder Slot => RunInstance<Holder>.GetOrCreate(static () => new Holder());
}

/// <summary>
/// The desktop's LINE login: the game server's LINE host signs in a scripted LINE user (QUORVANE_LINE_USER) and
/// issues an access token only that server can check. <see cref="outcome"/> scripts a cancel or an error.
/// </summary>
public sealed class ServerLineLogin : ILineLogin
{
    public const string UserVariable = "QUORVANE_LINE_USER";
    public const string DefaultUser = "desktop";

    public enum Outcome
    {
        success,
        cancel,
        error,
    }

    public string user = Environment.GetEnvironmentVariable(UserVariable) is { Length: > 0 } u ? u : DefaultUser;
    public Outcome outcome = Outcome.success;
    public string? logoutError;
    public bool loggedIn { get; private set; }

    public void Login(IReadOnlyList<string> scopes, Action<LineLoginResult> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (outcome == Outcome.cancel || !scopes.SequenceEqual(LineLogin.Scopes))
        {
            onResult(LineLoginResult.Failed("cancelled"));
            return;
        }
        var web = WebDownloadManager.Instance;
        if (outcome == Outcome.error || web == null)
        {
            onResult(LineLoginResult.Failed("login failed"));
            return;
        }
        web.DownloadText(LoginUrl() + "?user=" + Uri.EscapeDataString(user), (text, error, message) =>
        {
            var root = error ? null : JsonTree.Parse(text ?? "");
            string token = root?.GetString("accessToken", "") ?? "";
            if (token.Length == 0)
            {
                onResult(LineLoginResult.Failed(error ? message : "no token"));
                return;
            }
            loggedIn = true;
            onResult(new LineLoginResult(true, token, root!.GetString("pictureUrl", "") ?? "", ""));
        });
    }

    /// <summary>The LINE host beside the game server the client talks to.</summary>
    private static string LoginUrl()
    {
        var client = Client.Instance;
        if (client == null || client.serverURL.Length == 0) return ConstDefine.LINE_LOGIN_URL;
        string authority = client.serverURL.Split('/')[0];
        return client.serverScheme + "://" + authority + "/line/login";
    }

    public void Logout(Action<string?> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (logoutError != null)
        {
            onResult(logoutError);
            return;
        }
        loggedIn = false;
        onResult(null);
    }
}

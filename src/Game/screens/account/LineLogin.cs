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
/// The desktop's LINE login against the game server's LINE host. This desktop holds a LINE identity of its own (an
/// id and a secret the host gave it once), kept protected like the device key beside the data folder's key. To
/// sign in it answers the host's one-time challenge with a keyed hash under its secret, so the secret never
/// travels again, and gets a short-lived access token. <see cref="outcome"/> scripts a cancel or an error.
/// </summary>
public sealed class ServerLineLogin : ILineLogin
{
    public const string IdentityFileName = "line.identity";

    public enum Outcome
    {
        success,
        cancel,
        error,
    }

    public Outcome outcome = Outcome.success;
    public string? logoutError;

    /// <summary>Where the identity is kept; by default in the data folder's key store (a test may share one between devices).</summary>
    public string? identityPath;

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
        string? path = IdentityPath();
        if (outcome == Outcome.error || web == null || path == null)
        {
            onResult(LineLoginResult.Failed("login failed"));
            return;
        }
        if (ReadIdentity(path) is { } identity) SignIn(web, path, identity, mayRenew: true, onResult);
        else NewIdentity(web, path, onResult);
    }

    private void NewIdentity(WebDownloadManager web, string path, Action<LineLoginResult> onResult) =>
        web.DownloadText(HostUrl("identity"), (text, error, message) =>
        {
            var root = error ? null : JsonTree.Parse(text ?? "");
            var identity = (root?.GetString("lineUserId", "") ?? "", root?.GetString("secret", "") ?? "");
            if (identity.Item1.Length == 0 || identity.Item2.Length == 0 || !WriteIdentity(path, identity))
            {
                onResult(LineLoginResult.Failed(error ? message : "no identity"));
                return;
            }
            SignIn(web, path, identity, mayRenew: false, onResult);
        });

    private void SignIn(WebDownloadManager web, string path, (string user, string secret) identity, bool mayRenew, Action<LineLoginResult> onResult) =>
        web.DownloadText(HostUrl("challenge") + "?user=" + Uri.EscapeDataString(identity.user), (text, error, message) =>
        {
            string nonce = error ? "" : JsonTree.Parse(text ?? "")?.GetString("nonce", "") ?? "";
            if (nonce.Length == 0)
            {
                // A host that no longer knows this identity (its records were reset) gives this desktop a new one.
                if (mayRenew && message == "HTTP 400") NewIdentity(web, path, onResult);
                else onResult(LineLoginResult.Failed(error ? message : "no challenge"));
                return;
            }
            string proof = Proof(identity.secret, nonce);
            web.DownloadText(HostUrl("login") + "?user=" + Uri.EscapeDataString(identity.user) + "&nonce=" + Uri.EscapeDataString(nonce)
                + "&proof=" + proof, (answer, failed, why) =>
            {
                var root = failed ? null : JsonTree.Parse(answer ?? "");
                string token = root?.GetString("accessToken", "") ?? "";
                if (token.Length == 0)
                {
                    onResult(LineLoginResult.Failed(failed ? why : "no token"));
                    return;
                }
                loggedIn = true;
                onResult(new LineLoginResult(true, token, root!.GetString("pictureUrl", "") ?? "", ""));
            });
        });

    /// <summary>The answer to a challenge: the keyed hash the host checks.</summary>
    public static string Proof(string secret, string nonce) =>
        Convert.ToHexStringLower(System.Security.Cryptography.HMACSHA256.HashData(
            System.Text.Encoding.UTF8.GetBytes(secret), System.Text.Encoding.UTF8.GetBytes("line-login:" + nonce)));

    private string? IdentityPath() => identityPath
        ?? (Runtime.TryCurrent?.TryGetService<Engine.Device.DataFolder>() is { } folder
            ? Path.Combine(folder.Path, ProtectedPreference.KeyFolderName, IdentityFileName)
            : null);

    private static ProtectedPreference ProtectorFor(string path) =>
        new(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, ProtectedPreference.KeyFileName));

    /// <summary>The kept identity; none when there is none yet or it cannot be opened.</summary>
    public static (string user, string secret)? ReadIdentity(string path)
    {
        string stored;
        try
        {
            if (!File.Exists(path)) return null;
            stored = File.ReadAllText(path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!ProtectorFor(path).TryUnprotect(stored, out string plain)) return null;
        var root = JsonTree.Parse(plain);
        string user = root?.GetString("lineUserId", "") ?? "", secret = root?.GetString("secret", "") ?? "";
        return user.Length > 0 && secret.Length > 0 ? (user, secret) : null;
    }

    private static bool WriteIdentity(string path, (string user, string secret) identity)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string plain = "{\"lineUserId\":\"" + identity.user + "\",\"secret\":\"" + identity.secret + "\"}";
            return EncryptedTextFile.WriteTextAtomically(path, ProtectorFor(path).Protect(plain) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>The LINE host beside the game server the client talks to.</summary>
    private static string HostUrl(string step)
    {
        var client = Client.Instance;
        string login = client == null || client.serverURL.Length == 0
            ? ConstDefine.LINE_LOGIN_URL
            : client.serverScheme + "://" + client.serverURL.Split('/')[0] + "/line/login";
        return login[..^"login".Length] + step;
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

using System.Security.Cryptography;
using System.Text;
using LocalServer.Store;

namespace LocalServer.Api;

/// <summary>
/// The desktop's stand-in LINE identity provider. A desktop asks once for an identity of its own: a random LINE
/// user id and a secret that only it keeps. To sign in it takes a one-time challenge and answers it with a keyed
/// hash of the challenge under its secret, so the secret never travels again; the answer earns a short-lived
/// access token that one message may redeem once. The profile picture has an address of its own that does not
/// carry the LINE user id. Kept in the account store's file, in tables of their own.
/// </summary>
internal sealed class LineIdentities
{
    public static readonly TimeSpan ChallengeLife = TimeSpan.FromMinutes(1);
    public static readonly TimeSpan TokenLife = TimeSpan.FromMinutes(10);

    private readonly AccountStore store;
    private readonly ApiSettings settings;

    public LineIdentities(AccountStore store, ApiSettings settings)
    {
        this.store = store;
        this.settings = settings;
        store.InTransaction(() =>
        {
            using var cmd = store.NewCommand();
            cmd.CommandText = """
                CREATE TABLE IF NOT EXISTS line_identity (lineUserId TEXT PRIMARY KEY, secret TEXT NOT NULL, pictureId TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS line_ticket (hash TEXT PRIMARY KEY, kind TEXT NOT NULL, lineUserId TEXT NOT NULL, expires INTEGER NOT NULL);
                """;
            return cmd.ExecuteNonQuery();
        });
    }

    /// <summary>A new identity: its LINE user id and the secret the desktop keeps.</summary>
    public (string LineUserId, string Secret) Create()
    {
        string user = "U" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        string secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        string picture = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
        Execute("INSERT INTO line_identity (lineUserId, secret, pictureId) VALUES ($a, $b, $c)", user, secret, picture);
        return (user, secret);
    }

    /// <summary>A challenge for a known identity, good once within <see cref="ChallengeLife"/>; null for an unknown one.</summary>
    public string? Challenge(string lineUserId)
    {
        if (SecretOf(lineUserId) is null) return null;
        string nonce = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        Put("challenge", nonce, lineUserId, ChallengeLife);
        return nonce;
    }

    /// <summary>The answer a desktop gives to a challenge: the keyed hash of the challenge under its secret.</summary>
    public static string Proof(string secret, string nonce) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes("line-login:" + nonce)));

    /// <summary>An access token for a right answer to an open challenge of this identity (the challenge is spent either way).</summary>
    public string? Login(string lineUserId, string nonce, string proof)
    {
        if (Redeem("challenge", nonce) != lineUserId || SecretOf(lineUserId) is not { } secret
            || !ApiServer.FixedEquals(Proof(secret, nonce), proof))
            return null;
        return IssueToken(lineUserId);
    }

    /// <summary>A new access token of an identity, good once within <see cref="TokenLife"/>.</summary>
    public string IssueToken(string lineUserId)
    {
        string token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        Put("token", token, lineUserId, TokenLife);
        return token;
    }

    /// <summary>The LINE user of an access token, which is spent by this; null for an unknown, spent or expired one.</summary>
    public string? RedeemToken(string token) => token.Length == 0 ? null : Redeem("token", token);

    /// <summary>The picture address of an identity, under the content host; none for an unknown one.</summary>
    public string? PictureUrl(string lineUserId, string baseUrl)
    {
        using var cmd = store.NewCommand("SELECT pictureId FROM line_identity WHERE lineUserId = $a");
        cmd.Parameters.AddWithValue("$a", lineUserId);
        return cmd.ExecuteScalar() is string id ? baseUrl + AccountHandlers.LinePicturePath + id + ".png" : null;
    }

    /// <summary>Whether a profile picture of this id was given to an identity.</summary>
    public bool HasPicture(string pictureId)
    {
        using var cmd = store.NewCommand("SELECT 1 FROM line_identity WHERE pictureId = $p");
        cmd.Parameters.AddWithValue("$p", pictureId);
        return cmd.ExecuteScalar() != null;
    }

    private string? SecretOf(string lineUserId)
    {
        using var cmd = store.NewCommand("SELECT secret FROM line_identity WHERE lineUserId = $a");
        cmd.Parameters.AddWithValue("$a", lineUserId);
        return cmd.ExecuteScalar() as string;
    }

    // Only a hash of a challenge or token is kept, so the file alone signs no one in.
    private static string Hash(string value) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value)));

    private long Now => settings.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    private void Put(string kind, string value, string lineUserId, TimeSpan life) => store.InTransaction(() =>
    {
        Execute("DELETE FROM line_ticket WHERE expires <= $a", Now);
        return Execute("INSERT INTO line_ticket (hash, kind, lineUserId, expires) VALUES ($a, $b, $c, $d)", Hash(value), kind, lineUserId, Now + (long)life.TotalMilliseconds);
    });

    private string? Redeem(string kind, string value) => store.InTransaction(() =>
    {
        using var cmd = store.NewCommand("DELETE FROM line_ticket WHERE hash = $a AND kind = $b RETURNING lineUserId, expires");
        cmd.Parameters.AddWithValue("$a", Hash(value));
        cmd.Parameters.AddWithValue("$b", kind);
        using var r = cmd.ExecuteReader();
        return r.Read() && r.GetInt64(1) > Now ? r.GetString(0) : null;
    });

    private int Execute(string sql, params object[] values)
    {
        using var cmd = store.NewCommand(sql);
        for (int i = 0; i < values.Length; i++) cmd.Parameters.AddWithValue("$" + (char)('a' + i), values[i]);
        return cmd.ExecuteNonQuery();
    }
}

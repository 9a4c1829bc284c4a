using System.Diagnostics.CodeAnalysis;

namespace quorvane.protocol;

/// <summary>
/// One API message: its wire name, the request tree, the reply's <c>data</c> node and the envelope values.
/// The reply's <c>status</c> is only tested, not kept.
/// </summary>
public class ProtocolBase
{
    public const int RESULT_SUCCESS = 1;
    public const int RESULT_REDIRECT = 4;

    public ProtocolBase(string name)
    {
        this.name = name ?? "";
    }

    public JsonTree? joRequest { get; set; }

    public JsonTree? joResult { get; set; }

    public string name { get; set; }

    public int result { get; set; } = RESULT_SUCCESS;

    public string message { get; set; } = "";

    public int nextSceneType { get; set; }

    public string dialogMsg { get; set; } = "";

    public string serverIp { get; set; } = "";

    public string storeUrl { get; set; } = "";

    public int newContractVerId { get; set; }

    public int newPrivacyPolicyVerId { get; set; }

    public virtual bool Create()
    {
        joRequest = new JsonTree();
        return true;
    }

    /// <summary>
    /// The envelope: true when the reply is read and is no redirect, whatever its <c>result</c>. A redirect
    /// moves every later request to <c>data.serverIp</c>.
    /// </summary>
    [MemberNotNullWhen(true, nameof(joResult))]
    public virtual bool Parse(JsonTree? root)
    {
        if (root is null || root.IsNull) return false;
        if (root.HasKey("status") && root.GetInt("status", 1) != 1)
        {
            if (root.HasKey("message")) message = root.GetString("message", "") ?? "";
            return false;
        }
        if (root.HasKey("result")) result = root.GetInt("result", RESULT_SUCCESS);
        if (root.HasKey("message")) message = root.GetString("message", "") ?? "";
        joResult = root.GetField("data");
        // Data must be an object (or null, read as all defaults): a list or a scalar there is a broken reply.
        if (joResult is null || !(joResult.IsObject || joResult.IsNull)) return false;
        try
        {
            nextSceneType = joResult.GetInt("nextSceneType", 0);
            dialogMsg = joResult.GetString("dialogMsg", "") ?? "";
            serverIp = joResult.GetString("serverIp", "") ?? "";
            storeUrl = joResult.GetString("storeUrl", "") ?? "";
            newContractVerId = joResult.GetInt("newContractVerId", 0);
            newPrivacyPolicyVerId = joResult.GetInt("newPrivacyPolicyVerId", 0);
            if (result == RESULT_REDIRECT)
            {
                Redirect(serverIp);
                return false;
            }
            return true;
        }
#pragma warning disable CA1031 // a reply that cannot be read counts as failed, as the pipeline expects
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debug.LogException(e);
            return false;
        }
    }

    /// <summary>
    /// Moves the client to a new API base. The session's credentials follow every request there, so only a plain
    /// host (with optional port and path) is taken; anything with a scheme, user part, query or spaces is ignored.
    /// The scheme stays; over plain http (the local server) the session may only move to another loopback address.
    /// </summary>
    private static void Redirect(string target)
    {
        var client = Client.Instance;
        if (client == null || !IsRedirectAllowed(client.serverScheme, target))
        {
            Debug.LogWarning("redirect refused");
            return;
        }
        client.serverURL = target;
    }

    internal static bool IsRedirectAllowed(string scheme, string? target)
    {
        if (!IsApiBase(target)) return false;
        if (string.Equals(scheme, Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase)) return true;
        if (!string.Equals(scheme, Uri.UriSchemeHttp, StringComparison.OrdinalIgnoreCase)) return false;
        var host = new Uri("http://" + target).Host;
        return host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || (System.Net.IPAddress.TryParse(host.Trim('[', ']'), out var address) && System.Net.IPAddress.IsLoopback(address));
    }

    internal static bool IsApiBase(string? target)
    {
        if (string.IsNullOrEmpty(target) || target.Length > 255) return false;
        foreach (char c in target)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or ':' or '/' or '_' or '[' or ']')) return false;
        }
        if (target.StartsWith('/') || target.Contains("//", StringComparison.Ordinal)) return false;
        return Uri.TryCreate("https://" + target, UriKind.Absolute, out var uri) && uri.Host.Length > 0 && uri.Query.Length == 0;
    }
}

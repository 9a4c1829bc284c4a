using System.Security.Cryptography;
using System.Text;

namespace LocalServer.Api;

/// <summary>Store receipts of the local server: a signature is the hex HMAC-SHA-256 of the receipt text under the secret.</summary>
public static class PurchaseReceipts
{
    public static string Sign(string purchaseResultJson, string secret)
    {
        ArgumentNullException.ThrowIfNull(purchaseResultJson);
        ArgumentNullException.ThrowIfNull(secret);
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(purchaseResultJson)));
    }

    public static bool Verify(string purchaseResultJson, string signature, string secret) =>
        signature.Length > 0 && ApiServer.FixedEquals(Sign(purchaseResultJson, secret), signature.ToLowerInvariant());
}

using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer.Store;

namespace LocalServer.Api;

/// <summary>
/// Store receipts of the local server: a signature is the hex HMAC-SHA-256 of the purchase data under the
/// store's test key. Login and "purchase" settle a receipt by the same rule: the signature verifies, the
/// purchase data names a product the shop sells, and its transaction is credited to this account exactly once.
/// </summary>
public static class PurchaseReceipts
{
    public static string Sign(string purchaseResultJson, string secret)
    {
        ArgumentNullException.ThrowIfNull(purchaseResultJson);
        ArgumentNullException.ThrowIfNull(secret);
        return Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(purchaseResultJson)));
    }

    public static bool Verify(string purchaseResultJson, string signature, string secret) =>
        secret.Length > 0 && signature.Length > 0 && ApiServer.FixedEquals(Sign(purchaseResultJson, secret), signature.ToLowerInvariant());

    /// <summary>
    /// Credits a receipt to the account: true when it is credited now or was credited to this account before;
    /// false for a bad signature, unreadable purchase data, a product other than <paramref name="expectedStoreProductId"/>
    /// (when given) or not on sale, or a transaction another account has had.
    /// </summary>
    internal static bool Settle(ApiCall call, ApiSettings settings, string purchaseResultJson, string signature, string? expectedStoreProductId = null)
    {
        if (!Verify(purchaseResultJson, signature, settings.PurchaseSecret)) return false;
        string orderId, storeProductId;
        try
        {
            if (JsonNode.Parse(purchaseResultJson) is not JsonObject data) return false;
            orderId = data["orderId"] is JsonValue o && o.TryGetValue<string>(out var id) ? id : "";
            storeProductId = data["productId"] is JsonValue p && p.TryGetValue<string>(out var pid) ? pid : "";
        }
        catch (JsonException)
        {
            return false;
        }
        if (orderId.Length == 0 || (expectedStoreProductId != null && storeProductId != expectedStoreProductId)) return false;
        if (MasterShopProducts.Of(settings.Master).ByStoreId(storeProductId) is not { } product) return false;
        var outcome = new PurchaseLedger(call.Store).Credit(call.UserId, orderId, storeProductId, product.PaidCoins, settings.Clock.GetUtcNow().UtcDateTime, product.FreeCoins);
        // Paid for: its items are credited with the ledger's row even past a cap (the cap is checked before the payment).
        if (outcome == CreditOutcome.Credited) ShopPurchases.CreditItems(PlayerHandlers.Player(call, settings), settings, product);
        return outcome != CreditOutcome.OtherAccount;
    }
}

using System.Text.Json.Nodes;
using LocalServer.Api;
using LocalServer.Store;

namespace LocalServer.Tests.Api;

/// <summary>"prePurchase", "purchase" and the login's settlement: the receipt checked, each transaction credited once.</summary>
public sealed class PurchaseApiTests : IDisposable
{
    // Shop product 4 of shop 102 sells this store product at 120 yen: 12 paid coins.
    private const string Product = "quorvane.coin.102.1";
    private const int ShopProduct = 4;
    private const long Coins = 12;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvane-purchase-" + Guid.NewGuid().ToString("N"));
    private readonly AccountStore store;
    private readonly ApiServer api;
    private readonly Account account;
    private readonly Account other;

    public PurchaseApiTests()
    {
        store = new AccountStore(Path.Combine(folder, "accounts.db"));
        api = new ApiServer(store);
        account = store.Create("みく");
        other = store.Create("りん");
        store.NewToken(account.UserId);
        store.NewToken(other.UserId);
    }

    public void Dispose()
    {
        store.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private static string Data(string orderId, string product = Product) => $"{{\"orderId\":\"{orderId}\",\"productId\":\"{product}\",\"developerPayload\":\"0\"}}";

    private string Sign(string data) => PurchaseReceipts.Sign(data, api.Settings.PurchaseSecret);

    private JsonObject Call(string message, JsonObject own, Account? who = null)
    {
        var a = store.Find((who ?? account).UserId)!;
        var body = new JsonObject { ["userId"] = a.UserId, ["deviceKey"] = a.DeviceKey, ["token"] = a.Token };
        foreach (var (key, value) in own) body[key] = value?.DeepClone();
        return JsonNode.Parse(api.Dispatch(message, JsonNode.Parse(body.ToJsonString())!.AsObject()).ToJson().ToJsonString())!.AsObject();
    }

    private JsonObject Purchase(string data, string signature, int shopProduct = ShopProduct, Account? who = null) =>
        Call("purchase", new JsonObject { ["productId"] = shopProduct, ["receipt"] = data, ["signature"] = signature }, who);

    private long Coin(Account who) => store.GetLong(who.UserId, "coin");

    [Theory]
    [InlineData(101, 1, 1)]
    [InlineData(102, 4, 1)]
    [InlineData(102, 1, ApiServer.ResultBadRequest)]
    [InlineData(101, 999, ApiServer.ResultBadRequest)]
    [InlineData(101, -1, ApiServer.ResultBadRequest)]
    public void PrePurchaseAnswersATokenForAProductOfTheShop(int shopId, int productId, int result)
    {
        var reply = Call("prePurchase", new JsonObject { ["shopId"] = shopId, ["productId"] = productId });
        Assert.Equal(result, (int)reply["result"]!);
        if (result == 1) Assert.Equal(32, ((string)reply["data"]!["prePurchase"]!).Length);
    }

    public enum Receipt { Valid, WrongKey, Uppercase, Empty, OtherProduct, NotSold, NoOrderId, NotJson }

    [Theory]
    [InlineData(Receipt.Valid, true)]
    [InlineData(Receipt.Uppercase, true)]
    [InlineData(Receipt.WrongKey, false)]
    [InlineData(Receipt.Empty, false)]
    [InlineData(Receipt.OtherProduct, false)]
    [InlineData(Receipt.NotSold, false)]
    [InlineData(Receipt.NoOrderId, false)]
    [InlineData(Receipt.NotJson, false)]
    public void APurchaseIsCreditedOnlyForASignedReceiptOfTheProductBought(Receipt kind, bool accepted)
    {
        string data = kind switch
        {
            Receipt.OtherProduct => Data("GPA.1", "quorvane.coin.101.2"),
            Receipt.NotSold => Data("GPA.1", "quorvane.nothing"),
            Receipt.NoOrderId => "{\"productId\":\"" + Product + "\"}",
            Receipt.NotJson => "orderId GPA.1",
            _ => Data("GPA.1"),
        };
        string signature = kind switch
        {
            Receipt.WrongKey => PurchaseReceipts.Sign(data, "another key"),
            Receipt.Uppercase => Sign(data).ToUpperInvariant(),
            Receipt.Empty => "",
            _ => Sign(data),
        };
        var reply = Purchase(data, signature);
        Assert.Equal(1, (int)reply["result"]!);
        Assert.Equal(accepted, (bool)reply["data"]!["purchaseResult"]!);
        Assert.Equal(accepted ? Coins : 0, Coin(account));
        Assert.Equal(accepted ? Coins : 0, (long)reply["data"]!["mainUser"]!["paidCoin"]!);
        Assert.Equal(accepted ? 1 : 0, reply["data"]!["purchaseItem"]!.AsArray().Count);
    }

    [Fact]
    public void AReceiptIsCreditedOnceWhetherItComesAgainByPurchaseOrByLoginAndNeverToAnotherPlayer()
    {
        string data = Data("GPA.2");
        Assert.True((bool)Purchase(data, Sign(data))["data"]!["purchaseResult"]!);
        // The answer was lost: the same receipt again is accepted, and credits nothing more.
        Assert.True((bool)Purchase(data, Sign(data))["data"]!["purchaseResult"]!);
        var login = Call("login", new JsonObject
        {
            ["androidPurchaseList"] = new JsonArray(new JsonObject { ["signature"] = Sign(data), ["purchaseResultJson"] = data }),
        });
        Assert.Equal(LoginHandler.StatusSettled, (int)login["data"]!["distAndroidPurchaseResultList"]![0]!["status"]!);
        Assert.Equal(Coins, Coin(account));

        Assert.False((bool)Purchase(data, Sign(data), who: other)["data"]!["purchaseResult"]!);
        Assert.Equal(0, Coin(other));
        Assert.Equal(["GPA.2"], new PurchaseLedger(store).CreditedTo(account.UserId));

        // An unknown shop product is no purchase at all.
        Assert.Equal(ApiServer.ResultBadRequest, (int)Purchase(data, Sign(data), shopProduct: 999)["result"]!);
    }

    [Fact]
    public void ALoginCreditsANewReceiptOnceAndRefusesABadOne()
    {
        string paid = Data("GPA.3");
        string forged = Data("GPA.4");
        var list = new JsonArray(
            new JsonObject { ["signature"] = Sign(paid), ["purchaseResultJson"] = paid },
            new JsonObject { ["signature"] = Sign(paid), ["purchaseResultJson"] = paid },
            new JsonObject { ["signature"] = "forged", ["purchaseResultJson"] = forged });
        for (int login = 0; login < 2; login++)
        {
            var verdicts = Call("login", new JsonObject { ["androidPurchaseList"] = list.DeepClone() })["data"]!["distAndroidPurchaseResultList"]!.AsArray();
            Assert.Equal([1, 1, 2], verdicts.Select(v => (int)v!["status"]!));
        }
        Assert.Equal(Coins, Coin(account));
        Assert.Equal(["GPA.3"], new PurchaseLedger(store).CreditedTo(account.UserId));
    }

    [Fact]
    public async Task ConcurrentRequestsCreditEachTransactionExactlyOnce()
    {
        for (int round = 0; round < 5; round++)
        {
            // 20 purchases carry one receipt, 20 more receipts of their own; meanwhile the other player logs in
            // 20 times at once with one receipt (each login opens a new session, so they go on their own account).
            string shared = Data("GPA.shared." + round);
            string atLogin = Data("GPA.login." + round);
            var calls = Enumerable.Range(0, 60).Select(i => Task.Run(() =>
            {
                if (i < 20) return Purchase(shared, Sign(shared));
                if (i < 40)
                {
                    return Call("login", new JsonObject
                    {
                        ["userId"] = other.UserId,
                        ["deviceKey"] = other.DeviceKey,
                        ["androidPurchaseList"] = new JsonArray(new JsonObject { ["signature"] = Sign(atLogin), ["purchaseResultJson"] = atLogin }),
                    }, other);
                }
                string own = Data($"GPA.{round}.{i}");
                return Purchase(own, Sign(own));
            }));
            var replies = await Task.WhenAll(calls);
            Assert.All(replies, r => Assert.Equal(1, (int)r["result"]!));
            Assert.All(replies.Take(20), r => Assert.True((bool)r["data"]!["purchaseResult"]!));
            Assert.All(replies.Skip(20).Take(20), r => Assert.Equal(1, (int)r["data"]!["distAndroidPurchaseResultList"]![0]!["status"]!));
            Assert.Equal((round + 1) * 21 * Coins, Coin(account));
            Assert.Equal((round + 1) * 21, new PurchaseLedger(store).CreditedTo(account.UserId).Count);
            Assert.Equal((round + 1) * Coins, Coin(other));
        }
    }
}

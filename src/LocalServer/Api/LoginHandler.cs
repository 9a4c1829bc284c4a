using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>"login": a new token each time, the player record, and a verdict on every store purchase sent.</summary>
[ApiHandlers]
internal static class LoginHandler
{
    public const int StatusSettled = 1;
    public const int StatusRefused = 2;

    public static void Register(ApiServer api) => api.Handle("login", call => Login(call, api.Settings), needsSession: false, ApiSample.Empty);

    internal static ApiReply Login(ApiCall call, ApiSettings settings)
    {
        var account = call.Store.Find(call.GetLong("userId"));
        // The device key is the credential: a login must present the one issued with the account.
        if (account == null || !ApiServer.FixedEquals(account.DeviceKey, call.GetString("deviceKey")))
            return ApiReply.Error(SessionHandlers.ResultUnknownAccount, "アカウントが見つかりません");
        string token = call.Store.NewToken(account.UserId);
        // The key a transfer issued has reached its device: a transfer asked again now issues a new one.
        if (call.Store.Get(account.UserId, AccountHandlers.TransferKey) is { Length: > 0 }) call.Store.Set(account.UserId, AccountHandlers.TransferKey, "");
        var player = new PlayerState(call.Store, settings, account);
        var signedIn = new ApiCall { Name = call.Name, Body = call.Body, Store = call.Store, Account = account };
        var userInfo = MissionHandlers.UserInfo(player, settings);
        var reply = new JsonObject
        {
            ["token"] = token,
            ["graduateMsg"] = "",
            ["distAndroidPurchaseResultList"] = Verdicts(signedIn, settings),
        };
        LoginBonusHandlers.OnLogin(signedIn, settings, player, reply, userInfo);
        reply["mainUser"] = player.MainUser();
        reply["userInfo"] = userInfo;
        return ApiReply.Ok(reply);
    }

    /// <summary>Settled when the receipt is credited now or was before, by the same rule as "purchase"; refused otherwise.</summary>
    private static JsonArray Verdicts(ApiCall call, ApiSettings settings)
    {
        var verdicts = new JsonArray();
        if (call.Body["androidPurchaseList"] is not JsonArray list) return verdicts;
        foreach (var purchase in list.OfType<JsonObject>())
        {
            string signature = Text(purchase["signature"]);
            bool settled = PurchaseReceipts.Settle(call, settings, Text(purchase["purchaseResultJson"]), signature);
            verdicts.Add(new JsonObject
            {
                ["signature"] = signature,
                ["status"] = settled ? StatusSettled : StatusRefused,
                ["isSandBox"] = true,
                ["distType"] = 0,
                ["distCnt"] = 0,
            });
        }
        return verdicts;
    }

    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
}

using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>Account creation, login and the keep-alive.</summary>
internal static class SessionHandlers
{
    public const int ResultUnknownAccount = 60001;

    public static void Register(ApiServer api)
    {
        api.Handle("createUser", CreateUser, needsSession: false);
        api.Handle("login", Login, needsSession: false);
        api.Handle("ping", _ => ApiReply.Ok());
    }

    private static ApiReply CreateUser(ApiCall call)
    {
        string name = call.GetString("playerName").Trim();
        if (name.Length == 0 || name.Length > 64) return ApiReply.Error(ApiServer.ResultBadRequest, "名前が不正です");
        var account = call.Store.Create(name);
        return ApiReply.Ok(new JsonObject
        {
            ["userId"] = account.UserId,
            ["encryptUserId"] = account.EncryptUserId,
            ["deviceKey"] = account.DeviceKey,
            ["contractVerId"] = 1,
            ["privacyPolicyVerId"] = 1,
        });
    }

    private static ApiReply Login(ApiCall call)
    {
        var account = call.Store.Find(call.GetLong("userId"));
        // The device key is the credential: a login must present the one issued with the account.
        if (account == null || !ApiServer.FixedEquals(account.DeviceKey, call.GetString("deviceKey")))
            return ApiReply.Error(ResultUnknownAccount, "アカウントが見つかりません");
        string token = call.Store.NewToken(account.UserId);
        return ApiReply.Ok(new JsonObject
        {
            ["token"] = token,
            ["needDispLoginBonus"] = false,
            ["graduateMsg"] = "",
        });
    }
}

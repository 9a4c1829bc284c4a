using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>Account creation and the keep-alive.</summary>
[ApiHandlers]
internal static class SessionHandlers
{
    public const int ResultUnknownAccount = 60001;

    public static void Register(ApiServer api)
    {
        api.Handle("createUser", CreateUser, needsSession: false, ApiSample.Of(new JsonObject { ["playerName"] = ApiSampleSteps.PlayerName }));
        api.Handle("ping", _ => ApiReply.Ok(), sample: ApiSample.Empty);
    }

    private static ApiReply CreateUser(ApiCall call)
    {
        if (PlayerNames.Check(call.GetString("playerName")) is not string name) return ApiReply.Error(ApiServer.ResultBadRequest, "名前が不正です");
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
}

using System.Text.Json.Nodes;

namespace LocalServer.Api;

/// <summary>
/// The title's messages: "removeUser", and the maintenance and ban answers put before the messages the title
/// sends ("getMaster", "createUser", "login", "selectOshiMember", "openMyCardPack", "removeUser").
/// </summary>
// After the handlers it puts its answers before.
[ApiHandlers(Order = 1)]
internal static class TitleHandlers
{
    public static void Register(ApiServer api)
    {
        var switches = api.Title;
        api.Handle("removeUser", call => RemoveUser(call), needsSession: false, ApiSample.ReadElsewhere("the title's end-to-end tests"));
        (string Message, bool NeedsSession)[] titleMessages =
        [
            ("getMaster", false), ("createUser", false), ("login", false),
            ("selectOshiMember", true), ("openMyCardPack", true), ("removeUser", false),
        ];
        foreach (var (message, needsSession) in titleMessages)
        {
            if (api.HandlerOf(message) is not { } inner) continue;
            api.Handle(message, call => Refusal(call, switches) ?? inner(call), needsSession);
        }
    }

    /// <summary>Maintenance first, then a ban of the account named by the session or the request.</summary>
    private static ApiReply? Refusal(ApiCall call, TitleSwitches switches)
    {
        if (switches.Maintenance) return ApiReply.Error(TitleSwitches.ResultMaintenance, switches.MaintenanceMessage);
        long userId = call.Account?.UserId ?? call.GetLong("userId");
        if (userId > 0 && switches.BanOf(userId) is { } ban)
            return ApiReply.Error(ban.Result, "", new JsonObject { ["dialogMsg"] = ban.DialogMsg });
        return null;
    }

    /// <summary>
    /// Sent from the title, where the device holds no session token: the user id and the device key issued with the
    /// account prove it. The account and all it owns go at once.
    /// </summary>
    private static ApiReply RemoveUser(ApiCall call)
    {
        var account = call.Store.Find(call.GetLong("userId"));
        if (account == null || !ApiServer.FixedEquals(account.DeviceKey, call.GetString("deviceKey")))
            return ApiReply.Error(SessionHandlers.ResultUnknownAccount, "アカウントが見つかりません");
        return call.Store.Remove(account.UserId) ? ApiReply.Ok() : ApiReply.Error(SessionHandlers.ResultUnknownAccount, "アカウントが見つかりません");
    }
}

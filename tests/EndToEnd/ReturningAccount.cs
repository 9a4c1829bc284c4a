using System.Text.Json.Nodes;
using LocalServer;
using LocalServer.Store;

/// <summary>An account as an earlier start of its device leaves it: its first pack opened and a favourite member chosen, so a login goes home.</summary>
internal static class ReturningAccount
{
    public static void Prepare(LocalServerHost server, Account account, int memberId = 102)
    {
        JsonObject Keys() => new() { ["userId"] = account.UserId, ["deviceKey"] = account.DeviceKey };
        var pack = Keys();
        pack["token"] = (string)server.Api.Dispatch("login", Keys()).ToJson()["data"]!["token"]!;
        pack["myCardPackId"] = 0;
        Assert.Equal(1, (int)server.Api.Dispatch("openMyCardPack", pack).ToJson()["result"]!);
        server.Api.Store.SetLong(account.UserId, "memberId", memberId);
    }
}

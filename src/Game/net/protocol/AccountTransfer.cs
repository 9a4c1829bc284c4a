namespace quorvane.protocol;

/// <summary>What the three account transfers do with their reply: this device becomes the transferred account.</summary>
internal static class AccountTransfer
{
    public static void TakeIdentity(JsonTree data)
    {
        var session = GameData.Instance;
        session.contractVerId = data.GetInt("contractVerId", 0);
        session.privacyPolicyVerId = data.GetInt("privacyPolicyVerId", 0);
        session.encryptUserId = data.GetString("encryptUserId", "") ?? "";
        session.userId = data.GetInt("userId", 0);
        session._userData.memberId = data.GetInt("memberId", 0);
        session.deviceKey = data.GetString("deviceKey", "") ?? "";
        session.Save();
    }
}

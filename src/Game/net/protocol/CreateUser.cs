namespace quorvane.protocol;

/// <summary>"createUser": a new account for this device; the identity it returns is saved at once.</summary>
public class CreateUser : Protocol
{
    public CreateUser() : base("createUser") { }

    public bool Create(string playerName) =>
        MessageSteps.Keys(this, r => r.AddField("playerName", playerName).AddField("deviceName", DeviceName()));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        var session = gameData;
        session.contractVerId = data.GetInt("contractVerId", 0);
        session.privacyPolicyVerId = data.GetInt("privacyPolicyVerId", 0);
        session.encryptUserId = data.GetString("encryptUserId", "") ?? "";
        session.userId = data.GetInt("userId", 0);
        session.deviceKey = data.GetString("deviceKey", "") ?? "";
        session.Save();
    });

    /// <summary>The device's model name (on a desktop its product or host name).</summary>
    public static string DeviceName() => Engine.Device.DeviceInfo.Current.Model;
}

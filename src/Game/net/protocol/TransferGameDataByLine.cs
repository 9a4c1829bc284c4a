namespace quorvane.protocol;

/// <summary>"transferGameDataByLine": moves an account to this device by its LINE account; the new identity is saved at once.</summary>
public class TransferGameDataByLine : Protocol
{
    public TransferGameDataByLine() : base("transferGameDataByLine") { }

    public bool Create(string deviceName, string lineAccessToken) => MessageSteps.Keys(this, r => r.SetField("deviceName", deviceName).SetField("lineAccessToken", lineAccessToken));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() => AccountTransfer.TakeIdentity(joResult));
}

namespace quorvane.protocol;

/// <summary>"transferGameDataByApple": moves an account to this device by its Apple identity; the new identity is saved at once.</summary>
public class TransferGameDataByApple : Protocol
{
    public TransferGameDataByApple() : base("transferGameDataByApple") { }

    public bool Create(string deviceName, string appleResponse) => MessageSteps.Keys(this, r => r.SetField("deviceName", deviceName).SetField("appleResponse", appleResponse));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() => AccountTransfer.TakeIdentity(joResult));
}

namespace quorvane.protocol;

/// <summary>"transferGameDataByMail": moves an account to this device by its mail address and password; the new identity is saved at once.</summary>
public class TransferGameDataByMail : Protocol
{
    public TransferGameDataByMail() : base("transferGameDataByMail") { }

    public bool Create(string deviceName, string mailAddress, string password) => MessageSteps.Keys(this, r => r.SetField("deviceName", deviceName).SetField("mailAddress", mailAddress).SetField("password", password));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() => AccountTransfer.TakeIdentity(joResult));
}

namespace quorvane.protocol;

/// <summary>"registerAppleAccount": links an Apple account; the reply may ask the player to confirm first.</summary>
public class RegisterAppleAccount : Protocol
{
    public bool isConfirm;

    public RegisterAppleAccount() : base("registerAppleAccount") { }

    public bool Create(string appleResponse, bool isForceRegist) =>
        MessageSteps.Keys(this, r => r.SetField("appleResponse", appleResponse).SetField("isForceRegist", isForceRegist));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() => isConfirm = joResult.GetBool("isConfirm", false));
}

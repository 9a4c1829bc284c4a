namespace quorvane.protocol;

/// <summary>"createSnsInviteUrl": an invitation text to share; read from the reply's root.</summary>
public class CreateSnsInviteUrl : Protocol
{
    public string? urlMessage;

    public CreateSnsInviteUrl() : base("createSnsInviteUrl") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() => urlMessage = root!.GetString("urlMessage", "") ?? "");
}

namespace quorvane.protocol;

/// <summary>"registerLineAccount": links the LINE account of an access token.</summary>
public class RegisterLineAccount : Protocol
{
    public RegisterLineAccount() : base("registerLineAccount") { }

    public bool Create(string lineAccessToken, string iconUrl) => MessageSteps.Keys(this, r => r.SetField("lineAccessToken", lineAccessToken).SetField("iconUrl", iconUrl));
}

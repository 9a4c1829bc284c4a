namespace quorvane.protocol;

/// <summary>"cancelAppleAccount": unlinks the Apple account.</summary>
public class CancelAppleAccount : Protocol
{
    public CancelAppleAccount() : base("cancelAppleAccount") { }
}

namespace quorvane.protocol;

/// <summary>"clearAccount": clears the account on the server.</summary>
public class ClearAccount : Protocol
{
    public ClearAccount() : base("clearAccount") { }
}

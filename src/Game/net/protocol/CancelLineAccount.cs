namespace quorvane.protocol;

/// <summary>"cancelLineAccount": unlinks the LINE account.</summary>
public class CancelLineAccount : Protocol
{
    public CancelLineAccount() : base("cancelLineAccount") { }
}

namespace quorvane.protocol;

/// <summary>"removeUser": removes the account.</summary>
public class RemoveUser : Protocol
{
    public RemoveUser() : base("removeUser") { }
}

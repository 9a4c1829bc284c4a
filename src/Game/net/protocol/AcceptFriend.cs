/*
 * Adds only its message name to what Protocol does.
 */
namespace quorvane.protocol;

/// <summary>"acceptFriend": accepts friends.</summary>
public class AcceptFriend : Protocol
{
    public AcceptFriend() : base("acceptFriend") { }
}

namespace Engine.Device;

/// <summary>
/// Whether the device has a network. A desktop cannot tell a dead link from a slow one, so it reports one until
/// told otherwise and lets the requests themselves fail; tests switch it off to take the network away.
/// </summary>
public sealed class Reachability
{
    public bool IsReachable { get; set; } = true;
}

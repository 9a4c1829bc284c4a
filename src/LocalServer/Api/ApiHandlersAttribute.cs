namespace LocalServer.Api;

/// <summary>
/// Marks a static class whose <c>static void Register(ApiServer api)</c> adds message handlers: the server finds
/// and runs each when it is made, lowest <see cref="Order"/> first, so a new handler file edits no central list.
/// A class that wraps handlers of others (through <see cref="ApiServer.HandlerOf"/>) takes a higher order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class ApiHandlersAttribute : Attribute
{
    public int Order { get; init; }
}

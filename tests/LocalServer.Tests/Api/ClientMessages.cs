using quorvane.protocol;

namespace LocalServer.Tests.Api;

/// <summary>The client's message classes by their wire names.</summary>
internal static class ClientMessages
{
    public static readonly IReadOnlyDictionary<string, Type> ByName = Find();

    private static Dictionary<string, Type> Find()
    {
        var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(ProtocolBase).Assembly.GetTypes()
            .Where(t => typeof(ProtocolBase).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            var message = (ProtocolBase)Activator.CreateInstance(type)!;
            if (message.name.Length > 0 && !byName.TryAdd(message.name, type))
                throw new InvalidOperationException($"two client classes send \"{message.name}\": {byName[message.name].Name} and {type.Name}");
        }
        return byName;
    }
}

using System.Collections.Concurrent;

namespace LocalServer.Api;

public enum FaultKind
{
    /// <summary>An envelope with the given result (and next scene type, server address, status).</summary>
    Result,

    /// <summary>HTTP 500 with a body that must not be read.</summary>
    Http500,

    /// <summary>HTTP 200 with a body that is not JSON.</summary>
    NotJson,

    /// <summary>HTTP 200 with the JSON cut off half way.</summary>
    Truncated,

    /// <summary>An envelope whose data is not an object.</summary>
    DataWrongType,

    /// <summary>A body of several megabytes.</summary>
    Huge,

    /// <summary>No answer until the client gives up.</summary>
    Hang,
}

/// <summary>A fault to answer instead of the normal reply, for testing the client's error paths.</summary>
public sealed record Fault(FaultKind Kind, int Result = 1, int NextSceneType = 0, string ServerIp = "", int? Status = null, string Message = "", int Times = 1)
{
    /// <summary>Further values for the reply's data (store page, agreement versions, dialog text).</summary>
    public System.Text.Json.Nodes.JsonObject? Data { get; init; }
}

/// <summary>
/// Faults armed per message name ("*" for any); each answers its number of times, then disarms. Only a plan
/// enabled at start takes any: a server started without the setting can never be made to misbehave.
/// </summary>
public sealed class FaultPlan(bool enabled)
{
    private readonly ConcurrentDictionary<string, Fault> faults = new(StringComparer.Ordinal);

    public bool Enabled { get; } = enabled;

    public void Arm(string message, Fault fault)
    {
        if (!Enabled) throw new InvalidOperationException("fault injection is off: start the server with faults enabled");
        faults[message] = fault;
    }

    public void Clear() => faults.Clear();

    public Fault? Take(string message)
    {
        if (!Enabled) return null;
        foreach (var key in new[] { message, "*" })
        {
            if (!faults.TryGetValue(key, out var f)) continue;
            if (f.Times <= 1) faults.TryRemove(key, out _);
            else faults[key] = f with { Times = f.Times - 1 };
            return f;
        }
        return null;
    }
}

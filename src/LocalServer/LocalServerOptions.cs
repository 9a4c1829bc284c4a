using System.Globalization;

namespace LocalServer;

/// <summary>
/// Start settings of the local server: its clock, the seed of its draws and whether faults can be armed.
/// From the command line (--time, --seed, --faults) or the environment (QUORVANE_SERVER_TIME,
/// QUORVANE_SERVER_SEED); fault injection only ever from the command line or a test.
/// </summary>
public sealed record LocalServerOptions
{
    public const string TimeVariable = "QUORVANE_SERVER_TIME";
    public const string SeedVariable = "QUORVANE_SERVER_SEED";

    /// <summary>The clock of handlers and records; the system's when none.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>The seed of pack draws; a new one per start when none.</summary>
    public int? Seed { get; init; }

    /// <summary>Whether faults can be armed (tests); off, the fault routes do not exist.</summary>
    public bool EnableFaults { get; init; }

    /// <summary>The settings named on the command line, else in the environment. Throws on a malformed value.</summary>
    public static LocalServerOptions From(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? time = environment(TimeVariable), seed = environment(SeedVariable);
        bool faults = false;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--faults") faults = true;
            else if (i + 1 < args.Count && args[i] == "--time") time = args[++i];
            else if (i + 1 < args.Count && args[i] == "--seed") seed = args[++i];
        }
        return new LocalServerOptions
        {
            Clock = string.IsNullOrEmpty(time) ? null : ServerClock.StartingAt(DateTimeOffset.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal)),
            Seed = string.IsNullOrEmpty(seed) ? null : int.Parse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture),
            EnableFaults = faults,
        };
    }
}

using System.Collections.Concurrent;

namespace LocalServer.Api;

/// <summary>
/// What a real server can answer at the title: maintenance (every title message answered with result 5) and
/// banned accounts (503 for the account, 504 for its device, with the text the ban dialog shows).
/// </summary>
public sealed class TitleSwitches
{
    public const int ResultMaintenance = 5;
    public const int ResultBanned = 503;
    public const int ResultDeviceBanned = 504;

    private readonly ConcurrentDictionary<long, (int Result, string DialogMsg)> bans = new();

    /// <summary>On at start when QUORVANE_MAINTENANCE is "1".</summary>
    public bool Maintenance { get; set; } = Environment.GetEnvironmentVariable("QUORVANE_MAINTENANCE") == "1";

    public string MaintenanceMessage { get; set; } = "ただいまメンテナンス中です。";

    public void Ban(long userId, string dialogMsg, bool device = false) =>
        bans[userId] = (device ? ResultDeviceBanned : ResultBanned, dialogMsg ?? "");

    public void Unban(long userId) => bans.TryRemove(userId, out _);

    public (int Result, string DialogMsg)? BanOf(long userId) => bans.TryGetValue(userId, out var ban) ? ban : null;
}

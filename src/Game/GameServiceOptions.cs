using Engine.Device;

namespace quorvane;

/// <summary>What a host or a test puts in place of the desktop's own services; every part left empty is the desktop's.</summary>
public sealed record GameServiceOptions
{
    /// <summary>The command line: a deep link the game was started with.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>Opens links and vibrates; a test passes a recorder.</summary>
    public IDeviceServices? Device { get; init; }

    /// <summary>The wall clock of the device and its time zone.</summary>
    public TimeProvider? Clock { get; init; }

    public TimeZoneInfo? LocalZone { get; init; }

    /// <summary>Carries the API messages; the default is the network.</summary>
    public HttpMessageHandler? ApiHandler { get; init; }

    /// <summary>Fetches the content server's files.</summary>
    public IContentHttp? ContentHttp { get; init; }

    /// <summary>Fetches the master tables.</summary>
    public ITextFetcher? TextFetcher { get; init; }

    /// <summary>Frame-clock seconds one content download may run.</summary>
    public float? ContentTimeOut { get; init; }

    /// <summary>The pictures built into the game.</summary>
    public IBuiltInResources? Resources { get; init; }

    /// <summary>The data folder when the host set no <see cref="DataFolder"/> service.</summary>
    public string? DataFolder { get; init; }
}

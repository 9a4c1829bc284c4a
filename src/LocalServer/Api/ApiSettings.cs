using System.Globalization;
using System.Security.Cryptography;
using LocalServer.Master;

namespace LocalServer.Api;

/// <summary>
/// Settings of the game API: the secret that store receipts are signed with, the match server handed out, the
/// first free pack and the reward caps. The secret comes from QUORVANE_PURCHASE_SECRET, else a new random one
/// per start; the match port from QUORVANE_MATCH_PORT.
/// </summary>
public sealed class ApiSettings
{
    public const string PurchaseSecretVariable = "QUORVANE_PURCHASE_SECRET";
    public const string MatchPortVariable = "QUORVANE_MATCH_PORT";
    public const int DefaultMatchPort = 5090;

    private Func<SampleMasterContent?> masterContent = () => null;
    private Func<string> baseUrl = () => "";
    private SampleMasterContent? fallbackContent;

    public string PurchaseSecret { get; set; } =
        Environment.GetEnvironmentVariable(PurchaseSecretVariable) is { Length: > 0 } secret ? secret : Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    public string MatchServerHost { get; set; } = "127.0.0.1";

    public int MatchServerPort { get; set; } =
        int.TryParse(Environment.GetEnvironmentVariable(MatchPortVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536 ? port : DefaultMatchPort;

    public int MatchingType { get; set; } = 1;

    /// <summary>Closes the online game a player's room was given, once; false for any other id (the match server's).</summary>
    public Func<long, long, bool> EndMultiGame { get; set; } = (_, _) => false;

    /// <summary>The pack every new player owns, to open once.</summary>
    public int FreeCardPackId { get; set; } = 3;

    /// <summary>The most coins one game may bring; a client that reports more gets this.</summary>
    public int MaxRewardCoin { get; set; } = 1000;

    /// <summary>Experience each card of the played deck gets per game.</summary>
    public int CardExpPerGame { get; set; } = 50;

    /// <summary>Where the master set and its files are published (set by the host once it has started).</summary>
    public void UseMaster(Func<SampleMasterContent?> content, Func<string> publicBaseUrl)
    {
        masterContent = content ?? throw new ArgumentNullException(nameof(content));
        baseUrl = publicBaseUrl ?? throw new ArgumentNullException(nameof(publicBaseUrl));
    }

    /// <summary>The published master set; without a host, one generated for reading the cards.</summary>
    public SampleMasterContent Master => masterContent() ?? (fallbackContent ??= SampleMasterContent.Generate("http://127.0.0.1/content/"));

    public bool HasPublishedMaster => masterContent() != null;

    public string BaseUrl => baseUrl();
}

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
    private readonly Lock cardsGate = new();
    private (SampleMasterContent Content, MasterCards Cards)? cards;

    public string PurchaseSecret { get; set; } =
        Environment.GetEnvironmentVariable(PurchaseSecretVariable) is { Length: > 0 } secret ? secret : Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    public string MatchServerHost { get; set; } = "127.0.0.1";

    public int MatchServerPort { get; set; } =
        int.TryParse(Environment.GetEnvironmentVariable(MatchPortVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int port) && port is > 0 and < 65536 ? port : DefaultMatchPort;

    public int MatchingType { get; set; } = 1;

    /// <summary>The clock of every handler: the reply's current date, day boundaries, records.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The seed of every draw; with the account and its draw count it fixes what a pack gives.</summary>
    public int Seed { get; set; } = RandomNumberGenerator.GetInt32(int.MaxValue);

    /// <summary>Whether logins move the login bonuses on; off, a login pays none and asks for no bonus popup.</summary>
    public bool LoginBonuses { get; set; } = true;

    /// <summary>The tracking-consent prompt: a desktop has none to show.</summary>
    public bool IsDispAtt { get; set; }

    public bool NeedDispButton { get; set; }

    /// <summary>The coins each growth or class-up material costs; none unless set, as the screens name no price.</summary>
    public int GrowthCoinPerMaterial { get; set; }

    /// <summary>The automatic deck button, shown once the server can build decks.</summary>
    public bool NeedDispAutoDeckButton { get; set; }

    /// <summary>The draws of one account's <paramref name="drawNo"/>th draw: the same for the same seed, account and count.</summary>
    public Random Draws(long userId, long drawNo)
    {
        ulong x = (ulong)(uint)Seed;
        x = Mix(x ^ (ulong)userId);
        x = Mix(x ^ (ulong)drawNo);
        return new Random((int)(x & int.MaxValue));
    }

    // One step of a 64-bit finaliser, so near seeds give unrelated draws.
    private static ulong Mix(ulong z)
    {
        z = (z + 0x9E3779B97F4A7C15UL) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The start a player paid for the online game of this id (the match server's); 0 for any other id.</summary>
    public Func<long, long, long> OnlineStartOf { get; set; } = (_, _) => 0;

    /// <summary>The pack every new player owns, to open once.</summary>
    public int FreeCardPackId { get; set; } = 3;

    /// <summary>The most coins one game may bring; a client that reports more gets this.</summary>
    public int MaxRewardCoin { get; set; } = 1000;

    /// <summary>Experience each card of the played deck gets per game.</summary>
    public int CardExpPerGame { get; set; } = 50;

    /// <summary>Seconds after a rewarded video before the next one gives hearts.</summary>
    public int VideoCooldownSeconds { get; set; } = 1800;

    /// <summary>Where the master set and its files are published (set by the host once it has started).</summary>
    public void UseMaster(Func<SampleMasterContent?> content, Func<string> publicBaseUrl)
    {
        masterContent = content ?? throw new ArgumentNullException(nameof(content));
        baseUrl = publicBaseUrl ?? throw new ArgumentNullException(nameof(publicBaseUrl));
    }

    /// <summary>The published master set; without a host, one generated for reading the cards.</summary>
    public SampleMasterContent Master => masterContent() ?? (fallbackContent ??= SampleMasterContent.Generate("http://127.0.0.1/content/"));

    /// <summary>The cards, members and packs of <see cref="Master"/>, kept per server (not per process).</summary>
    internal MasterCards Cards
    {
        get
        {
            lock (cardsGate) return MasterCards.Of(Master, ref cards);
        }
    }

    public bool HasPublishedMaster => masterContent() != null;

    public string BaseUrl => baseUrl();
}

/*
 * Holds what is known of one match seat: who sits there, what kind of player runs it, and its
 * running score and clear counters. The fields are public and unguarded, so other code reads and
 * writes them directly. The constructor sets the index and calls Init, which can be called again
 * to return the play values to their start.
 */
namespace quorvane.puzzle;

/// <summary>One of the three seats of a match, addressed by its absolute index (the server's order).</summary>
public sealed class Player
{
    public enum USERTYPE
    {
        NORMAL = 0,
        HONNIN = 1,
        GEININ = 2,
        GM = 3,
    }

    public enum STATE
    {
        INPLAY = 0,
        END = 1,
    }

    /// <summary>Local player, remote human, computer-controlled, dropped.</summary>
    public const int TypeLocal = 0, TypeRemote = 1, TypeComputer = 2, TypeDropped = 3;

    public Player(int index)
    {
        this.index = index;
        Init();
    }

    public int index;
    public int position;
    public string playerName = "";
    public string encryptUserId = "";
    public int userId;
    public int playerType;
    public int userType;
    public int iconType;
    public int iconId;
    public string iconUrl = "";
    public UserAvatarOutfit? userAvatarOutfit;
    public int emblemId;
    public int emblemCnt;
    public long oshiCardId;
    public List<long> cardDeck = [];
    public float totalPower;
    public STATE state;
    public int score;
    public int unimedal;
    public int unicoin;
    public int scoreRank;
    public bool isOya;
    public bool isOffline;
    public bool isReady;
    public int erasePink;
    public int eraseGreen;
    public int eraseYellow;
    public int eraseBlue;
    public int erasePerfect;
    public int linkCount;
    public int chainMaxCount;
    public int chainTotalCount;
    public int skillAwakeCount;

    /// <summary>
    /// Resets play state, deck and counters; identity, types, flags, totalPower, unicoin and
    /// scoreRank keep their values. The deck is replaced by a new list, not emptied, so a reference
    /// taken earlier still holds the old cards.
    /// </summary>
    public void Init()
    {
        state = STATE.INPLAY;
        cardDeck = [];
        score = unimedal = 0;
        erasePink = eraseGreen = eraseYellow = eraseBlue = erasePerfect = 0;
        linkCount = chainMaxCount = chainTotalCount = skillAwakeCount = 0;
    }

    /// <summary>
    /// Maps the raw number, which runs one above the enum: 2 gives HONNIN, whose enum value is 1,
    /// so a plain cast would pick the wrong member. 0, 1 and unknown numbers give NORMAL.
    /// </summary>
    public USERTYPE UserType() => userType switch
    {
        2 => USERTYPE.HONNIN,
        3 => USERTYPE.GEININ,
        4 => USERTYPE.GM,
        _ => USERTYPE.NORMAL,
    };

    /// <summary>Computer-controlled or dropped: a seat that some client plays with the computer.</summary>
    public bool IsComputerRun() => playerType is TypeComputer or TypeDropped;
}

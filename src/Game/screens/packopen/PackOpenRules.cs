using System.Globalization;
using quorvane;

/// <summary>
/// The rules both pack-opening stages share: which template and back a card direction takes, which trigger turns
/// a card of a rarity, the order the card stage reveals its anchors, where the pack stage lays the backs, and the
/// opening music of the partner's team.
/// </summary>
public static class PackOpenRules
{
    public const string DirectionDefault = "DEFAULT";
    public const string DirectionGold = "GOLD";
    public const string DirectionRainbow = "RAINBOW";
    public const string DirectionBlank = "BLANK";

    /// <summary>The back key of the blank card; the teams are 1 to 3.</summary>
    public const int BlankBackKey = 99;

    public const string TriggerOpen = "open";
    public const string TriggerGold = "open_gold";
    public const string TriggerRainbow = "open_rainbow";
    public const string TriggerParallel = "open_parallel";

    public const string BoolDefault = "2nd_defo";
    public const string BoolUR = "2nd_UR";
    public const string BoolLR = "2nd_LR";
    public const string BoolNoMember = "4th";
    public const string BoolMember = "4th_parallel";

    public const string BgmSolenne = "OPEN_SOLENNE";
    public const string BgmVarik = "OPEN_VARIK";
    public const string BgmOstra = "OPEN_OSTRA";

    /// <summary>The anchors of the twelve layout; a pack of exactly three uses the three layout.</summary>
    public const int TwelveAnchors = 12;
    public const int ThreeAnchors = 3;

    public enum Look
    {
        Normal = 0,
        UR = 1,
        LR = 2,
        Blank = 3,
    }

    /// <summary>
    /// The template of a card direction. A word outside the four is shown as a plain card: leaving its anchor empty
    /// would shift every later turn request onto the wrong card.
    /// </summary>
    public static Look LookOf(string? direction) => direction switch
    {
        DirectionGold => Look.UR,
        DirectionRainbow => Look.LR,
        DirectionBlank => Look.Blank,
        _ => Look.Normal,
    };

    /// <summary>The back's key: the blank back for "BLANK", else the team of the card's member (0 when the member is unknown).</summary>
    public static int BackKey(PackAcquisition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.direction == DirectionBlank ? BlankBackKey : TeamOf(card.memberId);
    }

    public static int TeamOf(int memberId) => MasterData.Instance.mstIdolMemberList.FindById(memberId)?.teamId ?? 0;

    /// <summary>The trigger that turns a card of the rarity type: by the last two digits, 40s UR, 50s LR.</summary>
    public static string Trigger(int rarityType) => (rarityType % 100) switch
    {
        >= 40 and <= 49 => TriggerGold,
        >= 50 and <= 59 => TriggerRainbow,
        _ => TriggerOpen,
    };

    /// <summary>A blank card of a parallel rarity plays the member-name effect before it turns.</summary>
    public static bool IsParallel(PackAcquisition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.direction == DirectionBlank && card.rarityType > 100;
    }

    /// <summary>The anchor shown s-th (from 0) in a layout of that many anchors: the first half in order, then from the far end back.</summary>
    public static int RevealAnchor(int s, int anchorCount) =>
        s < anchorCount / 2 || anchorCount < 4 ? s : anchorCount - s + 5;

    /// <summary>The card stage's layout size: three anchors for a pack of three or fewer, else twelve.</summary>
    public static int LayoutAnchors(int cardCount) => cardCount <= ThreeAnchors ? ThreeAnchors : TwelveAnchors;

    /// <summary>The pack stage's anchor of each card: 4, 6 and 8 for a pack of three, else card i on anchor i.</summary>
    public static int[] PackStageAnchors(int cardCount) =>
        cardCount == 3 ? [4, 6, 8] : [.. Enumerable.Range(0, Math.Clamp(cardCount, 0, TwelveAnchors))];

    /// <summary>The bool the opening tap sets for the pack's grade.</summary>
    public static string GradeBool(string? direction) => direction switch
    {
        DirectionGold => BoolUR,
        DirectionRainbow => BoolLR,
        _ => BoolDefault,
    };

    /// <summary>The opening music of the partner's team; Solenne's without a partner or for a member the master lacks.</summary>
    public static string Bgm(int partnerMemberId)
    {
        if (partnerMemberId <= 0 || MasterData.Instance.mstIdolMemberList.FindById(partnerMemberId) is not { } member) return BgmSolenne;
        return TeamBgm(member.teamId);
    }

    /// <summary>The opening music of a team, as the development viewer picks it.</summary>
    public static string TeamBgm(int team) => team switch
    {
        2 => BgmVarik,
        3 => BgmOstra,
        _ => BgmSolenne,
    };

    public static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}

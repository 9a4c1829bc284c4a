/// <summary>One card of the card master.</summary>
public class MstIdolCard
{
    /// <summary>
    /// A 64-bit id, as is beforeEvolveCardId; keep both as long when passing them on, since a cast
    /// to int could change the value.
    /// </summary>
    public long cardId;
    public string? cardName;
    public int memberId;
    public string? cardFileName;
    public int rarityType;
    public int cardLevelUpType;
    public int maxLevel;
    public long beforeEvolveCardId;
    public int conflateExp;
    public int seasonId;
    public bool isBirthdayCard;
    public int basePower;
    public int cardSkillId1;
    public int cardSkillId2;
    public int cardSkillId3;
    /// <summary>
    /// Held as text; no code in this record interprets it.
    /// </summary>
    public string? powerPeriod;
    public string? explanation;
    public bool hasMovie;

    /// <summary>
    /// Leaves out conflateExp and the three cardSkillId fields, and does not follow the declared
    /// order, so read those four from the fields themselves.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[cardId {cardId} cardName {cardName} cardFileName {cardFileName} memberId {memberId} rarityType {rarityType} cardLevelUpType {cardLevelUpType} beforeEvolveCardId {beforeEvolveCardId} maxLevel {maxLevel} basePower {basePower} powerPeriod {powerPeriod} explanation {explanation} seasonId {seasonId} isBirthdayCard {isBirthdayCard} hasMovie {hasMovie}]");
}

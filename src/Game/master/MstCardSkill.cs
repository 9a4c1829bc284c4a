/// <summary>One card skill.</summary>
public class MstCardSkill
{
    public int cardSkillId;
    public int cardSkillType;
    /// <summary>
    /// The record mapper matches this name letter for letter with the JSON key; under another name
    /// the field would stay 0 when existing data is read.
    /// </summary>
    public int valiations;
    public string? cardSkillName;
    public int skillLevel;
    public int skillRangeType;
    public int skillEffect;
    public int chargeType;
    public int chargeAmount;
    public string? description;

    /// <summary>
    /// Formatted with the invariant culture, so output compares equal across devices.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[cardSkillId {cardSkillId} cardSkillType {cardSkillType} valiations {valiations} cardSkillName {cardSkillName} skillLevel {skillLevel} skillRangeType {skillRangeType} skillEffect {skillEffect} chargeType {chargeType} chargeAmount {chargeAmount} description {description}]");
}

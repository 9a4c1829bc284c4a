/// <summary>One talent.</summary>
public class MstTalent
{
    public int talentId;
    public string? talentName;
    public string? work;

    /// <summary>
    /// Invariant formatting ignores the device culture; null texts leave their labels empty.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[talentId {talentId} talentName {talentName} work {work}]");
}

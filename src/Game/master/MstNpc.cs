/// <summary>One computer-controlled player.</summary>
public class MstNpc
{
    public int npcPlayer;
    public string? name;
    public int iconId;
    public int emblemId;
    public int npcThinkType;

    /// <summary>
    /// Invariant culture keeps number formatting the same on every device; a null name leaves its
    /// label empty.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[npcPlayer {npcPlayer} name {name} iconId {iconId} emblemId {emblemId} npcThinkType {npcThinkType}]");
}

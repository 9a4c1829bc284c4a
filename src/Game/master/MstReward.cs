/// <summary>One reward.</summary>
public class MstReward
{
    public int rewardId;
    public string? rewardName;
    public bool isPresent;
    public string? description;

    /// <summary>
    /// isPresent prints as True or False; a null name or description leaves nothing after its
    /// label.
    /// </summary>
    public override string ToString() => FormattableString.Invariant($"[rewardId {rewardId} rewardName {rewardName} isPresent {isPresent} description {description}]");
}

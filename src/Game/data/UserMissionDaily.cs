using quorvane;

/// <summary>Progress of one daily mission.</summary>
public class UserMissionDaily : UserMissionRegular
{
    public string? receiveLimitMsg;

    public override bool ParseJSON(JsonTree? tree)
    {
        if (!base.ParseJSON(tree)) return false;
        receiveLimitMsg = tree!.GetString("receiveLimitMsg", MissingLimitMsg);
        return true;
    }

    /// <summary>What a missing <c>receiveLimitMsg</c> reads as.</summary>
    protected virtual string? MissingLimitMsg => "";
}

namespace quorvane.protocol;

/// <summary>"getSeasonPass": the season pass.</summary>
public class GetSeasonPass : Protocol
{
    public GetSeasonPass() : base("getSeasonPass") { }
}

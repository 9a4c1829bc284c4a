namespace quorvane.protocol;

/// <summary>"accusationTalk": reports a post.</summary>
public class AccusationTalk : Protocol
{
    public AccusationTalk() : base("accusationTalk") { }
}

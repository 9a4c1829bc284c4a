namespace quorvane.protocol;

/// <summary>"muteTalk": mutes a poster.</summary>
public class MuteTalk : Protocol
{
    public MuteTalk() : base("muteTalk") { }
}

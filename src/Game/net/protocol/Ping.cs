namespace quorvane.protocol;

/// <summary>The keep-alive: common keys only.</summary>
public class Ping : Protocol
{
    public Ping() : base("ping") { }
}

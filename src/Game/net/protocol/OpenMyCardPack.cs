namespace quorvane.protocol;

/// <summary>"openMyCardPack": opens an owned pack; the reply is the opening the pack scene stages.</summary>
public class OpenMyCardPack : Protocol
{
    public OpenMyCardPack() : base("openMyCardPack") { }

    public bool Create(long myCardPackId) => MessageSteps.Keys(this, r => r.SetField("myCardPackId", myCardPackId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() => MessageSteps.SetPackDirection(joResult));
}

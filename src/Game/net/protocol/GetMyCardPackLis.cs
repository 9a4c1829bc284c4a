namespace quorvane.protocol;

/// <summary>"getMyCardPackLis" (so named on the server): the owned card packs.</summary>
public class GetMyCardPackLis : Protocol
{
    public UserCardPackList? userCardPacks;

    public GetMyCardPackLis() : base("getMyCardPackLis") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
        userCardPacks = MessageSteps.List<UserCardPackList>(joResult, "cardPack") ?? userCardPacks);
}

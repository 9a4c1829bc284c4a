namespace quorvane.protocol;

/// <summary>"setCoordinateName": renames an outfit; the outfits come back at the reply's root.</summary>
public class SetCoordinateName : Protocol
{
    public SetCoordinateName() : base("setCoordinateName") { }

    public bool Create(int coordinateNo, string coordinateName) =>
        MessageSteps.Keys(this, r => r.SetField("coordinateNo", coordinateNo).SetField("name", coordinateName));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        if (root!.GetField("coordinateList") is { } outfits) MessageSteps.SetOutfits(outfits);
    });
}

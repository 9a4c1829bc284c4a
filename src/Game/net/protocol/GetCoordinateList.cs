namespace quorvane.protocol;

/// <summary>"getCoordinateList": the avatar parts owned and the saved outfits.</summary>
public class GetCoordinateList : Protocol
{
    public UserAvatarList? userAvatars;

    public GetCoordinateList() : base("getCoordinateList") { }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        if (data.GetField("avatarPartsList") is { } parts)
        {
            // Every value is one part, whether the node is an array or an object.
            userAvatars = [];
            JsonRecords.AppendEach(userAvatars, parts);
        }
        if (data.GetField("coordinateList") is { } outfits) MessageSteps.SetOutfits(outfits);
    });
}

/*
 * Sends the worn outfit's number with the full outfit list, then copies what the reply returns
 * into the session. The outfits go out as separate numbered keys, not as an array. Parse stores
 * nothing in the message itself: results land in GameData, and a key missing from the reply leaves
 * the session's value alone.
 */
using System.Globalization;

namespace quorvane.protocol;

/// <summary>"saveCoordinate": saves the outfits and the one worn.</summary>
public class SaveCoordinate : Protocol
{
    public SaveCoordinate() : base("saveCoordinate") { }

    /// <summary>False (nothing is sent) without the outfit list or with a missing outfit in it.</summary>
    public bool Create(int setCoordinateNo, UserAvatarOutfitList? userAvatarOutfits)
    {
        // The loop below reads every outfit's fields, so a null entry is refused here, before the
        // request is built.
        if (userAvatarOutfits == null || userAvatarOutfits.Contains(null!)) return false;
        return MessageSteps.Keys(this, r =>
        {
            r.SetField("setCoordinateNo", setCoordinateNo);
            for (int k = 1; k <= userAvatarOutfits.Count; k++)
            {
                var o = userAvatarOutfits[k - 1];
                // Keys count from 1 by list position: two outfits become coordinate1 and
                // coordinate2, from indexes 0 and 1. The outfit's own number travels separately as
                // coordinateNo.
                r.SetField(string.Format(CultureInfo.InvariantCulture, "coordinate{0}", k), new JsonTree()
                    .AddField("coordinateNo", o.coordinateNo)
                    .AddField("name", o.name)
                    .AddField("hair", o.avatarHairId)
                    .AddField("tops", o.avatarTopsId)
                    .AddField("bottoms", o.avatarBottomsId)
                    .AddField("shoes", o.avatarShoesId)
                    .AddField("eyeDecor", o.avatarEyeId)
                    .AddField("earDecor", o.avatarEarId)
                    .AddField("mouth", o.avatarMouthId)
                    .AddField("face", o.avatarFaceId)
                    .AddField("skin", o.avatarSkinId)
                    .AddField("background", o.avatarBackgroundId));
            }
        });
    }

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        var data = joResult;
        if (data.GetField("coordinateList") is { } outfits) MessageSteps.SetOutfits(outfits);
        if (data.HasKey("coordinateNo")) GameData.Instance._userData.coordinateNo = data.GetInt("coordinateNo", 0);
    });
}

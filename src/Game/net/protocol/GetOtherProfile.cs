namespace quorvane.protocol;

/// <summary>"getOtherProfile": another player's profile and outfit.</summary>
public class GetOtherProfile : Protocol
{
    public OtherProfileData? otherProfileData;
    public UserAvatarOutfit? avatarOutfit;

    public GetOtherProfile() : base("getOtherProfile") { }

    /// <summary>The other player's id replaces the own numeric id under "userId", as the last key.</summary>
    public bool Create(string userId) => MessageSteps.Keys(this, r => r.SetField("userId", userId));

    public override bool Parse(JsonTree? root) => base.Parse(root) && MessageSteps.Try(() =>
    {
        otherProfileData = MessageSteps.Record<OtherProfileData>(joResult, "otherProfile") ?? otherProfileData;
        avatarOutfit = MessageSteps.Record<UserAvatarOutfit>(joResult, "coordinate") ?? avatarOutfit;
    });
}

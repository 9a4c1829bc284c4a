/// <summary>One owned part as a row of the outfit editor shows it: its master row and the owned record.</summary>
public class AvatarCategory
{
    public AvatarCategory(MstAvatar mstAvatar, UserAvatar userAvatar)
    {
        this.mstAvatar = mstAvatar;
        this.userAvatar = userAvatar;
    }

    public MstAvatar mstAvatar;
    public UserAvatar userAvatar;
}

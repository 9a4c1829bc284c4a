/// <summary>One talk post or response: shared by the boards, the detail, the history and the mute confirmation.</summary>
public class TalkData
{
    public bool isMyData;
    public int index;
    public string userName = "";
    public string date = "";
    public string body = "";
    public bool isMute;
    public int iconType;
    public int iconId;
    public string iconUrl = "";
    public UserAvatarOutfit? userAvatarOutfit;
}

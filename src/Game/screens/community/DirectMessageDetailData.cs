/// <summary>One message of a direct-message thread.</summary>
public class DirectMessageDetailData
{
    public bool isPost;
    public string userName = "";
    public bool isMyData;
    public string date = "";
    public string body = "";
    public int iconType;
    public int iconId;
    public string iconUrl = "";
    public UserAvatarOutfit? userAvatarOutfit;
}

/// <summary>One direct message of the list.</summary>
public class DirectMessageData
{
    public int index;
    public bool isPost;
    public string userName = "";
    public int userId;
    public string date = "";
    public string body = "";
    public int period;
    public bool isProtect;
}

using System.Numerics;
using Engine.Core;
using Engine.Drawing;

/// <summary>One message of a thread: sender, date and the whole body.</summary>
public class DirectMessageDetailElement : Component
{
    public delegate void OnMuteMenu(DirectMessageDetailData directMessageDetailData, Vector3 position);

    public const string postDateFormat = DirectMessageListElement.postDateFormat;
    public const string receptionDateFormat = DirectMessageListElement.receptionDateFormat;

    public Text? txtUserName;
    public Text? txtDate;
    public Text? txtBody;
    public DirectMessageDetailData? directMessageDetailData;
    public OnMuteMenu? onMuteMenu;

    public virtual void ShowDirectMessageDetailElement(DirectMessageDetailData directMessageDetailData, OnMuteMenu? onMuteMenu)
    {
        ArgumentNullException.ThrowIfNull(directMessageDetailData);
        this.directMessageDetailData = directMessageDetailData;
        this.onMuteMenu = onMuteMenu;
        txtUserName?.Content = directMessageDetailData.userName;
        txtDate?.Content = TalkSampleData.Format(directMessageDetailData.isPost ? postDateFormat : receptionDateFormat, directMessageDetailData.date);
        txtBody?.Content = directMessageDetailData.body;
    }

    /// <summary>A row on the community row layout, the head a little taller.</summary>
    protected static (T Row, TalkRow.Parts Parts) Build<T>(Node root, PanelStyle face, bool head) where T : DirectMessageDetailElement, new()
    {
        var row = root.AddComponent<T>();
        var parts = TalkRow.Build(root, face, head ? 150 : 132, withIndex: false);
        row.txtUserName = parts.Name;
        row.txtDate = parts.Date;
        row.txtBody = parts.BodyText;
        parts.Body.SetActive(true);
        return (row, parts);
    }
}

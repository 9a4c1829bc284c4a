/*
 * Fills one row of the detail page from a post, writing into the parts that Template takes from
 * TalkRow.Build and skipping those that are null.
 */
using Engine.Core;
using Engine.Drawing;

/// <summary>One row of a history detail: number, icon, name, date and the body, or the notice for a muted post.</summary>
public class TalkHistoryDetailElement : Component
{
    public const string muteMessage = "この投稿はミュートされているため表示できません。";

    public CommonIcon? commonIcon;
    public Text? txtIndex;
    public Text? txtUserName;
    public Text? txtDate;
    public Text? txtBody;

    public void ShowTalkHistoryDetailElement(TalkData talkData)
    {
        ArgumentNullException.ThrowIfNull(talkData);
        // Hidden before the request, because TalkIcons.Show turns it on only when the picture has
        // loaded; hiding it afterwards could undo a load that finished at once.
        commonIcon?.Node.SetActive(false);
        TalkIcons.Show(commonIcon, talkData.iconType, talkData.iconId, talkData.userAvatarOutfit, talkData.iconUrl);
        txtIndex?.Content = TalkSampleData.Number(talkData.index);
        txtUserName?.Content = talkData.userName;
        txtDate?.Content = talkData.date;
        // Muting replaces the body alone; name, date, icon and number are still filled in.
        txtBody?.Content = talkData.isMute ? muteMessage : talkData.body;
    }

    public void OnMoveProfile() => IUISound.Current.PlayButtonSE();

    public static Template Template() => new(nameof(TalkHistoryDetailElement), root =>
    {
        var row = root.AddComponent<TalkHistoryDetailElement>();
        var parts = TalkRow.Build(root, Theme.Dialog, TalkListElement.Height, withIndex: true);
        row.commonIcon = parts.Icon;
        row.txtIndex = parts.Index;
        row.txtUserName = parts.Name;
        row.txtDate = parts.Date;
        row.txtBody = parts.BodyText;
        TalkMarks.ProfileButton(root, row.OnMoveProfile);
    });
}

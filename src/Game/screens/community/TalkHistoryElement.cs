/*
 * Shows one history post as a row that can be tapped as a whole. Template builds the row and wires
 * its button to OnSelect; ShowTalkHistoryElement then fills it and stores the index and callback.
 * A tap passes that index to the callback, through which TalkHistory opens the detail.
 */
using Engine.Core;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>One post of the history: icon, name, date, the shortened body and the response count.</summary>
public class TalkHistoryElement : Component
{
    public delegate void OnSelectElement(int index);

    public CommonIcon? commonIcon;
    public Text? txtUserName;
    public Text? txtDate;
    public Text? txtBody;
    public Text? txtResCount;
    public int index;
    public OnSelectElement? onSelectElement;

    public void ShowTalkHistoryElement(int index, TalkData talkData, int resCount, OnSelectElement onSelectElement)
    {
        ArgumentNullException.ThrowIfNull(talkData);
        this.index = index;
        this.onSelectElement = onSelectElement;
        // Off until TalkIcons.Show reports the picture loaded, so a type without a picture leaves
        // no empty icon.
        commonIcon?.Node.SetActive(false);
        TalkIcons.Show(commonIcon, talkData.iconType, talkData.iconId, talkData.userAvatarOutfit, talkData.iconUrl);
        txtUserName?.Content = talkData.userName;
        txtDate?.Content = talkData.date;
        // Only the row's text is cut; the post keeps its full body for the detail.
        txtBody?.Content = quorvane.Utility.StringOverflow(TalkListElement.BodyLimit, talkData.body);
        txtResCount?.Content = TalkSampleData.Format("レス : {0}", resCount);
    }

    public void OnSelect()
    {
        IUISound.Current.PlayButtonSE();
        onSelectElement?.Invoke(index);
    }

    public void OnMoveProfile() => IUISound.Current.PlayButtonSE();

    public static Template Template() => new(nameof(TalkHistoryElement), root =>
    {
        var row = root.AddComponent<TalkHistoryElement>();
        var parts = TalkRow.Build(root, Theme.Dialog.Tinted(Theme.PinkPale), TalkListElement.Height, withIndex: false);
        var hit = root.GetComponent<Image>()!;
        // The row's background takes the taps and serves as the button's graphic; the code relies
        // on TalkRow.Build having put an Image on the root.
        hit.RaycastTarget = true;
        root.AddComponent<UiButton>(b => b.TargetGraphic = hit).OnClick.AddListener(row.OnSelect);
        row.commonIcon = parts.Icon;
        row.txtUserName = parts.Name;
        row.txtDate = parts.Date;
        row.txtBody = parts.BodyText;
        row.txtResCount = parts.Side.Label("txtResCount", "", Theme.Count).Height(30).Plain();
        TalkMarks.ProfileButton(root, row.OnMoveProfile);
    });
}

/*
 * Holds what all detail rows share: the fields, their reset, their filling and the common layout.
 * ShowTalkDetailElement resets the row through Initialize, then fills everything except the body,
 * which stays hidden. Subclasses extend it and call ShowBody when the text may be seen.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Drawing;

/// <summary>One row of a detail: number, icon, name, date and the whole body.</summary>
public class TalkDetailElement : Component
{
    /// <summary>
    /// The position is the row's own within the list, before any scroll offset.
    /// </summary>
    public delegate void OnShowMuteMenu(TalkData talkData, Vector3 position);

    /// <summary>
    /// The node is what gets shown or hidden; txt holds the text.
    /// </summary>
    public sealed class Body
    {
        public Node? node;
        public Text? txt;
    }

    public CommonIcon? commonIcon;
    public Text? txtIndex;
    public Text? txtUserName;
    public Text? txtDate;
    public Body body = new();
    public TalkData? talkData;
    public OnShowMuteMenu? onShowMuteMenu;

    protected static IUISound Sound => IUISound.Current;

    public virtual void Initialize()
    {
        txtIndex?.Content = "";
        txtUserName?.Content = "";
        txtDate?.Content = "";
        commonIcon?.Node.SetActive(false);
        body.node?.SetActive(false);
        body.txt?.Content = "";
    }

    public virtual void ShowTalkDetailElement(TalkData talkData, OnShowMuteMenu? onShowMuteMenu)
    {
        ArgumentNullException.ThrowIfNull(talkData);
        // Virtual, so a subclass's own parts are reset too. It must come before the filling,
        // because it empties the same labels and hides the icon.
        Initialize();
        this.talkData = talkData;
        this.onShowMuteMenu = onShowMuteMenu;
        TalkIcons.Show(commonIcon, talkData.iconType, talkData.iconId, talkData.userAvatarOutfit, talkData.iconUrl);
        txtIndex?.Content = talkData.index.ToString(CultureInfo.InvariantCulture);
        txtUserName?.Content = talkData.userName;
        txtDate?.Content = talkData.date;
    }

    /// <summary>
    /// Reads the stored talkData, so call it after the base ShowTalkDetailElement; with no post the
    /// text is empty.
    /// </summary>
    protected void ShowBody()
    {
        body.txt?.Content = talkData?.body ?? "";
        body.node?.SetActive(true);
    }

    public const float SideWidth = TalkRow.SideWidth;

    /// <summary>A row on the community row layout with its number, the head a little taller.</summary>
    protected static T Build<T>(Node root, PanelStyle face, bool head) where T : TalkDetailElement, new()
    {
        // Adds the component as the concrete subclass, so Instantiate yields rows whose overrides
        // run.
        var row = root.AddComponent<T>();
        var parts = TalkRow.Build(root, face, head ? 170 : 132, withIndex: true, head ? 21 : 19);
        row.commonIcon = parts.Icon;
        row.txtIndex = parts.Index;
        row.txtUserName = parts.Name;
        row.txtDate = parts.Date;
        row.body.node = parts.Body;
        row.body.txt = parts.BodyText;
        return row;
    }
}

/*
 * Asks whether to end a friendship and reports the choice as a bool. Build lays out the dialog
 * with an empty place for the row; ShowFriendRelease then stores the callback and puts a preview
 * row there, and either button runs Answer, which closes the popup and calls back.
 */
using quorvane;
using Engine.Core;
using Engine.Drawing;

/// <summary>The question before a friendship ends: the friend's row, release or keep.</summary>
public class FriendRelease : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<FriendRelease>(Build, PopupLayer.Base, m => m.Open<FriendRelease>()?.ShowFriendRelease(FriendSamples.Friend(), null));

    public const float Width = 860f;

    public Node? node;
    public Template? friendListElementTemplate;
    public MenuPopup.OnOkCancelDelegate? onOkCancel;

    public void ShowFriendRelease(UserFriend userFriend, MenuPopup.OnOkCancelDelegate? onOkCancel)
    {
        ArgumentNullException.ThrowIfNull(userFriend);
        this.onOkCancel = onOkCancel;
        // The callback is stored before this check, so the buttons still answer when no preview
        // can be made.
        if (node == null || friendListElementTemplate == null) return;
        // Each call adds a row, so one opened popup takes one call. The preview clears isNew on
        // the record itself, so a list sharing that record drops its new mark at the next rebuild.
        Utility.Instantiate(friendListElementTemplate, node).GetComponent<FriendListElement>()?.FriendReleaseData(userFriend);
    }

    public void OnRelease() => Answer(true);

    public void OnClose() => Answer(false);

    private void Answer(bool release)
    {
        audioManager.PlayButtonSE();
        // Closing comes first, so the callback does its work after the popup has been told to
        // close.
        Close();
        onOkCancel?.Invoke(release);
    }

    public static void Build(Node root, FriendRelease popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(Width, 420, "フレンド解除");
        var column = panel.Column("body", Theme.Gap).Stretch(panel.MessageRoom());
        column.Label("txtMessage", "このフレンドを解除しますか？", Theme.Body).Height(40);
        popup.node = column.Column("node", 0).Size(Width - Theme.DialogPadding.Left - Theme.DialogPadding.Right, FriendElementBase.RowHeight);
        popup.friendListElementTemplate = FriendListElement.Template();
        panel.Footer(panel.Button("btnClose", "キャンセル", popup.OnClose, Theme.Secondary), panel.Button("btnRelease", "解除する", popup.OnRelease));
    }
}

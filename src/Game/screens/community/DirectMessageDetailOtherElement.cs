using System.Numerics;
using Engine.Core;

/// <summary>A thread message of the other player: their icon once loaded, and the mute button.</summary>
public class DirectMessageDetailOtherElement : DirectMessageDetailElement
{
    public Transform? rectTransform;
    public CommonIcon? commonIcon;

    public override void ShowDirectMessageDetailElement(DirectMessageDetailData directMessageDetailData, OnMuteMenu? onMuteMenu)
    {
        ArgumentNullException.ThrowIfNull(directMessageDetailData);
        commonIcon?.Node.SetActive(false);
        base.ShowDirectMessageDetailElement(directMessageDetailData, onMuteMenu);
        TalkIcons.Show(commonIcon, directMessageDetailData.iconType, directMessageDetailData.iconId, directMessageDetailData.userAvatarOutfit, directMessageDetailData.iconUrl);
    }

    public void OnShowMuteMenu()
    {
        IUISound.Current.PlayButtonSE();
        if (directMessageDetailData == null || rectTransform == null) return;
        onMuteMenu?.Invoke(directMessageDetailData, new Vector3(rectTransform.LocalPosition, 0f));
    }

    public static Template Template(bool head) => new(nameof(DirectMessageDetailOtherElement), root =>
    {
        var (row, parts) = Build<DirectMessageDetailOtherElement>(root, Theme.Dialog, head);
        row.rectTransform = root.Transform;
        row.commonIcon = parts.Icon;
        parts.Side.Button("btnMute", "ミュート", row.OnShowMuteMenu, Theme.Secondary.Sized(TalkRow.SideWidth, 52));
    });
}

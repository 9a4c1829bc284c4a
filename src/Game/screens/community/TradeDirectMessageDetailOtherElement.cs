/*
 * Extends the own-message row with an icon and side buttons. OnCreate hides the icon and the
 * accept and reject block, and showing a message decides which of them appear. The mute button
 * passes the row's data and position to the callback it was shown with, leaving the placing of the
 * menu to the thread.
 */
using System.Numerics;
using Engine.Core;

/// <summary>
/// The other player's message in a trade thread: their icon once loaded, the mute button, and for an offer of
/// items not yet applied for, accept (the application popup) and reject.
/// </summary>
public class TradeDirectMessageDetailOtherElement : TradeDirectMessageDetailMyElement
{
    public CommonIcon? commonIcon;
    public Transform? rectTransform;
    public Node? nodeButton;

    protected override void OnCreate()
    {
        base.OnCreate();
        commonIcon?.Node.SetActive(false);
        nodeButton?.SetActive(false);
    }

    public override void ShowTradeDirectMessageDetailElement(TradeDirectMessageDetailData tradeDirectMessageDetailData, OnMuteMenu? onMuteMenu)
    {
        // Checked here as well as in the base method, because the icon call reads the data before
        // the base method runs.
        ArgumentNullException.ThrowIfNull(tradeDirectMessageDetailData);
        TalkIcons.Show(commonIcon, tradeDirectMessageDetailData.iconType, tradeDirectMessageDetailData.iconId, tradeDirectMessageDetailData.userAvatarOutfit,
            tradeDirectMessageDetailData.iconUrl);
        base.ShowTradeDirectMessageDetailElement(tradeDirectMessageDetailData, onMuteMenu);
        // Without items the block stays hidden from OnCreate; with items it shows only while
        // isApply is false.
        if (tradeDirectMessageDetailData.tradeDirectMessageItemDatas.Count > 0) nodeButton?.SetActive(!tradeDirectMessageDetailData.isApply);
    }

    public void OnAccept()
    {
        IUISound.Current.PlayButtonSE();
        MenuPopup.Instance?.ShowTradeDirectMessageApply();
    }

    public void OnRejcet() => IUISound.Current.PlayButtonSE();

    public void OnShowMuteMenu()
    {
        IUISound.Current.PlayButtonSE();
        if (tradeDirectMessageDetailData == null || rectTransform == null) return;
        // The position is relative to the row's parent, which is the space the thread's
        // ShowMuteMenu expects. Nothing happens if no callback was given.
        onMuteMenu?.Invoke(tradeDirectMessageDetailData, new Vector3(rectTransform.LocalPosition, 0f));
    }

    public static new Template Template(bool head) => new(nameof(TradeDirectMessageDetailOtherElement), root =>
    {
        // The type argument puts this component on the root, so the fields set by the shared
        // layout belong to it.
        var (row, parts) = Build<TradeDirectMessageDetailOtherElement>(root, Theme.Dialog, head);
        row.rectTransform = root.Transform;
        row.commonIcon = parts.Icon;
        parts.Side.Button("btnMute", "ミュート", row.OnShowMuteMenu, Theme.Secondary.Sized(TalkRow.SideWidth, 52));
        // The height fits two buttons of 52 and the gap of 6 between them: 2 * 52 + 6 = 110.
        row.nodeButton = parts.Side.Column("nodeButton", 6).Size(TalkRow.SideWidth, 110);
        row.nodeButton.Button("btnAccept", "承諾", row.OnAccept, Theme.Primary.Sized(TalkRow.SideWidth, 52));
        row.nodeButton.Button("btnReject", "拒否", row.OnRejcet, Theme.Secondary.Sized(TalkRow.SideWidth, 52));
    });
}

/*
 * Shows another player's post, with either its body or a mute mark visible, and offers mute and
 * profile buttons. OnMute only passes the post and the row's position to the callback; it leaves
 * isMute alone.
 */
using System.Numerics;
using Engine.Core;

/// <summary>A detail row of another player's post: the mute mark in place of a muted body; the mute and profile buttons.</summary>
public class TalkDetailOtherElement : TalkDetailElement
{
    public Transform? rectTransform;
    public Node? nodeMute;

    public override void Initialize()
    {
        base.Initialize();
        nodeMute?.SetActive(false);
    }

    public override void ShowTalkDetailElement(TalkData talkData, OnShowMuteMenu? onShowMuteMenu)
    {
        base.ShowTalkDetailElement(talkData, onShowMuteMenu);
        // Both start hidden after the base call, so exactly one is turned on. A row without a mark
        // shows the body even if muted.
        if (nodeMute != null && talkData.isMute) nodeMute.SetActive(true);
        else ShowBody();
    }

    public void OnMute()
    {
        Sound.PlayButtonSE();
        if (talkData == null || rectTransform == null) return;
        onShowMuteMenu?.Invoke(talkData, new Vector3(rectTransform.LocalPosition, 0f));
    }

    public void OnMoveProfile() => Sound.PlayButtonSE();

    public static Template Template(bool head) => new(nameof(TalkDetailOtherElement), root =>
    {
        var row = Build<TalkDetailOtherElement>(root, Theme.Dialog, head);
        row.rectTransform = root.Transform;
        TalkMarks.MuteButtons(root, row.OnMute, row.OnMoveProfile, SideWidth);
        // Placed beside the body, not inside it, since the body node stays hidden while the mark
        // shows.
        row.nodeMute = TalkMarks.MuteMark(row.body.node!.Parent!);
    });
}

using System.Numerics;
using Engine.Core;

/// <summary>A row of another player's post: a muted author's post shows the mute mark in place of its body; the mute and profile buttons.</summary>
public class TalkListOtherElement : TalkListElement
{
    public Transform? rectTransform;
    public Node? nodeMute;

    public override void Initialize()
    {
        base.Initialize();
        nodeMute?.SetActive(false);
    }

    public override void ShowTalkListElement(int index, TalkData talkData, int resCount, OnSelectElement onSelectElement, OnShowMuteMenu? onShowMuteMenu)
    {
        base.ShowTalkListElement(index, talkData, resCount, onSelectElement, onShowMuteMenu);
        if (nodeMute != null && talkData.isMute) nodeMute.SetActive(true);
        else ShowBody();
    }

    public void OnMute()
    {
        Sound.PlayButtonSE();
        if (talkData == null || rectTransform == null) return;
        var at = rectTransform.LocalPosition;
        onShowMuteMenu?.Invoke(talkData, new Vector3(at, 0f));
    }

    public void OnMoveProfile() => Sound.PlayButtonSE();

    public static Template Template() => new(nameof(TalkListOtherElement), root =>
    {
        var row = Build<TalkListOtherElement>(root, Theme.Dialog);
        row.rectTransform = root.Transform;
        TalkMarks.MuteButtons(root, row.OnMute, row.OnMoveProfile, SideWidth);
        row.nodeMute = TalkMarks.MuteMark(row.body.node!.Parent!);
    });
}

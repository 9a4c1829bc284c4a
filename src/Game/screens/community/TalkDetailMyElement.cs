using Engine.Core;

/// <summary>A detail row of the player's own post: the whole body.</summary>
public class TalkDetailMyElement : TalkDetailElement
{
    public override void ShowTalkDetailElement(TalkData talkData, OnShowMuteMenu? onShowMuteMenu)
    {
        base.ShowTalkDetailElement(talkData, onShowMuteMenu);
        ShowBody();
    }

    public static Template Template(bool head) =>
        new(nameof(TalkDetailMyElement), root => Build<TalkDetailMyElement>(root, Theme.Dialog.Tinted(Theme.PinkPale), head));
}

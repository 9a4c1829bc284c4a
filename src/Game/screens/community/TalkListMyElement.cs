using Engine.Core;

/// <summary>A row of the player's own post: always its body.</summary>
public class TalkListMyElement : TalkListElement
{
    public override void ShowTalkListElement(int index, TalkData talkData, int resCount, OnSelectElement onSelectElement, OnShowMuteMenu? onShowMuteMenu)
    {
        base.ShowTalkListElement(index, talkData, resCount, onSelectElement, onShowMuteMenu);
        ShowBody();
    }

    public static Template Template() => new(nameof(TalkListMyElement), root => Build<TalkListMyElement>(root, Theme.Dialog.Tinted(Theme.PinkPale)));
}

using Engine.Core;

namespace quorvane.puzzle;

/// <summary>The cut-in checker as a development view: the content brought up to date, then every rarity previewed.</summary>
public static class CheckSkillView
{
    public const float PreviewGap = 1.5f;

    public static CheckSkill Open(Node view)
    {
        var loaded = CardMaster.Loaded();
        var check = CheckSkill.Build(view, loaded.members.master.Count > 0 ? null : SampleCardMaster.Build());
        check.loadBundle = ContentWarmUp.LoadBundle;
        check.StartRoutine(check.PreviewEveryRarity(PreviewGap));
        return check;
    }
}

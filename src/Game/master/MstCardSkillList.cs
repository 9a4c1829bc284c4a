/*
 * Looks up a card skill by id, row by row; null when none matches.
 */
using quorvane;

/// <summary>The card skills.</summary>
public class MstCardSkillList : MasterTable<MstCardSkill>
{
    public MstCardSkillList() : base("mstCardSkillList", MasterJsonContext.Default.ListMstCardSkill) { }

    public MstCardSkill? FindById(int cardSkillId) => Find(x => x.cardSkillId == cardSkillId);
}

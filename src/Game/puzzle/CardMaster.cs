namespace quorvane.puzzle;

/// <summary>The master tables a skill card reads: cards, members and card skills.</summary>
public sealed class CardMaster(MstIdolCardList cards, MstIdolMemberList members, MstCardSkillList skills)
{
    public readonly MstIdolCardList cards = cards;
    public readonly MstIdolMemberList members = members;
    public readonly MstCardSkillList skills = skills;

    /// <summary>The game's loaded master data.</summary>
    public static CardMaster Loaded()
    {
        var data = MasterData.Instance;
        return new CardMaster(data.mstIdolCardList, data.mstIdolMemberList, data.mstCardSkillList);
    }
}

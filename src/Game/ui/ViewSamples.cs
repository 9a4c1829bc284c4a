using quorvane;

/// <summary>
/// Master rows that the views' samples show: those of the loaded master data when it has them (the sample
/// content of the local server), otherwise a few rows made here, so a view always has something to show.
/// </summary>
public static class ViewSamples
{
    public const long CardId = 10120006;
    public const int PackId = 6;

    public static MstIdolCard Card()
    {
        var master = MasterData.Instance;
        if (master.mstIdolCardList.FindByCardId(CardId) is { } card) return card;
        Member(101, "星野 ひかり", 1);
        card = new MstIdolCard
        {
            cardId = CardId, cardName = "はじまり の 歌", memberId = 101, cardFileName = "card_" + CardId, rarityType = 132, basePower = 3200,
            cardSkillId1 = 3, powerPeriod = "通常", explanation = "ステージの幕が上がる、はじまりの一枚。",
        };
        master.mstIdolCardList.master.Add(card);
        if (master.mstCardSkillList.FindById(3) is null) master.mstCardSkillList.master.Add(new MstCardSkill { cardSkillId = 3, description = "ボールをまとめて消します。" });
        return card;
    }

    /// <summary>Rewards of the first sample kind, 10, 20, 30... of ids 1, 2, 3...</summary>
    public static List<CommonRewardData> Rewards(int count) => [.. Enumerable.Range(1, count).Select(i => new CommonRewardData(1, i * 10, i))];

    public static MstCardPack Pack()
    {
        var master = MasterData.Instance;
        if (master.mstCardPackList.FindByCardPackId(PackId) is { } pack) return pack;
        pack = new MstCardPack { cardPackId = PackId, cardPackName = "スターター パック", explanation = "3枚のカードが入ったパックです。", variationType = 3 };
        master.mstCardPackList.master.Add(pack);
        return pack;
    }

    private static void Member(int memberId, string name, int team)
    {
        var members = MasterData.Instance.mstIdolMemberList;
        if (members.FindById(memberId) is null) members.master.Add(new MstIdolMember { memberId = memberId, memberName = name, teamId = team });
    }
}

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
        MembersInMaster();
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

    /// <summary>
    /// The local server's sample members (id, name, nickname, birthday, blood type, home town), for views opened
    /// without its master; the one list of sample names on the device.
    /// </summary>
    public static readonly (int Id, string Name, string Nickname, string Birthday, string Blood, string Hometown)[] Members =
    [
        (101, "春日 みらい", "みらい", "4月12日", "A", "東京"), (102, "白石 ことね", "ことね", "7月3日", "O", "神奈川"),
        (103, "七瀬 あかり", "あかり", "11月21日", "B", "静岡"), (104, "朝倉 ゆい", "ゆい", "2月14日", "AB", "千葉"),
        (105, "水瀬 りこ", "りこ", "12月10日", "O", "埼玉"), (106, "早瀬 ゆい", "ゆい", "12月4日", "A", "茨城"),
        (201, "桐谷 りお", "りお", "9月8日", "B", "大阪"), (202, "水瀬 しずく", "しずく", "6月18日", "A", "京都"),
        (203, "神崎 れいな", "れいな", "12月1日", "O", "兵庫"), (204, "早乙女 ひなた", "ひなた", "3月27日", "A", "奈良"),
        (301, "望月 さくら", "さくら", "4月2日", "O", "福岡"), (302, "天野 かのん", "かのん", "8月30日", "A", "北海道"),
        (303, "結城 まどか", "まどか", "1月9日", "B", "宮城"), (304, "橘 ななみ", "ななみ", "10月15日", "AB", "広島"),
        (309, "白石 みお", "みお", "12月20日", "B", "長野"),
    ];

    /// <summary>The sample members in the member master, where it lacks them; a member's team is its id divided by 100.</summary>
    public static void MembersInMaster()
    {
        var members = MasterData.Instance.mstIdolMemberList;
        foreach (var (id, name, nickname, birthday, blood, hometown) in Members)
        {
            if (members.FindById(id) is not null) continue;
            members.master.Add(new MstIdolMember
            {
                memberId = id, memberName = name, nickname = nickname, teamId = id / 100, birthDay = birthday, bloodType = blood, hometown = hometown,
            });
        }
    }
}

using System.Globalization;

namespace quorvane.puzzle;

/// <summary>
/// Cards, members and skills for matches played without the master download (the headless match and the
/// development scene): the local server's sample set in small, its nine members with one card of each
/// rarity and its six skills, under the same ids.
/// </summary>
public static class SampleCardMaster
{
    public static readonly string[] Teams = ["Solenne", "Varik", "Ostra"];

    /// <summary>Effect kind, colour code, range type, ball count, charge kind, charge amount and name of skills 1 to 6.</summary>
    public static readonly (int type, int code, int range, int effect, int charge, int amount, string name)[] Skills =
    [
        (11, 1, 1, 8, 1, 2500, "ハートクリア"),
        (13, 12, 2, 10, 3, 8000, "ピンクチェンジ"),
        (12, 2, 3, 9, 2, 25000, "グリーンギャザー"),
        (14, 3, 4, 0, 1, 3000, "スタードロップ"),
        (16, 17, 5, 12, 3, 6000, "イエローシャワー"),
        (15, 4, 6, 8, 2, 20000, "ブルーリング"),
    ];

    public static readonly int[] MemberIds = [101, 102, 103, 201, 202, 203, 301, 302, 303];

    /// <summary>The card of a member at a rarity (1 N to 5 LR), one star: its first skill is its rarity's.</summary>
    public static long CardId(int memberId, int rarity) => memberId * 100000L + 10000L + rarity;

    /// <summary>
    /// Seat <paramref name="seat"/>'s deck: the members of team seat + 1, the first twice, in the five rarities.
    /// </summary>
    public static long[] Deck(int seat)
    {
        var team = seat % 3 + 1;
        int M(int n) => team * 100 + n;
        return [CardId(M(1), 1), CardId(M(2), 2), CardId(M(3), 3), CardId(M(1), 4), CardId(M(2), 5)];
    }

    public static CardMaster Build()
    {
        var members = new MstIdolMemberList();
        var cards = new MstIdolCardList();
        var skills = new MstCardSkillList();
        foreach (var id in MemberIds)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $"{Teams[id / 100 - 1]} {id % 100}");
            members.master.Add(new MstIdolMember { memberId = id, memberName = name, teamId = id / 100 });
            for (var rarity = 1; rarity <= 5; rarity++)
            {
                cards.master.Add(new MstIdolCard { cardId = CardId(id, rarity), memberId = id, rarityType = rarity * 10 + 1, cardSkillId1 = rarity, cardName = name });
            }
        }

        for (var i = 0; i < Skills.Length; i++)
        {
            var (type, code, range, effect, charge, amount, name) = Skills[i];
            skills.master.Add(new MstCardSkill
            {
                cardSkillId = i + 1, cardSkillType = type, valiations = code, skillRangeType = range, skillEffect = effect,
                chargeType = charge, chargeAmount = amount, cardSkillName = name, skillLevel = 1,
            });
        }

        return new CardMaster(cards, members, skills);
    }
}

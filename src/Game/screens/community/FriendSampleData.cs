using quorvane;

/// <summary>
/// The players the approval, request and search tabs make on the device: ten numbered players with the
/// favourite members of the master table in turn, five last-play texts in turn and one long comment.
/// </summary>
public static class FriendSampleData
{
    public const int Count = 10;

    public static readonly string[] LastPlays = ["今", "10分前", "10時間前", "1日前", "1週間以上前"];

    public static readonly string Comment = new('あ', 43);

    /// <summary>The ten players of a tab, for i = 0 to 9.</summary>
    public static List<T> Dummy<T>() where T : FriendRecord, new() =>
        [.. Enumerable.Range(0, Count).Select(i => Player<T>(i, i + 1, LastPlays[i % LastPlays.Length], iconType: 0))];

    /// <summary>The one player a search finds, numbered by its draw.</summary>
    public static RecommendedFriend SearchResult(int a)
    {
        var found = Player<RecommendedFriend>(a, a, LastPlays[0], iconType: 1);
        found.iconUrl = "";
        return found;
    }

    /// <summary>The member at <paramref name="index"/> of the master table, in turn; an empty table gives none (0).</summary>
    public static int MemberAt(int index)
    {
        var members = MasterData.Instance.mstIdolMemberList.master;
        return members.Count == 0 ? 0 : members[index % members.Count].memberId;
    }

    private static T Player<T>(int number, int rank, string lastPlay, int iconType) where T : FriendRecord, new() => new()
    {
        userId = TalkSampleData.Format("ユーザーID_{0}", number),
        playerName = TalkSampleData.Format("ユーザー名_{0}", number),
        playerRank = rank,
        userType = (int)UserData.USER_TYPE.userAccount,
        memberId = MemberAt(number),
        iconType = iconType,
        iconId = 0,
        lastPlayMsg = lastPlay,
        comment = Comment,
    };
}

using Engine.Drawing;
using quorvane;

/// <summary>The background of the members' and special login bonuses: the picture of the favourite member's team.</summary>
public static class TeamBackground
{
    /// <summary>
    /// With a row for the favourite member, the first pair of that member's team gives the picture (else the
    /// template's stays) and the background shows; without one it stays hidden.
    /// </summary>
    public static void Show(Image? imgBg, IEnumerable<SerializableKeyValuePair<int, Sprite>> spGroups)
    {
        ArgumentNullException.ThrowIfNull(spGroups);
        if (imgBg == null) return;
        if (MasterData.Instance.mstIdolMemberList.FindById(GameData.Instance.userData.memberId) is not { } member) return;
        if (spGroups.FirstOrDefault(p => p.key == member.teamId) is { value: { } sprite }) imgBg.Sprite = sprite;
        imgBg.Node.SetActive(true);
    }

    /// <summary>The template's pairs: each team's own panel.</summary>
    public static IEnumerable<(int Team, Sprite Picture)> Pictures() => Enumerable.Range(1, 3).Select(t => (t, CardArt.MemberBackground(t)));
}

using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// One row of an event ranking. The name is coloured by the account: a talent account's, an idol account's in
/// its member's team colour, any other in the normal colour.
/// </summary>
public class RankingListElement : RankingRowBase
{
    public Color colorNormal = Theme.Ink;
    public Color colorTalent = Color.FromBytes(230, 120, 20);
    public Color colorSolenne = CardArt.TeamColors[0];
    public Color colorVarik = CardArt.TeamColors[1];
    public Color colorOstra = CardArt.TeamColors[2];

    public void SetRankingData(int ranking, string pointTitle, long eventPoint, OtherProfileData? profileData, bool isSelf, OnSelectUser? onSelectUser)
    {
        Fill(ranking, eventPoint, profileData, isSelf, onSelectUser);
        txtTitlePoint?.Content = pointTitle ?? "";
        txtUserName?.Color = NameColor(profileData);
    }

    public Color NameColor(OtherProfileData? profileData)
    {
        if (profileData?.userType == 3) return colorTalent;
        if (profileData?.userType == 2 && MasterData.Instance.mstIdolMemberList.FindById(profileData.userId) is { } member)
        {
            return member.teamId switch
            {
                3 => colorOstra,
                2 => colorVarik,
                _ => colorSolenne,
            };
        }
        return colorNormal;
    }

    public static void Build(Node root) => Build(root, root.AddComponent<RankingListElement>());
}

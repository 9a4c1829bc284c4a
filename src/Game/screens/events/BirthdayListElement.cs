using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>One row of a birthday ranking; every row but the player's own carries the home mark beside the icon.</summary>
public class BirthdayListElement : RankingRowBase
{
    public Node? imgHomeIcon;

    public void SetRankingData(int ranking, long eventPoint, OtherProfileData? profileData, bool isSelf, OnSelectUser? onSelectUser)
    {
        Fill(ranking, eventPoint, profileData, isSelf, onSelectUser);
        imgHomeIcon?.SetActive(!isSelf);
    }

    public static void Build(Node root)
    {
        var element = root.AddComponent<BirthdayListElement>();
        Build(root, element, face =>
        {
            var home = face.Panel("imgHomeIcon", Theme.Ribbon).At(Place.Bottom, 0, -8).Size(72, 26);
            home.Label("txtHome", "ホーム", Theme.OnDark.Sized(16)).Stretch().OneLine();
            element.imgHomeIcon = home;
        });
    }
}

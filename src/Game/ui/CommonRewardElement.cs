using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>One reward cell: the template's picture, the count, and a shade over rewards already received.</summary>
public class CommonRewardElement : Component
{
    public const int statusReceived = 2;

    public Image? imgReward;
    public Text? txtCount;
    public Node? imgDark;

    public void ShowCommonRewardElement(CommonRewardData commonRewardData, int status)
    {
        ArgumentNullException.ThrowIfNull(commonRewardData);
        imgReward?.Node.SetActive(true);
        if (commonRewardData.rewardCnt > 0 && txtCount != null)
        {
            txtCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}", commonRewardData.rewardCnt);
        }
        imgDark?.SetActive(status == statusReceived);
    }

    public const float CellSize = 120f;

    /// <summary>A token picture in a sunken well, the count over its foot, and the shade of a reward received.</summary>
    public static void Build(Node root, CommonRewardElement cell)
    {
        root.Size(CellSize, CellSize).Framed(Theme.Well);
        cell.imgReward = root.Picture("imgReward", ThemeArt.Token()).Size(72, 72).At(Place.Center, 0, 12);
        cell.txtCount = root.Label("txtCount", "", Theme.Count).Band(Place.Bottom, 32, 4);
        cell.imgDark = root.Panel("imgDark", Theme.Well.Tinted(Theme.Dim)).Stretch();
    }

    public static Template Template() => new("CommonRewardElement", root => Build(root, root.AddComponent<CommonRewardElement>()));
}

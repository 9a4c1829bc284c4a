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
}

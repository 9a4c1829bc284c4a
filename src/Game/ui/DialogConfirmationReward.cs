using Engine.Core;

/// <summary>A reward list shown for confirmation; status 2 marks the rewards as already earned.</summary>
public class DialogConfirmationReward : GenericDialog
{
    public Node? imgEarned;
    public Node? content;
    public Template? rewardElement;

    public void Initialize() => imgEarned?.SetActive(false);

    public void ShowDialogConfirmationReward(int status, List<CommonRewardData> commonRewardDatas)
    {
        ArgumentNullException.ThrowIfNull(commonRewardDatas);
        Initialize();
        imgEarned?.SetActive(status == CommonRewardElement.statusReceived);
        RewardElements.Create(rewardElement, content, commonRewardDatas, status);
    }

    public void OnClose() => AnswerWithButton(null);
}

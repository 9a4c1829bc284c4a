/*
 * Lists rewards in one row, with a stamp below it for those already received. Build lays out the
 * row and the stamp and sets the cell template; ShowDialogConfirmationReward then fills the row
 * and switches the stamp by status.
 */
using Engine.Core;

/// <summary>A reward list shown for confirmation; status 2 marks the rewards as already earned.</summary>
public class DialogConfirmationReward : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogConfirmationReward>(Build, PopupLayer.Base,
            m => m.Open<DialogConfirmationReward>()?.ShowDialogConfirmationReward(CommonRewardElement.statusReceived, ViewSamples.Rewards(4)));

    public Node? imgEarned;
    public Node? content;
    public Template? rewardElement;

    public void Initialize() => imgEarned?.SetActive(false);

    public void ShowDialogConfirmationReward(int status, List<CommonRewardData> commonRewardDatas)
    {
        ArgumentNullException.ThrowIfNull(commonRewardDatas);
        Initialize();
        // The stamp follows the one status given for the whole list; the same status also goes to
        // each cell through RewardCells.
        imgEarned?.SetActive(status == CommonRewardElement.statusReceived);
        content?.RewardCells(commonRewardDatas, status, rewardElement);
    }

    public void OnClose() => AnswerWithButton(null);

    /// <summary>The row of cells and, under it, the stamp of rewards already received.</summary>
    public static void Build(Node root, DialogConfirmationReward dialog)
    {
        var panel = root.Dialog(760, 460, "報酬");
        var room = panel.MessageRoom();
        // Raising the row's bottom by 56 leaves space for the stamp, which is 48 high, and a gap
        // of 8. Change these numbers together.
        dialog.content = panel.RewardRow("content").Stretch(room with { Bottom = room.Bottom + 56 });
        dialog.imgEarned = panel.Label("imgEarned", "受け取り済み", Theme.Emphasis).Band(Place.Bottom, 48, room.Bottom).Node;
        dialog.rewardElement = CommonRewardElement.Template();
        panel.Footer(panel.Button("btnClose", "閉じる", dialog.OnClose));
    }
}

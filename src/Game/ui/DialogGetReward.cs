/*
 * Presents received rewards in one of two layouts that share a subtitle and a cell template. Build
 * creates both layouts and OnCreate hides them; the caller then picks one by calling
 * ShowDialogGetRewardHorizon or ShowDialogGetRewardScroll. Each fills its own container through
 * Fill and then reveals it.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The rewards-received list, either as one horizontal row or as a scrolling list.</summary>
public class DialogGetReward : GenericDialog, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<DialogGetReward>(Build, PopupLayer.Base, m => m.ShowDialogGetRewardScroll("ログインボーナス", ViewSamples.Rewards(9), false));

    public Text? txtSubTitle;
    public Node? contentHorizon;
    public ScrollRect? scroll;
    public Template? rewardElement;

    /// <summary>
    /// Clears the subtitle and hides both lists, since the show methods only switch their own list
    /// on and rely on the other being hidden already.
    /// </summary>
    protected override void OnCreate()
    {
        if (txtSubTitle != null) txtSubTitle.Content = "";
        contentHorizon?.SetActive(false);
        scroll?.Node.SetActive(false);
    }

    public void ShowDialogGetRewardHorizon(string title, List<CommonRewardData> commonRewardDatas)
    {
        Fill(title, commonRewardDatas, contentHorizon);
        contentHorizon?.SetActive(true);
    }

    public void ShowDialogGetRewardScroll(string title, List<CommonRewardData> commonRewardDatas)
    {
        // The cells go into the scroll's content node, not the scroll node, which is the one
        // switched on and off.
        Fill(title, commonRewardDatas, scroll?.Content?.Node);
        scroll?.Node.SetActive(true);
    }

    private void Fill(string title, List<CommonRewardData> rewards, Node? parent)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        // An empty or null title leaves the subtitle as it stands, which is blank after OnCreate.
        if (!string.IsNullOrEmpty(title) && txtSubTitle != null) txtSubTitle.Content = title;
        parent?.RewardCells(rewards, 0, rewardElement);
    }

    public void OnClose() => AnswerWithButton(null);

    /// <summary>The subtitle, then either one centred row of cells or a scrolling grid of them.</summary>
    public static void Build(Node root, DialogGetReward dialog)
    {
        var panel = root.Dialog(760, 460, "報酬獲得");
        var room = panel.MessageRoom();
        dialog.txtSubTitle = panel.Label("txtSubTitle").Band(Place.Top, 44, -room.Top, room.Left);
        // The lists start 52 below the top of the room: 44 for the subtitle and a gap of 8.
        var lists = panel.Box("lists").Stretch(room with { Top = room.Top + 52 });
        dialog.contentHorizon = lists.RewardRow("contentHorizon").Stretch();
        dialog.scroll = lists.Scroll("scroll").Stretch();
        dialog.scroll.Content!.Node.AsRewardGrid();
        dialog.rewardElement = CommonRewardElement.Template();
        panel.Footer(panel.Button("btnClose", "閉じる", dialog.OnClose));
    }
}

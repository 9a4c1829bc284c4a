using Engine;
using Engine.Core;
using Engine.Device;
using Engine.Drawing;
using quorvane;

/// <summary>A closer look at one card pack: its picture with a badge, its name and explanation.</summary>
public class CommonDialogPackDetail : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CommonDialogPackDetail>(Build, PopupLayer.Base, m => m.ShowCommonDialogPackDetail(ViewSamples.Pack().cardPackId, false));

    public CommonPack? commonPack;
    public Text? txtName;
    public Text? txtExplanation;

    protected override void OnCreate()
    {
        commonPack?.Node.SetActive(false);
        if (txtName is not null) txtName.Content = "";
        if (txtExplanation is not null) txtExplanation.Content = "";
    }

    public void ShowCommonDialogPackDetail(int packId)
    {
        if (MasterData.Instance.mstCardPackList.FindByCardPackId(packId) is not { } pack)
        {
            Close();
            return;
        }
        if (commonPack is not null)
        {
            int variation = Runtime.Current.GetService<RandomSource>().Stream("pack-detail").Next(0, 9);
            commonPack.SetPackData(pack, variation, () => commonPack.Node.SetActive(true), false);
        }
        if (txtName is not null) txtName.Content = CommonDialogCardDetail.NoBreakName(pack.cardPackName);
        if (txtExplanation is not null) txtExplanation.Content = pack.explanation ?? "";
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
    }

    public static void Build(Node root, CommonDialogPackDetail dialog)
    {
        var panel = root.Dialog(820, 480, "パック詳細");
        dialog.commonPack = CommonPack.Create(panel).At(Place.Left, 70, -10);
        dialog.commonPack.Transform.LocalScale = new System.Numerics.Vector2(1.5f);
        dialog.txtName = panel.Label("txtName", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).At(Place.TopRight, -44, -70).Size(430, 56);
        var well = panel.Panel("explanation", Theme.Well).At(Place.TopRight, -44, -140).Size(430, 260);
        dialog.txtExplanation = well.Label("txtExplanation", "", Theme.BodyLeft.Sized(24)).Stretch(16);
        panel.CornerClose(dialog.OnClose);
    }
}

using Engine.UI;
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
        // The pack, shown large, beside its name over its explanation.
        var row = panel.Row("body", Theme.Margin).Stretch(new RectPadding(44, 44, 56, 40));
        var packRoom = row.Box("packRoom").Size(250, 340);
        dialog.commonPack = CommonPack.Create(packRoom).At(Place.Center);
        dialog.commonPack.Transform.LocalScale = new System.Numerics.Vector2(1.5f);
        var texts = row.Column("texts", Theme.Gap).Fill();
        dialog.txtName = texts.Label("txtName", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Height(56).Shortened();
        var well = texts.Panel("explanation", Theme.Well).Grow();
        dialog.txtExplanation = well.Label("txtExplanation", "", Theme.BodyLeft.Sized(24)).Stretch(16);
        panel.CornerClose(dialog.OnClose);
    }
}

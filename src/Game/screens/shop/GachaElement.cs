using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>The gacha panel: its background picture, the end of the sale, the detail button, one-draw and ten-draw buttons.</summary>
public sealed class GachaElement : Component
{
    public delegate void OnBuy(int id);

    public Image? imgBG;
    public GachaButton? gachaButtonOne;
    public GachaButton? gachaButtonTen;
    public Text? txtDistDt;
    public Template? detailDialogTemplate;
    public GachaViewList.GachaSummary? gachaSummary;
    public OnBuy? onBuy;

    protected override void OnCreate() => imgBG?.Node.SetActive(false);

    public void ShowGachaElement(GachaViewList.GachaSummary gachaSummary, OnBuy? onBuy)
    {
        ArgumentNullException.ThrowIfNull(gachaSummary);
        this.gachaSummary = gachaSummary;
        this.onBuy = onBuy;
        SetBG();
        gachaButtonOne?.SetGachaButton(false, "300", false, false);
        gachaButtonTen?.SetGachaButton(false, "3000", false, false);
        txtDistDt?.Content = gachaSummary.dispDt + "まで";
    }

    public void SetBG()
    {
        if (imgBG == null || string.IsNullOrEmpty(gachaSummary?.imageBgUrl)) return;
        var image = imgBG;
        ContentPicture.Show(image, PictureSource.Download(gachaSummary.imageBgUrl, PackShopViewList.MaxPictureBytes), _ =>
        {
            image.Color = Color.White;
            image.Node.SetActive(true);
        });
    }

    public void OnOne()
    {
        IUISound.Current.PlayButtonSE();
        if (gachaSummary != null) onBuy?.Invoke(gachaSummary.one.id);
    }

    public void OnTen()
    {
        IUISound.Current.PlayButtonSE();
        if (gachaSummary != null) onBuy?.Invoke(gachaSummary.ten.id);
    }

    public void OnDetail()
    {
        IUISound.Current.PlayButtonSE();
        if (gachaSummary == null) return;
        MenuPopup.Instance?.Open<GachaDetailDialog>()?.ShowGachaDetailDialog(gachaSummary.gachaDetail, gachaSummary.imageUrl);
    }

    public static Template Template() => new(nameof(GachaElement), root =>
    {
        root.Stretch();
        var panel = root.Panel("panel").Stretch();
        var element = root.AddComponent<GachaElement>();
        var column = panel.Column("column", Theme.Gap, padding: new Engine.UI.RectPadding(16, 16, 16, 16)).Stretch();
        var picture = column.Panel("picture", Theme.Well).Grow();
        element.imgBG = picture.Picture("imgBG").With(i => i.PreserveAspect = false).Stretch(6);
        var date = picture.Panel("date", Theme.Dark).At(Place.TopLeft, 12, -12).Size(300, 40);
        element.txtDistDt = date.Label("txtDistDt", "", Theme.OnDark.Sized(20)).Stretch().OneLine();
        picture.Button("btnDetail", "詳細", element.OnDetail, Theme.Secondary.Sized(120, 48)).At(Place.TopRight, -12, -12);
        var buttons = column.Row("buttons", 40, Engine.UI.ChildAlignment.MiddleCenter).Height(124);
        element.gachaButtonOne = GachaButton.Build(buttons, "gachaButtonOne", "1回", element.OnOne);
        element.gachaButtonTen = GachaButton.Build(buttons, "gachaButtonTen", "10回", element.OnTen);
    });
}

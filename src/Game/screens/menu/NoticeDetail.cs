using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>
/// One notice in full over the list: banner, date, title, body and the kind's tag. Its way back to the list is
/// shown only when it was opened from the list; closing it closes the list too.
/// </summary>
public class NoticeDetail : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<NoticeDetail>(Build, PopupLayer.Base, NoticeSamples.ShowDetail);

    public delegate void OnClose(bool isClose);

    public Image? imgBanner;
    public Text? txtDate;
    public Text? txtTitle;
    public Text? txtBody;
    public Image? imgType;
    public Text? txtType;
    public Node? btnReturnList;
    public OnClose? onClose;

    protected override void OnCreate()
    {
        imgBanner?.Node.SetActive(false);
        imgType?.Node.SetActive(false);
        txtDate?.Content = "";
        txtTitle?.Content = "";
        txtBody?.Content = "";
    }

    public void ShowNoticeDetail(Information information, Sprite? spType, bool doReturnList, OnClose? onClose)
    {
        ArgumentNullException.ThrowIfNull(information);
        this.onClose = onClose;
        btnReturnList?.SetActive(doReturnList);
        if (!string.IsNullOrEmpty(information.bannerFile)) NoticeList.DownloadBanner(information.bannerFile, this, sprite => ShowBanner(imgBanner, sprite));
        txtDate?.Content = information.openDt ?? "";
        txtTitle?.Content = information.title ?? "";
        txtBody?.Content = information.body ?? "";
        ShowType(imgType, txtType, spType, information.infoType);
    }

    public void OnClicked(bool isClose)
    {
        audioManager.PlayButtonSE();
        Close();
        onClose?.Invoke(isClose);
    }

    public void OnClickedOutArea() => OnClicked(!(btnReturnList?.ActiveSelf ?? false));

    /// <summary>A downloaded banner, untinted (pictures are drawn clamped, never repeated).</summary>
    public static void ShowBanner(Image? image, Sprite banner)
    {
        if (image == null) return;
        image.Sprite = banner;
        image.Color = Color.White;
        image.Node.SetActive(true);
    }

    /// <summary>The kind's tag picture with its caption; a kind without a picture shows the caption alone.</summary>
    public static void ShowType(Image? image, Text? caption, Sprite? spType, int infoType)
    {
        if (image == null) return;
        image.Sprite = spType ?? ThemeArt.ButtonSecondary();
        caption?.Content = NoticeList.TypeName(infoType);
        image.Node.SetActive(true);
    }

    /// <summary>The tag at a corner of <paramref name="parent"/>, hidden until a notice fills it.</summary>
    public static (Image, Text) TypeTag(Node parent, float dx, float dy)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var tag = parent.Picture("imgType").With(i => (i.PreserveAspect, i.Type) = (false, ImageType.Sliced)).At(Place.TopLeft, dx, dy).Size(112, 34).Hidden();
        var caption = tag.Node.Label("txtType", "", Theme.Count.Sized(18)).Stretch().OneLine();
        return (tag, caption);
    }

    /// <summary>The shade closes (or goes back) on a tap; the panel holds the notice and its two buttons.</summary>
    public static void Build(Node root, NoticeDetail detail)
    {
        var panel = root.Dialog(900, 560, "お知らせ");
        var shade = root.GetComponent<Image>()!;
        shade.RaycastTarget = true;
        root.AddComponent<Engine.UI.Button>(b => b.TargetGraphic = shade).OnClick.AddListener(detail.OnClickedOutArea);
        panel.GetComponent<Image>()!.RaycastTarget = true;
        (detail.imgType, detail.txtType) = TypeTag(panel, 40, -54);
        detail.txtDate = panel.Label("txtDate", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).At(Place.TopLeft, 170, -54).Size(300, 34).OneLine();
        detail.txtTitle = panel.Label("txtTitle", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).At(Place.TopLeft, 40, -96).Size(520, 48);
        detail.imgBanner = panel.Picture("imgBanner").At(Place.TopRight, -40, -54).Size(240, 120).Hidden();
        var body = panel.Panel("bodyWell", Theme.Well).Stretch(new RectPadding(40, 40, 190, 120));
        detail.txtBody = body.Label("txtBody", "", Theme.BodyLeft).Stretch(16);
        var back = panel.Button("btnReturnList", "一覧へ", () => detail.OnClicked(false), Theme.Secondary);
        detail.btnReturnList = back.Node;
        panel.Footer(back, panel.Button("btnClose", "閉じる", () => detail.OnClicked(true)));
    }
}

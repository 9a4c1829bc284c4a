using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>One entry of the notice list: its banner once it has come, the date, the title and the kind's tag.</summary>
public class NoticeElement : Component
{
    public delegate void OnNoticeSelect(int infoId);

    public Image? imgBanner;
    public Text? txtDate;
    public Text? txtTitle;
    public Image? imgType;
    public Text? txtType;
    public Information? information;
    public OnNoticeSelect? onNoticeSelect;

    public void SetNoticeData(Information information, Sprite? spType, OnNoticeSelect? onNoticeSelect)
    {
        this.information = information ?? throw new ArgumentNullException(nameof(information));
        this.onNoticeSelect = onNoticeSelect;
        txtDate?.Content = information.openDt ?? "";
        txtTitle?.Content = information.title ?? "";
        NoticeDetail.ShowType(imgType, txtType, spType, information.infoType);
    }

    public void SetBanner(Sprite banner) => NoticeDetail.ShowBanner(imgBanner, banner);

    public void OnSlect()
    {
        IUISound.Current.PlayButtonSE();
        if (information != null) onNoticeSelect?.Invoke(information.infoId);
    }

    /// <summary>A framed row: the tag and the date over the title, the banner on the right, all of it one button.</summary>
    public static void Build(Node node)
    {
        node.Size(680, 120);
        var face = node.Framed(Theme.Dialog).GetComponent<Image>()!;
        face.RaycastTarget = true;
        var element = node.AddComponent<NoticeElement>();
        node.AddComponent<Engine.UI.Button>(b => b.TargetGraphic = face).OnClick.AddListener(element.OnSlect);
        (element.imgType, element.txtType) = NoticeDetail.TypeTag(node, 24, -20);
        element.txtDate = node.Label("txtDate", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).At(Place.TopLeft, 150, -20).Size(220, 32).OneLine();
        element.txtTitle = node.Label("txtTitle", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).At(Place.BottomLeft, 24, 16).Size(420, 48);
        element.imgBanner = node.Picture("imgBanner").At(Place.Right, -14, 0).Size(150, 96).Hidden();
    }
}

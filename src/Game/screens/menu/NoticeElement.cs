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
        var line = node.Row("line", Theme.Gap, padding: new RectPadding(24, 14, 12, 12)).Stretch();
        var texts = line.Column("texts", 4).Fill();
        var head = texts.Row("head", Theme.Gap, ChildAlignment.MiddleLeft).Height(34);
        (element.imgType, element.txtType) = NoticeDetail.TypeTag(head);
        element.txtDate = head.Label("txtDate", "", Theme.Small.Aligned(TextAlignment.MiddleLeft)).Size(220, 32).OneLine();
        // A long title ends in an ellipsis inside the row instead of being cut mid-word.
        element.txtTitle = texts.Label("txtTitle", "", Theme.Body.Aligned(TextAlignment.MiddleLeft)).Height(48).Shortened();
        element.imgBanner = line.Picture("imgBanner").Size(150, 96).Hidden();
    }
}

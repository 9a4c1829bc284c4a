using System.Globalization;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;
using quorvane.protocol;
using UiButton = Engine.UI.Button;

/// <summary>
/// One entry of the present box: its picture (an item icon, a card or a pack), title, count, text and date, and
/// the receive button, or the received mark in the history.
/// </summary>
public class PresentBoxElement : Component
{
    public delegate void OnReceiveItem(PresentData presentData);

    public ContentImage? imgPresent;
    public Text? txtTitle;
    public Text? txtCount;
    public Text? txtBody;
    public Text? txtDate;
    public UiButton? btnReceive;
    public Node? btnReceived;
    public CommonCard? commonCard;
    public CommonPack? commonPack;
    public PresentData? presentData;
    public GetPresentBox.PresentListType presentListType;
    public OnReceiveItem? onReceiveItem;

    public void SetData(GetPresentBox.PresentListType presentListType, PresentData presentData, OnReceiveItem? onReceiveItem)
    {
        ArgumentNullException.ThrowIfNull(presentData);
        this.presentListType = presentListType;
        this.presentData = presentData;
        this.onReceiveItem = onReceiveItem;
        imgPresent?.SetActive(false);
        commonCard?.Node.SetActive(false);
        commonPack?.Node.SetActive(false);
        // No icon or emblem widget: those contents show no picture here.
        ContentManager.SetContent(presentData.contentType, presentData.contentId, imgPresent, commonCard, commonPack, null, null);
        txtTitle?.Content = presentData.title ?? "";
        txtCount?.Content = string.Format(CultureInfo.InvariantCulture, "{0}", presentData.contentNum);
        txtBody?.Content = presentData.description ?? "";
        txtDate?.Content = DateText(presentListType, presentData.recieveDt);
        bool history = presentListType == GetPresentBox.PresentListType.presentListType_history;
        btnReceive?.Node.SetActive(!history);
        btnReceived?.SetActive(history);
    }

    /// <summary>The date line: what the date of each list means, before the date as the server wrote it.</summary>
    public static string DateText(GetPresentBox.PresentListType presentListType, string? recieveDt) => presentListType switch
    {
        GetPresentBox.PresentListType.presentListType_history => "受取日時 : " + recieveDt,
        GetPresentBox.PresentListType.presentListType_noLimit => "取得日時 : " + recieveDt,
        GetPresentBox.PresentListType.presentListType_limit => "受取期限 : " + recieveDt,
        _ => "",
    };

    public void OnReceive()
    {
        if (presentListType == GetPresentBox.PresentListType.presentListType_history) return;
        if (presentData != null) onReceiveItem?.Invoke(presentData);
    }

    public const float Height = 112f;
    private const float PictureSize = 92f;
    private const float SideWidth = 256f;
    private const int Inset = 12;

    /// <summary>
    /// A framed row: the picture in its well on the left with the count at its foot, the date over the button on
    /// the right, and the title over the text in the room between.
    /// </summary>
    public static void Build(Node root)
    {
        var element = root.AddComponent<PresentBoxElement>();
        root.Height(Height).Framed(Theme.Dialog);

        var well = root.Panel("picture", Theme.Well).At(Place.Left, Inset).Size(PictureSize, PictureSize);
        element.imgPresent = ContentImage.Create(well, "imgPresent").Stretch(8);
        element.commonCard = CommonCard.Create(well).At(Place.Center);
        element.commonCard.Transform.LocalScale = new System.Numerics.Vector2((PictureSize - 8) / CommonCard.Height);
        element.commonPack = CommonPack.Create(well).At(Place.Center);
        element.commonPack.Transform.LocalScale = new System.Numerics.Vector2((PictureSize - 8) / CommonPack.Height);
        var chip = well.Panel("count", Theme.Dark).At(Place.BottomRight).Size(60, 28);
        element.txtCount = chip.Label("txtCount", "", Theme.OnDark.Sized(20)).Stretch().OneLine();

        var side = root.Column("side", 6).At(Place.Right, -Inset).Size(SideWidth, PictureSize);
        element.txtDate = side.Label("txtDate", "", Theme.Small.Sized(18)).Height(26).OneLine();
        var action = side.Box("action").Height(58);
        element.btnReceive = action.Button("btnReceive", "受け取る", element.OnReceive, Theme.Primary.Sized(180, 58)).At(Place.Center);
        var received = action.Panel("btnReceived", Theme.Well.Tinted(Theme.PinkPale)).Size(180, 50).At(Place.Center);
        received.Label("txtReceived", "受取済み", Theme.Body.Colored(Theme.InkSoft)).Stretch();
        element.btnReceived = received.Hidden();

        var texts = root.Column("texts", 4).Stretch(new RectPadding(Inset + (int)(PictureSize + Theme.Gap), Inset + (int)(SideWidth + Theme.Gap), Inset, Inset));
        element.txtTitle = texts.Label("txtTitle", "", Theme.Body.Sized(24).Aligned(TextAlignment.MiddleLeft) with { Bold = true }).Height(36);
        element.txtBody = texts.Label("txtBody", "", Theme.Small.Aligned(TextAlignment.UpperLeft)).Height(52);
    }

    public static Template Template() => new("PresentBoxElement", Build);
}

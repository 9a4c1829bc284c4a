using Engine.UI;
using Engine.Core;
using Engine.Drawing;
using quorvane;

/// <summary>
/// Another player's page. It shows one fixed player and asks the server for nothing; its buttons write a message,
/// apply for a trade, send a friend request (only its sound) and return home.
/// </summary>
public class OtherProfile : Component
{
    public const string userName = "テスト";
    public const string rank = "999";
    public const string comment = "あああああああ";
    public const long cardId = 1010101101;

    public Text? txtUserName;
    public Text? txtRank;
    public Text? txtOshiName;
    public Text? txtComment;
    public CommonEmblem? commonEmblem;
    public CommonIcon? commonIcon;
    public Image? imgCard;
    public Node? btnSendFriend;

    /// <summary>Opens the direct-message writing popup in its new-message form (the messages' own popup).</summary>
    public Action? openDirectMessageWriting = () => MenuPopup.Instance?.ShowDirectMessageCreateWriting();

    /// <summary>The favourite member shown (a member of the sample teams).</summary>
    public string oshiName = "ひかり";

    private static IUISound Sound => IUISound.Current;

    public void ShowOtherProfile(bool active)
    {
        if (active)
        {
            Initialize();
            if (txtUserName != null) txtUserName.Content = userName;
            if (txtRank != null) txtRank.Content = rank;
            if (txtOshiName != null) txtOshiName.Content = oshiName;
            if (txtComment != null) txtComment.Content = comment;
            if (MasterData.Instance.mstIdolCardList.FindByCardId(cardId)?.cardFileName is { Length: > 0 } file && imgCard != null)
            {
                ContentPicture.Show(imgCard, PictureSource.BuiltIn("card", file), _ => imgCard.Node.SetActive(true));
            }
            commonEmblem?.Node.SetActive(true);
        }
        Node.SetActive(active);
    }

    public void Initialize()
    {
        foreach (var text in new[] { txtUserName, txtRank, txtOshiName, txtComment }) text?.With(t => t.Content = "");
        imgCard?.Node.SetActive(false);
        commonIcon?.Node.SetActive(false);
        commonEmblem?.Node.SetActive(false);
    }

    public void OnSendDirectMessage()
    {
        Sound.PlayButtonSE();
        openDirectMessageWriting?.Invoke();
    }

    public void OnSendTradeDirectMessage()
    {
        Sound.PlayButtonSE();
        MenuPopup.Instance?.ShowTradeDirectMessageApply();
    }

    public void OnSendFriend() => Sound.PlayButtonSE();

    public void OnReturnHome()
    {
        Sound.PlayButtonSE();
        MainScene.Instance?.ShowHome();
    }

    public static OtherProfile Build(Node parent)
    {
        var view = parent.Box("otherPage").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var page = view.AddComponent<OtherProfile>();
        view.ScreenHeader("プロフィール", page.OnReturnHome);
        var plate = view.Panel("plate").Stretch(new RectPadding(40, 40, (int)(Ui.HeaderHeight + Theme.Gap), 24));

        // Left, the player's column (icon and facts, the emblem, the comment, the requests); right, the home card.
        var layout = plate.Row("layout", Theme.Margin, padding: new RectPadding(32, 28, 28, 20)).Stretch();
        var left = layout.Column("left", Theme.Gap).Fill();
        var card = layout.Panel("cardFrame", Theme.Well).Size(260, 360);
        card.Picture("imgCardDefault", CardArt.DefaultCard()).Stretch(10);
        page.imgCard = card.Picture("imgCard", CardArt.DefaultCard()).Stretch(10);

        var top = left.Row("top", Theme.Gap + 8, ChildAlignment.UpperLeft).Height(124);
        var iconWell = top.Panel("iconWell", Theme.Well).Size(120, 120);
        iconWell.Picture("imgIconDefault", CardArt.DefaultFace()).Stretch(12);
        page.commonIcon = CommonIcon.Create(iconWell).Stretch(12);

        var about = top.Column("about", 6, ChildAlignment.UpperLeft).Grow();
        page.txtUserName = about.Label("txtUserName", "", Theme.Emphasis.Aligned(TextAlignment.MiddleLeft)).Height(48).Shortened();
        page.txtRank = Caption(about, "txtRank", "ランク");
        page.txtOshiName = Caption(about, "txtOshiName", "推しメン");

        var emblemRow = left.Row("emblemRow", Theme.Gap, ChildAlignment.MiddleLeft).Height(CommonEmblem.Height + 12);
        var emblemWell = emblemRow.Panel("emblemWell", Theme.Well).Size(CommonEmblem.Width + 12, CommonEmblem.Height + 12);
        page.commonEmblem = CommonEmblem.Create(emblemWell).At(Place.Center, 0, 0);
        emblemRow.Spacer();

        var commentWell = left.Panel("commentWell", Theme.Well).Grow();
        page.txtComment = commentWell.Label("txtComment", "", Theme.BodyLeft.Sized(22)).Stretch(new RectPadding(16, 16, 12, 12));

        var buttons = left.Row("buttons", Theme.Gap, ChildAlignment.MiddleLeft).Height(64);
        buttons.Button("btnSendDirectMessage", "メッセージ", page.OnSendDirectMessage, Theme.Primary.Sized(196, 60));
        buttons.Button("btnSendTradeDirectMessage", "トレード申請", page.OnSendTradeDirectMessage, Theme.Secondary.Sized(196, 60));
        page.btnSendFriend = buttons.Button("btnSendFriend", "フレンド申請", page.OnSendFriend, Theme.Secondary.Sized(196, 60)).Node;
        buttons.Spacer();
        return page;
    }

    private static Text Caption(Node column, string name, string caption)
    {
        var row = column.Row(name + "Row", 8, ChildAlignment.MiddleLeft).Height(30);
        row.Label("caption", caption, Theme.Small.Aligned(TextAlignment.MiddleLeft)).Size(90, 30);
        return row.Label(name, "", Theme.Body.Sized(22).Aligned(TextAlignment.MiddleLeft)).Height(30).Grow().Shortened();
    }
}

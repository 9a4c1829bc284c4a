using System.Numerics;
using Engine.Core;
using Engine.Drawing;
using Engine.UI;

/// <summary>The templates of the generic dialogs and the download progress view.</summary>
public static partial class PopupTemplates
{
    private static readonly Vector2 BodyAt = new(0, 40);
    private static readonly Vector2 BodySize = new(600, 200);
    private static readonly Vector2 OneButton = new(0, -110);
    private static readonly Vector2 Left = new(-130, -110);
    private static readonly Vector2 Right = new(130, -110);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);
    private static readonly Color BarBack = new(0.85f, 0.85f, 0.9f);

    private static void AddDialogTemplates(MenuPopup m)
    {
        m.dialogOK = Message(false);
        m.dialogOKMini = Message(true);
        m.dialogOKCancel = Question("DialogOKCancel", "OK", "キャンセル");
        m.dialogYesNo = Question("DialogYesNo", "はい", "いいえ");
        m.dialogCoinShortage = CoinShortage();
        m.dialogHeartNothing = HeartNothing();
        m.dialogUseHeartItemConfirm = UseHeartItemConfirm();
        m.dialogGetReward = GetReward();
        m.dialogConfirmationReward = ConfirmationReward();
        m.dialogGetEmblem = GetEmblem();
        m.dialogReview = Review();
        m.dialogTermsConsent = TermsConsent();
        m.dialogTrackingInfo = TrackingInfo();
        m.dialogDownLoadComf = DownLoadComf();
    }

    public static Template Message(bool mini) => new(mini ? "DialogOKMini" : "DialogOK", root =>
    {
        var panel = mini ? Dialog(root, 560, 320) : Dialog(root);
        var body = Label(panel, "txtBody", "", new Vector2(0, mini ? 30 : 40), mini ? new Vector2(500, 180) : BodySize);
        var ok = Button(panel, "btnOK", "OK", mini ? new Vector2(0, -95) : OneButton);
        var dialog = root.AddComponent<DialogOK>(d => d.txtBody = body);
        On(ok, dialog.OnOK);
    });

    public static Template Question(string name, string ok, string cancel) => new(name, root =>
    {
        var panel = Dialog(root);
        var body = Label(panel, "txtBody", "", BodyAt, BodySize);
        var okButton = Button(panel, "btnOK", ok, Left);
        var cancelButton = Button(panel, "btnCancel", cancel, Right);
        var dialog = root.AddComponent<DialogOKCancel>(d => d.txtBody = body);
        On(okButton, dialog.OnOK);
        On(cancelButton, dialog.OnCancel);
    });

    public static Template CoinShortage() => new("DialogCoinShortage", root =>
    {
        var panel = Dialog(root);
        var text = Label(panel, "txtMessage", "コインが足りません。\nショップでコインを購入しますか？", BodyAt, BodySize);
        var shop = Button(panel, "btnMoveShop", "ショップへ", Left);
        var close = Button(panel, "btnClose", "閉じる", Right);
        var dialog = root.AddComponent<DialogCoinShortage>(d => d.txtMessage = text);
        On(shop, dialog.OnMoveShop);
        On(close, dialog.OnClose);
    });

    public static Template HeartNothing() => new("DialogHeartNothing", root =>
    {
        var panel = Dialog(root);
        Label(panel, "txtMessage", "ハートが足りません。\nショップでハートを購入しますか？", BodyAt, BodySize);
        var shop = Button(panel, "btnShop", "ショップへ", Left);
        var close = Button(panel, "btnClose", "閉じる", Right);
        var dialog = root.AddComponent<DialogHeartNothing>();
        On(shop, dialog.OnShop);
        On(close, dialog.OnClose);
    });

    /// <summary>Three pages (full, confirm, nothing); the counts sit on the confirm page.</summary>
    public static Template UseHeartItemConfirm() => new("DialogUseHeartItemConfirm", root =>
    {
        var panel = Dialog(root);
        var full = Page(panel, "pageFull");
        Label(full, "txtMessage", "ハートは満タンです。", BodyAt, BodySize);
        var confirm = Page(panel, "pageConfirm");
        Label(confirm, "txtMessage", "ハート回復アイテムを使いますか？", new Vector2(0, 90), new Vector2(600, 60));
        var before = Label(confirm, "txtBefore", "", new Vector2(-90, 10), new Vector2(120, 60));
        Label(confirm, "arrow", "→", new Vector2(0, 10), new Vector2(60, 60));
        var after = Label(confirm, "txtAfter", "", new Vector2(90, 10), new Vector2(120, 60));
        var nothing = Page(panel, "pageNothing");
        Label(nothing, "txtMessage", "ハート回復アイテムを持っていません。", BodyAt, BodySize);
        var ok = Button(panel, "btnOK", "使う", Left);
        var cancel = Button(panel, "btnCancel", "やめる", Right);
        var close = CornerClose(panel, 160);
        var dialog = root.AddComponent<DialogUseHeartItemConfirm>(d =>
        {
            d.nodePages = [full, confirm, nothing];
            d.textNum = new DialogUseHeartItemConfirm.TextNum { txtBefore = before, txtAfter = after };
        });
        On(ok, dialog.OnOK);
        On(cancel, dialog.OnCancel);
        On(close, dialog.OnClose);
    });

    /// <summary>One reward cell: its picture, its count and the shade of a reward already received.</summary>
    public static Template RewardElement() => new("CommonRewardElement", root =>
    {
        root.Transform.SizeDelta = new Vector2(120, 120);
        var picture = new Node("imgReward", root);
        picture.Transform.SizeDelta = new Vector2(100, 100);
        var image = picture.AddComponent<Image>(i =>
        {
            i.Color = ButtonColor;
            i.RaycastTarget = false;
        });
        var count = Label(root, "txtCount", "", new Vector2(0, -44), new Vector2(120, 32));
        var dark = new Node("imgDark", root);
        dark.Transform.StretchToParent();
        dark.AddComponent<Image>(i =>
        {
            i.Color = Shadow;
            i.RaycastTarget = false;
        });
        root.AddComponent<CommonRewardElement>(e =>
        {
            e.imgReward = image;
            e.txtCount = count;
            e.imgDark = dark;
        });
    });

    public static Template GetReward() => new("DialogGetReward", root =>
    {
        var panel = Dialog(root, 760, 460);
        var title = Label(panel, "txtSubTitle", "", new Vector2(0, 170), new Vector2(700, 50));
        var row = new Node("contentHorizon", panel);
        row.Transform.SizeDelta = new Vector2(700, 140);
        row.Transform.AnchoredPosition = new Vector2(0, 30);
        row.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 12;
            g.ChildAlignment = ChildAlignment.MiddleCenter;
        });
        var scroll = ScrollList(panel);
        var close = Button(panel, "btnClose", "閉じる", new Vector2(0, -170));
        var dialog = root.AddComponent<DialogGetReward>(d =>
        {
            d.txtSubTitle = title;
            d.contentHorizon = row;
            d.scroll = scroll;
            d.rewardElement = RewardElement();
        });
        On(close, dialog.OnClose);
    });

    public static Template ConfirmationReward() => new("DialogConfirmationReward", root =>
    {
        var panel = Dialog(root, 760, 460);
        Label(panel, "txtTitle", "報酬", new Vector2(0, 170), new Vector2(700, 50));
        var content = new Node("content", panel);
        content.Transform.SizeDelta = new Vector2(700, 140);
        content.Transform.AnchoredPosition = new Vector2(0, 30);
        content.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 12;
            g.ChildAlignment = ChildAlignment.MiddleCenter;
        });
        var earned = Label(panel, "imgEarned", "受け取り済み", new Vector2(0, -70), new Vector2(300, 50)).Node;
        var close = Button(panel, "btnClose", "閉じる", new Vector2(0, -170));
        var dialog = root.AddComponent<DialogConfirmationReward>(d =>
        {
            d.imgEarned = earned;
            d.content = content;
            d.rewardElement = RewardElement();
        });
        On(close, dialog.OnClose);
    });

    public static Template GetEmblem() => new("DialogGetEmblem", root =>
    {
        var panel = Dialog(root);
        Label(panel, "txtMessage", "エンブレムを獲得しました！\nプロフィールで設定できます。", BodyAt, BodySize);
        var profile = Button(panel, "btnMoveProfile", "プロフィールへ", Left);
        var cancel = Button(panel, "btnCancel", "閉じる", Right);
        var close = CornerClose(panel, 160);
        var dialog = root.AddComponent<DialogGetEmblem>();
        On(profile, dialog.OnMoveProfile);
        On(cancel, dialog.OnCancel);
        On(close, dialog.OnClose);
    });

    public static Template Review() => new("DialogReview", root =>
    {
        var panel = Dialog(root);
        Label(panel, "txtMessage", "いつも遊んでいただきありがとうございます。\nよろしければ、レビューで応援してください！", BodyAt, BodySize);
        var ok = Button(panel, "btnOK", "レビューする", Left);
        var cancel = Button(panel, "btnCancel", "あとで", Right);
        var close = CornerClose(panel, 160);
        var dialog = root.AddComponent<DialogReview>();
        On(ok, dialog.OnOK);
        On(cancel, dialog.OnCancel);
        On(close, dialog.OnClose);
    });

    public static Template TermsConsent() => new("DialogTermsConsent", root =>
    {
        var panel = Dialog(root, 680, 460);
        Label(panel, "txtMessage", "ご利用の前に、利用規約と\nプライバシーポリシーをお読みください。", new Vector2(0, 120), new Vector2(600, 120));
        var terms = Button(panel, "btnRiyoukiyaku", "利用規約", new Vector2(-130, 20));
        var policy = Button(panel, "btnPrivacyPolicy", "プライバシー", new Vector2(130, 20));
        var consent = Button(panel, "btnConsent", "同意する", new Vector2(-130, -140));
        var dissent = Button(panel, "btnDissent", "同意しない", new Vector2(130, -140));
        var close = CornerClose(panel, 190);
        var dialog = root.AddComponent<DialogTermsConsent>();
        On(terms, dialog.OnRiyoukiyaku);
        On(policy, dialog.OnPrivacyPolicy);
        On(consent, dialog.OnConsent);
        On(dissent, dialog.OnDissent);
        On(close, dialog.OnClose);
    });

    public static Template TrackingInfo() => new("DialogTrackingInfo", root =>
    {
        var panel = Dialog(root);
        Label(panel, "txtMessage", "次の画面で許可していただくと、\nあなたに合ったお知らせをお届けできます。", BodyAt, BodySize);
        var close = Button(panel, "btnClose", "次へ", OneButton);
        var dialog = root.AddComponent<DialogTrackingInfo>();
        On(close, dialog.OnClose);
    });

    public static Template DownLoadComf() => new("DialogDownLoadComf", root =>
    {
        var panel = Dialog(root);
        Label(panel, "txtMessage", "追加データをダウンロードします。\nよろしいですか？", new Vector2(0, 70), new Vector2(600, 120));
        var capacity = Label(panel, "txtCapacity", "", new Vector2(0, -10), new Vector2(600, 50));
        var ok = Button(panel, "btnOK", "OK", Left);
        var cancel = Button(panel, "btnCancel", "キャンセル", Right);
        var close = CornerClose(panel, 160);
        var dialog = root.AddComponent<DialogDownLoadComf>(d => d.txtCapacity = capacity);
        On(ok, dialog.OnOK);
        On(cancel, dialog.OnCancel);
        On(close, dialog.OnClose);
    });

    /// <summary>
    /// The title's download view: a bar of 632 units between x = -311 and 321 of its panel, whose fill shows the
    /// progress, an effect riding on the fill's front edge and the progress text.
    /// </summary>
    public static DownLoadBundleManager BuildDownloadProgress(Node? parent)
    {
        var root = new Node("DownLoadBundleManager", parent);
        root.Transform.SizeDelta = new Vector2(700, 120);
        root.Transform.AnchoredPosition = new Vector2(0, -220);
        root.AddComponent<Image>(i =>
        {
            i.Color = Panel;
            i.RaycastTarget = false;
        });
        var text = Label(root, "txtDownloadProgress", "", new Vector2(5, 30), new Vector2(632, 40));
        var back = new Node("barBack", root);
        back.Transform.SizeDelta = new Vector2(632, 24);
        back.Transform.AnchoredPosition = new Vector2(5, -20);
        back.AddComponent<Image>(i =>
        {
            i.Color = BarBack;
            i.RaycastTarget = false;
        });
        var bar = new Node("imgDownloadProgress", root);
        bar.Transform.SizeDelta = new Vector2(632, 24);
        bar.Transform.AnchoredPosition = new Vector2(5, -20);
        var fill = bar.AddComponent<Image>(i =>
        {
            i.Color = ButtonColor;
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.RaycastTarget = false;
        });
        var particle = new Node("particle", root);
        // A thin glint on the fill's front edge.
        particle.Transform.SizeDelta = new Vector2(8, 30);
        particle.Transform.LocalPosition = new Vector2(-311, -20);
        particle.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0.8f);
            i.RaycastTarget = false;
        });
        return root.AddComponent<DownLoadBundleManager>(d =>
        {
            d.txtDownloadProgress = text;
            d.imgDownloadProgress = fill;
            d.particle = particle;
        });
    }

    /// <summary>The small "×" button in a panel's upper right corner.</summary>
    private static Node CornerClose(Node panel, float y)
    {
        var close = Button(panel, "btnClose", "×", new Vector2(300, y));
        close.Transform.SizeDelta = new Vector2(64, 64);
        return close;
    }

    private static Node Page(Node parent, string name)
    {
        var page = new Node(name, parent);
        page.Transform.StretchToParent();
        return page;
    }

    private static ScrollRect ScrollList(Node panel)
    {
        var viewport = new Node("scroll", panel);
        viewport.Transform.SizeDelta = new Vector2(700, 280);
        viewport.Transform.AnchoredPosition = new Vector2(0, 10);
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = new Node("content", viewport);
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        content.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(120, 120);
            g.Spacing = new Vector2(12, 12);
            g.ChildAlignment = ChildAlignment.UpperCenter;
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        return viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content.Transform;
            s.Viewport = viewport.Transform;
            s.Horizontal = false;
        });
    }
}

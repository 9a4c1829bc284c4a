using Engine.Core;
using Engine.Drawing;
using Engine.Tweens;
using Engine.UI;
using Engine.Video;
using quorvane;

/// <summary>The title's face: the movie over the backdrop, the logo, the tap prompt, the menu and the version line.</summary>
public sealed partial class Title
{
    public const string GameName = "QUORVANE";
    public const string TapPrompt = "画面をタップしてください";

    private static readonly TextStyle LogoStyle = new(84f, Theme.Pink, TextAlignment.MiddleCenter, Bold: true, Outline: Color.White);

    /// <summary>The title view under the main scene's view node, hidden until the first switch shows it.</summary>
    public static Title Build(Node parent)
    {
        var view = parent.Box("0000_title_top").Stretch().Hidden();
        var backdrop = view.Backdrop("imgBackground", SplashPictures.Backdrop());
        ContentPicture.Load(backdrop, "background", "bg_title");
        var movie = view.Box("nodeMovie").Stretch().Hidden();
        var screen = movie.AddComponent<RawImage>(r => r.RaycastTarget = false);
        var player = view.AddComponent<VideoPlayer>(p => p.Target = screen);

        // The whole screen takes the tap; the buttons drawn after it take theirs first.
        var touch = view.Picture("btnTouch", null, Color.Clear).Interactive().Stretch();
        var debug = view.Box("debugNode").Stretch();
        var title = view.AddComponent<Title>(t =>
        {
            t.debugNode = debug;
            t.videoPlayer = player;
            t.nodeMovie = movie;
            t.imgMovie = screen;
        });
        touch.Node.AddComponent<Button>(b => b.TargetGraphic = touch).OnClick.AddListener(title.OnTouchTitle);

        // Down the screen: the logo in its upper part, the prompt in its lower part, clear of the corner buttons.
        var face = view.Column("face", 0).Narrow().Stretch();
        face.Spacer(3);
        var logo = face.Panel("logo", Theme.Dialog).Size(640, 140);
        logo.Label("txtLogo", GameName, LogoStyle).Stretch(8);
        face.Spacer(6);
        var prompt = face.Panel("prompt", Theme.Ribbon).Size(520, 68);
        face.Spacer(4);
        prompt.Label("txtTap", TapPrompt, Theme.Title.Sized(30)).Stretch();
        // The prompt breathes; it never takes the tap meant for the title.
        prompt.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false).TweenAlpha(0.35f, 0.9f).SetLoops(-1, LoopType.Yoyo);

        var group = view.Box("title_btn_group").Stretch();
        var corner = group.Row("corner", 12, ChildAlignment.MiddleRight).At(Place.TopRight, -24, -20).Size(372, 64);
        corner.Button("btnTransfer", "引き継ぎ", title.OnAccountTrans, Theme.Secondary).Size(180, 64);
        corner.Button("btnMenu", "メニュー", title.OnMenu, Theme.Secondary).Size(180, 64);
        var version = view.Panel("version", Theme.Dark).At(Place.BottomRight, -20, 20).Size(220, 44);
        title.txtAppVersion = version.Label("txtAppVersion", "", Theme.OnDark.Sized(22)).Stretch();
        title.title_btn_group = group;
        title.face = [logo, prompt];

        var loading = view.Box("panel_loadtime").Stretch().Hidden();
        title.downLoadBundle = DownloadProgress.Build(loading);
        title.panel_loadtime = loading;
        return title;
    }
}

using System.Globalization;
using Engine.Core;
using Engine.Drawing;

/// <summary>
/// The growth effect: the level before and after with the member's voice and the sound; a tap closes it once
/// the animation is over, and only then the tab reloads.
/// </summary>
public class CollectionCardUpbringingFx : AbstractPopup, IPopupRegistration
{
    public delegate void OnFinish();

    public const int Voice = 24;

    public static void Register(PopupCatalog popups) =>
        popups.Add<CollectionCardUpbringingFx>(Build, PopupLayer.Base, m => m.Open<CollectionCardUpbringingFx>()?.ShowCollectionCardUpbringingFx(12, 20, null));

    public Text? txtLevelBefore;
    public Text? txtLevelAfter;
    public CollectionCardUpbringingAnimation? collectionCardUpbringingAnimation;
    public bool enableClicke;
    public OnFinish? onFinish;

    public void ShowCollectionCardUpbringingFx(int before, int after, OnFinish? onFinish)
    {
        enableClicke = false;
        collectionCardUpbringingAnimation?.Initialize(() => enableClicke = true);
        this.onFinish = onFinish;
        if (txtLevelBefore != null) txtLevelBefore.Content = before.ToString(CultureInfo.InvariantCulture);
        if (txtLevelAfter != null) txtLevelAfter.Content = after.ToString(CultureInfo.InvariantCulture);
        AudioManager.PlayMemberVoice(Voice);
    }

    public void OnClose()
    {
        if (!enableClicke) return;
        enableClicke = false;
        audioManager.PlayButtonSE();
        AudioManager.StopMemberVoice();
        Close();
        onFinish?.Invoke();
    }

    public static void Build(Node root, CollectionCardUpbringingFx fx)
    {
        ArgumentNullException.ThrowIfNull(fx);
        var panel = root.Dialog(640, 360, "育成完了");
        var levels = panel.Row("levels", Theme.Gap).At(Place.Center, 0, 10).Size(520, 150);
        var before = levels.Column("before", 4).Size(160, 150);
        before.Label("txtCaption", "Lv", Theme.Small).Height(36);
        fx.txtLevelBefore = before.Label("txtLevelBefore", "", Theme.Score.Sized(64)).Height(90).OneLine();
        levels.Label("txtArrow", "▶", Theme.Emphasis.Sized(40)).Size(60, 150);
        var after = levels.Column("after", 4).Size(160, 150);
        // The glow shines behind the new level.
        var glow = after.Picture("imgGlow", CardArt.Glow(), Theme.Gold).Free().At(Place.Center).Size(220, 220).Node;
        after.Label("txtCaption", "Lv", Theme.Small).Height(36);
        fx.txtLevelAfter = after.Label("txtLevelAfter", "", Theme.Score.Sized(72)).Height(90).OneLine();
        panel.Label("txtTap", "タップで閉じる", Theme.Small).At(Place.Bottom, 0, 28).Size(300, 32);
        fx.collectionCardUpbringingAnimation = root.AddComponent<CollectionCardUpbringingAnimation>();
        CollectionCardUpbringingAnimation.Build(root, fx.collectionCardUpbringingAnimation, fx.txtLevelAfter.Node, glow);
        // The whole screen takes the tap that closes the effect.
        root.Picture("btnClose", null, Color.Clear).Interactive().Stretch().Node.AddComponent<Engine.UI.Button>().OnClick.AddListener(fx.OnClose);
    }
}

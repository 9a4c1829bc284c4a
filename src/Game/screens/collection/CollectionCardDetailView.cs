using Engine.Core;
using Engine.Drawing;
using UiButton = Engine.UI.Button;

/// <summary>A card enlarged over the screen; its close button comes once the picture has arrived.</summary>
public class CollectionCardDetailView : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<CollectionCardDetailView>(Build, PopupLayer.Base, CollectionSamples.CardZoom);

    public delegate void OnFinish();

    public delegate void OnLoad();

    public const float Zoom = 2.6f;

    public Node? node;
    public UiButton? btnZoomOut;
    public bool loaded;
    public OnFinish? onFinish;

    public void ShowCollectionCardDetailView(UserIdolCard userIdolCard, OnFinish? onFinish, OnLoad? onLoad) =>
        Show(onFinish, onLoad, (face, loadedCall) => face.SetCardData(userIdolCard, loadedCall, null, null, false));

    public void ShowCollectionCardDetailView(MstIdolCard mstIdolCard, OnFinish? onFinish, OnLoad? onLoad) =>
        Show(onFinish, onLoad, (face, loadedCall) => face.SetCardData(mstIdolCard, loadedCall, null, null, false));

    private void Show(OnFinish? onFinish, OnLoad? onLoad, Action<CommonCard, CommonCardBase.OnLoadImageDelegate> draw)
    {
        this.onFinish = onFinish;
        btnZoomOut?.Node.SetActive(false);
        if (node == null) return;
        var face = CommonCard.Create(node).Size(CommonCard.Width, CommonCard.Height).At(Place.Center);
        face.Transform.LocalScale = new System.Numerics.Vector2(Zoom);
        face.EnableTap(false);
        draw(face, () =>
        {
            if (!IsAlive) return;
            loaded = true;
            onLoad?.Invoke();
            btnZoomOut?.Node.SetActive(true);
        });
    }

    public void OnClose()
    {
        if (!loaded) return;
        audioManager.PlayButtonSE();
        Close();
        onFinish?.Invoke();
    }

    public static void Build(Node root, CollectionCardDetailView view)
    {
        root.Stretch();
        root.Picture("shade", null, Theme.Shade).Interactive().Stretch();
        view.node = root.Box("node").Stretch();
        view.btnZoomOut = root.Button("btnZoomOut", "×", view.OnClose, Theme.Close).At(Place.TopRight, -Theme.Margin, -Theme.Margin);
    }
}

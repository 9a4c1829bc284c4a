using System.Numerics;
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>
/// The belongings, a root view of the main scene: the items and card-pack tabs down the side, the current tab's
/// content, and the small detail beside a tapped tile with the tile's action. It always opens on the items tab.
/// </summary>
public class BelongingsViewList : Component
{
    public delegate void OnSend();

    public enum SideMenu
    {
        item = 0,
        cardPack = 1,
    }

    /// <summary>The detail's backdrop node, the area around it that closes it, and the open detail.</summary>
    public sealed class DetailPopup
    {
        public Node? node;
        public Node? closeArea;
        public Template? belongingsDetailTemplate;
        public BelongingsDetail? belongingsDetail;

        public void Initialize()
        {
            node?.SetActive(false);
            closeArea?.SetActive(false);
        }

        public void ShowDetailPopup(ItemData itemData, Vector2 pos, OnSend? onSend)
        {
            if (node == null || belongingsDetailTemplate == null || Utility.Instantiate<BelongingsDetail>(belongingsDetailTemplate, node) is not { } detail) return;
            belongingsDetail = detail;
            node.SetActive(true);
            closeArea?.SetActive(true);
            detail.ShowBelongingsDetail(pos, itemData, isCloseOnly =>
            {
                belongingsDetail = null;
                node.SetActive(false);
                closeArea?.SetActive(false);
                if (!isCloseOnly) onSend?.Invoke();
            });
        }

        public void CloseDetailPopup()
        {
            if (belongingsDetail == null) return;
            belongingsDetail.Node.DestroyImmediate();
            belongingsDetail = null;
            node?.SetActive(false);
            closeArea?.SetActive(false);
        }
    }

    public CommonSideMenuButton? sideMenuButtonItem;
    public CommonSideMenuButton? sideMenuButtonCardPack;
    public Node? node;
    public Template? belongingsItemTemplate;
    public Template? belongingsCardPackTemplate;
    public DetailPopup detailPopup = new();
    public SideMenu sideMenu;

    private IUISound Sound => IUISound.Current;

    public void ShowBelongingsViewList(bool active)
    {
        if (active)
        {
            Initialize();
            detailPopup.Initialize();
            sideMenuButtonItem?.SetIsOnWithoutNotify(true);
            DeleteNode();
            ShowItem();
            sideMenu = SideMenu.item;
        }
        Node.SetActive(active);
    }

    public void Initialize()
    {
        sideMenuButtonItem?.Initialize(OnClickedItem);
        sideMenuButtonCardPack?.Initialize(OnClickedCardPac);
    }

    public void SelectSideMenu(SideMenu menu)
    {
        DeleteNode();
        if (menu == SideMenu.cardPack) ShowCardPack();
        else ShowItem();
        sideMenu = menu;
    }

    public void OnClickedItem(bool isOn) => OnTab(isOn, SideMenu.item);

    public void OnClickedCardPac(bool isOn) => OnTab(isOn, SideMenu.cardPack);

    private void OnTab(bool isOn, SideMenu tab)
    {
        if (!isOn || sideMenu == tab) return;
        Sound.PlayButtonSE();
        SelectSideMenu(tab);
    }

    public void ShowItem()
    {
        if (belongingsItemTemplate != null && node != null) Utility.Instantiate<BelongingsItem>(belongingsItemTemplate, node)?.ShowBelongingsItem(this);
    }

    public void ShowCardPack()
    {
        if (belongingsCardPackTemplate != null && node != null) Utility.Instantiate<BelongingsCardPack>(belongingsCardPackTemplate, node)?.ShowBelongingsCardPack(this);
    }

    /// <summary>Destroys the tab's content and any detail open over it.</summary>
    public void DeleteNode()
    {
        detailPopup.CloseDetailPopup();
        if (node == null) return;
        foreach (var child in node.Children.ToList()) child.DestroyImmediate();
    }

    public Node? getNode() => node;

    public void ShowBelongingsDetail(ItemData itemData, Vector2 pos, OnSend? onSend)
    {
        detailPopup.CloseDetailPopup();
        detailPopup.ShowDetailPopup(itemData, pos, onSend);
    }

    public void OnClosePopup() => detailPopup.CloseDetailPopup();

    public void OnReturnHome()
    {
        Sound.PlayButtonSE();
        DeleteNode();
        MainScene.Instance?.ShowHome();
    }

    public static BelongingsViewList Build(Node parent)
    {
        var view = parent.Box("belongings").Stretch().Hidden();
        StandInView.HomeBackdrop(view);
        var screen = view.AddComponent<BelongingsViewList>();
        // Under the tabs and tiles, so that another tile is still tapped while a detail is open.
        var closeArea = view.Picture("closeArea", null, Engine.Drawing.Color.Clear).Interactive().Stretch().Node;
        closeArea.AddComponent<Button>().OnClick.AddListener(screen.OnClosePopup);
        screen.detailPopup.closeArea = closeArea;
        view.ScreenHeader("所持品", screen.OnReturnHome);
        var menu = view.Panel("sideMenu", Theme.Dark).At(Place.Left, Theme.Gap, -Ui.HeaderHeight / 2).Size(CollectionViewList.SideWidth - 2 * Theme.Gap, 200);
        var tabs = menu.SideTabs("tabs");
        tabs.node.At(Place.Center);
        screen.sideMenuButtonItem = tabs.Add("sideMenuButtonItem", "アイテム");
        screen.sideMenuButtonCardPack = tabs.Add("sideMenuButtonCardPack", "カードパック");
        var area = view.Box("area").Stretch(new RectPadding((int)CollectionViewList.SideWidth, (int)Theme.Gap, (int)(Ui.HeaderHeight + Theme.Gap), (int)Theme.Gap));
        screen.node = area.Box("node").Stretch();
        screen.belongingsItemTemplate = new Template("BelongingsItem", BelongingsItem.Build);
        screen.belongingsCardPackTemplate = new Template("BelongingsCardPack", BelongingsCardPack.Build);
        screen.detailPopup.node = view.Box("detailPopup").Stretch();
        screen.detailPopup.belongingsDetailTemplate = new Template("BelongingsDetail", BelongingsDetail.Build);
        screen.detailPopup.Initialize();
        return screen;
    }
}

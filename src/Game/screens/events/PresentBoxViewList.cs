using Engine.Core;
using Engine.UI;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The present box: three tabs chosen down the side (entries with a deadline, without one, the history), each a
/// page of the server's list. The server receives entries and answers with the tab's refreshed first page; a tab
/// changes only once its list has come.
/// </summary>
public class PresentBoxViewList : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<PresentBoxViewList>(Build, PopupLayer.Base, PresentBoxSamples.Show);

    public enum SideMenu
    {
        limit = 1,
        noLimit = 2,
        history = 3,
    }

    public const string PartialReceiveMessage = "所持数の上限を超えるため\nいくつかのアイテムはプレゼントBOXに戻ります。";

    public CommonSideMenuButton? sideMenuButtonLimit;
    public CommonSideMenuButton? sideMenuButtonNoLimit;
    public CommonSideMenuButton? sideMenuButtonHistory;
    public Node? node;
    public Template? presentBoxLimitListTemplate;
    public Template? presentBoxNoLimitListTemplate;
    public Template? presentBoxHistoryTemplate;
    public PresentBoxLimitList? presentBoxLimitList;
    public PresentBoxNoLimitList? presentBoxNoLimitList;
    public PresentBoxHistory? presentBoxHistory;
    public SideMenu sideMenu;
    public MenuPopup.OnOkDelegate? onOkDelegate;

    protected override void OnCreate()
    {
        presentBoxLimitList = CreateView<PresentBoxLimitList>(presentBoxLimitListTemplate);
        presentBoxNoLimitList = CreateView<PresentBoxNoLimitList>(presentBoxNoLimitListTemplate);
        presentBoxHistory = CreateView<PresentBoxHistory>(presentBoxHistoryTemplate);
        presentBoxLimitList?.Initialize(Receive, AllReceive);
        presentBoxNoLimitList?.Initialize(Receive, AllReceive);
        sideMenuButtonLimit?.Initialize(OnClickedLimit);
        sideMenuButtonNoLimit?.Initialize(OnClickedNoLimit);
        sideMenuButtonHistory?.Initialize(OnClickedHistroy);
    }

    private T? CreateView<T>(Template? template) where T : PresentBoxViewBase
    {
        if (template == null || node == null) return null;
        var view = Utility.Instantiate<T>(template, node);
        view.Node.SetActive(false);
        return view;
    }

    public void ShowPresentBoxViewList(MenuPopup.OnOkDelegate? onOkDelegate)
    {
        this.onOkDelegate = onOkDelegate;
        sideMenu = SideMenu.limit;
        sideMenuButtonLimit?.SetIsOnWithoutNotify(true);
        SendGetPresentBox(SideMenu.limit);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        Close();
        onOkDelegate?.Invoke();
    }

    public void OnClickedLimit(bool isOn) => OnTab(isOn, SideMenu.limit);

    public void OnClickedNoLimit(bool isOn) => OnTab(isOn, SideMenu.noLimit);

    public void OnClickedHistroy(bool isOn) => OnTab(isOn, SideMenu.history);

    private void OnTab(bool isOn, SideMenu tab)
    {
        if (!isOn || tab == sideMenu) return;
        audioManager.PlayButtonSE();
        SendGetPresentBox(tab);
    }

    /// <summary>Page 1 of the tab's list; the tab changes when it has come, and a failure leaves the tab shown as it was.</summary>
    public void SendGetPresentBox(SideMenu tab) =>
        this.Send<GetPresentBox>((api, done) => api.GetPresentBox((GetPresentBox.PresentListType)tab, 1, done), reply =>
        {
            sideMenu = tab;
            SetPresentBoxList(reply.presentDatas, reply.rows, reply.from, reply.to);
        }, new CallOptions
        {
            OnFailure = (result, protocol) =>
            {
                ServerCall.ShowError(result, protocol);
                // The tapped tab's highlight goes back to the tab whose list is still shown.
                ButtonOf(sideMenu)?.SetIsOnWithoutNotify(true);
            },
        });

    public void SetPresentBoxList(PresentDataList? present, int rows, int from, int to)
    {
        ViewOf(sideMenu)?.SetPresentBoxList(present, rows, from, to);
        SelectSideMenu(sideMenu);
    }

    public void SelectSideMenu(SideMenu sideMenu)
    {
        foreach (var tab in Enum.GetValues<SideMenu>())
        {
            if (tab != sideMenu) ViewOf(tab)?.Node.SetActive(false);
        }
        if (ViewOf(sideMenu) is not { } shown) return;
        shown.Node.SetActive(true);
        shown.ShowPresentBoxView();
    }

    public PresentBoxViewBase? ViewOf(SideMenu tab) => tab switch
    {
        SideMenu.limit => presentBoxLimitList,
        SideMenu.noLimit => presentBoxNoLimitList,
        SideMenu.history => presentBoxHistory,
        _ => null,
    };

    private CommonSideMenuButton? ButtonOf(SideMenu tab) => tab switch
    {
        SideMenu.limit => sideMenuButtonLimit,
        SideMenu.noLimit => sideMenuButtonNoLimit,
        SideMenu.history => sideMenuButtonHistory,
        _ => null,
    };

    public void Receive(ReceivePresentBox.PresentListType presentListType, PresentData present)
    {
        ArgumentNullException.ThrowIfNull(present);
        if (sideMenu == SideMenu.history) return;
        audioManager.PlayButtonSE();
        ReceivePresentBox(presentListType, present.presentId);
    }

    public void AllReceive(ReceivePresentBox.PresentListType presentListType)
    {
        if (sideMenu == SideMenu.history) return;
        audioManager.PlayButtonSE();
        ReceivePresentBox(presentListType, 0);
    }

    /// <summary>
    /// Receives one entry (or every entry of the list, id 0); the tab is rebuilt from the reply's first page, after
    /// the notice that some entries stayed in the box when the player's possessions would have passed their limit.
    /// </summary>
    public void ReceivePresentBox(ReceivePresentBox.PresentListType presentListType, long presentId)
    {
        if (sideMenu == SideMenu.history) return;
        this.Send<ReceivePresentBox>((api, done) => api.ReceivePresentBox(presentListType, presentId, done), reply =>
        {
            void Redraw() => SetPresentBoxList(reply.presentDatas, reply.rows, reply.from, reply.to);
            if (reply.recieveResult != 0) Redraw();
            else menuPopup?.ShowDialogOKMini(PartialReceiveMessage, () =>
            {
                if (IsAlive) Redraw();
            }, true);
        });
    }

    /// <summary>The tabs down the left of the panel and the shown tab's list beside them.</summary>
    public static void Build(Node root, PresentBoxViewList popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(1040, 560, "プレゼントBOX");
        var room = panel.Box("room").Stretch(panel.MessageRoom() with { Bottom = Theme.DialogPadding.Bottom });
        var tabs = room.SideTabs("tabs");
        tabs.node.At(Place.TopLeft);
        popup.sideMenuButtonLimit = tabs.Add("sideMenuButtonLimit", "期限あり");
        popup.sideMenuButtonNoLimit = tabs.Add("sideMenuButtonNoLimit", "期限なし");
        popup.sideMenuButtonHistory = tabs.Add("sideMenuButtonHistory", "受取履歴");
        popup.node = room.Box("node").Stretch(new RectPadding((int)(SideTabs.TabWidth + Theme.Gap), 0, 0, 0));
        popup.presentBoxLimitListTemplate = ViewTemplate<PresentBoxLimitList>(receives: true);
        popup.presentBoxNoLimitListTemplate = ViewTemplate<PresentBoxNoLimitList>(receives: true);
        popup.presentBoxHistoryTemplate = ViewTemplate<PresentBoxHistory>(receives: false);
        panel.CornerClose(popup.OnClose);
    }

    private static Template ViewTemplate<T>(bool receives) where T : PresentBoxViewBase, new() =>
        new(typeof(T).Name, root => PresentBoxViewBase.Build(root, root.AddComponent<T>(), receives));
}

/// <summary>The present box's opener on the popup manager.</summary>
public static class PresentBoxViewListOpener
{
    /// <summary>Opens the present box on the base layer; <paramref name="onOkDelegate"/> runs once it has closed.</summary>
    public static void ShowPresentBox(this MenuPopup menu, MenuPopup.OnOkDelegate? onOkDelegate) =>
        menu.Open<PresentBoxViewList>()?.ShowPresentBoxViewList(onOkDelegate);
}

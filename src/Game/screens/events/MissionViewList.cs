/*
 * Runs the mission popup from opening to closing. Build makes the tabs and one template for each
 * list, and OnCreate turns the templates into hidden views and wires the tabs, so it relies on
 * what Build stored. The opener then requests the mission info, and the reply leads to
 * SetPageData, which fills the lists from the session and shows the daily one. After that a tab
 * press only switches which view is active, with no new request.
 */
using Engine.UI;
using Engine.Core;
using quorvane;
using quorvane.protocol;

/// <summary>
/// The missions: daily, weekly, regular and event tabs down the side (the event tab cannot be chosen), each a
/// sorted list of the player's missions as the mission info reply left them in the session.
/// </summary>
public class MissionViewList : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<MissionViewList>(Build, PopupLayer.Base, MissionSamples.Show);

    public enum ListType
    {
        dailyList = 0,
        weeklyList = 1,
        regularList = 2,
        eventList = 3,
    }

    public const int voiceId = 33;

    public CommonSideMenuButton? sideMenuButtonDaily;
    public CommonSideMenuButton? sideMenuButtonWeekly;
    public CommonSideMenuButton? sideMenuButtonRegular;
    public CommonSideMenuButton? sideMenuButtonEvent;
    /// <summary>
    /// Parent of the list views, which share its space; ActiveList keeps one of them visible.
    /// </summary>
    public Node? node;
    public Template? missionDailyListTemplate;
    public Template? missionWeeklyListTemplate;
    public Template? missionRegularListTemplate;
    public Template? missionEventListTemplate;
    public MissionDailyList? missionDailyList;
    public MissionWeeklyList? missionWeeklyList;
    public MissionRegularList? missionRegularList;
    public MissionEventList? missionEventList;

    protected override void OnCreate()
    {
        missionDailyList = CreateView<MissionDailyList>(missionDailyListTemplate);
        missionWeeklyList = CreateView<MissionWeeklyList>(missionWeeklyListTemplate);
        missionRegularList = CreateView<MissionRegularList>(missionRegularListTemplate);
        missionEventList = CreateView<MissionEventList>(missionEventListTemplate);
        sideMenuButtonDaily?.Initialize(OnClickedDaily);
        sideMenuButtonWeekly?.Initialize(OnClickedWeekly);
        sideMenuButtonRegular?.Initialize(OnClickedRegular);
        sideMenuButtonEvent?.Initialize(OnClickedEvent);
        // The event tab is locked, yet its list is still created and filled with the others.
        sideMenuButtonEvent?.interactable = false;
    }

    private T? CreateView<T>(Template? template) where T : MissionListBase
    {
        // A missing template or parent gives null; Lists leaves such a view out and ActiveList
        // skips it.
        if (template == null || node == null) return null;
        var view = Utility.Instantiate<T>(template, node);
        view.Node.SetActive(false);
        return view;
    }

    /// <summary>The list views in tab order.</summary>
    public IEnumerable<MissionListBase> Lists => new MissionListBase?[] { missionDailyList, missionWeeklyList, missionRegularList, missionEventList }.OfType<MissionListBase>();

    /// <summary>
    /// One request with type_all covers the four tabs, and the lists are filled only in its
    /// completion callback.
    /// </summary>
    public void ShowMissionViewList() =>
        this.Send<GetMissionInfo>((api, done) => api.GetMissionInfo(GetMissionInfo.MissionGetType.type_all, done), _ => SetPageData());

    public void SetPageData()
    {
        // Filling comes first: ActiveList sizes the scroll area from the number of missions, and
        // the voice check below reads the IsPlayVoice flags set here.
        foreach (var list in Lists) list.SetMissionList();
        // Set without notifying, so OnTab does not run and no button sound plays on opening;
        // ActiveList is therefore called directly.
        sideMenuButtonDaily?.SetIsOnWithoutNotify(true);
        ActiveList(ListType.dailyList);
        // Only the daily list raises IsPlayVoice, and it does so even when it has no missions.
        if (Lists.Any(l => l.IsPlayVoice)) AudioManager.PlayMemberVoice(voiceId);
    }

    public void ActiveList(ListType listType)
    {
        // Visits each type, hiding the others and showing the chosen one. For weeklyList, the
        // daily, regular and event views get false and the weekly view gets true, which also
        // resizes it and scrolls it back to the top.
        foreach (var type in Enum.GetValues<ListType>()) ViewOf(type)?.ActiveList(type == listType);
    }

    public MissionListBase? ViewOf(ListType type) => type switch
    {
        ListType.dailyList => missionDailyList,
        ListType.weeklyList => missionWeeklyList,
        ListType.regularList => missionRegularList,
        ListType.eventList => missionEventList,
        _ => null,
    };

    public void OnClickedDaily(bool isOn) => OnTab(isOn, ListType.dailyList);

    public void OnClickedWeekly(bool isOn) => OnTab(isOn, ListType.weeklyList);

    public void OnClickedRegular(bool isOn) => OnTab(isOn, ListType.regularList);

    public void OnClickedEvent(bool isOn) => OnTab(isOn, ListType.eventList);

    private void OnTab(bool isOn, ListType type)
    {
        // A tab reporting that it was switched off is ignored, so the sound and the switch come
        // from the chosen tab alone.
        if (!isOn) return;
        audioManager.PlayButtonSE();
        ActiveList(type);
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        // Stops the voice started by SetPageData, so that it does not play on after the popup
        // closes.
        AudioManager.StopMemberVoice();
        Close();
    }

    /// <summary>The tabs down the left of the panel and the shown tab's list beside them.</summary>
    public static void Build(Node root, MissionViewList popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(1060, 580, "ミッション");
        var room = panel.Box("room").Stretch(panel.MessageRoom() with { Bottom = Theme.DialogPadding.Bottom });
        var tabs = room.SideTabs("tabs");
        tabs.node.At(Place.TopLeft);
        popup.sideMenuButtonDaily = tabs.Add("sideMenuButtonDaily", "デイリー");
        popup.sideMenuButtonWeekly = tabs.Add("sideMenuButtonWeekly", "ウィークリー");
        popup.sideMenuButtonRegular = tabs.Add("sideMenuButtonRegular", "通常");
        popup.sideMenuButtonEvent = tabs.Add("sideMenuButtonEvent", "イベント");
        // The left padding of tab width plus gap keeps the lists beside the tabs.
        popup.node = room.Box("node").Stretch(new RectPadding((int)(SideTabs.TabWidth + Theme.Gap), 0, 0, 0));
        // The treasure flag must agree with the list's Fill call: a list passing a title needs the
        // area to show its boxes, and the regular list passes null.
        popup.missionDailyListTemplate = ViewTemplate<MissionDailyList>(treasure: true);
        popup.missionWeeklyListTemplate = ViewTemplate<MissionWeeklyList>(treasure: true);
        popup.missionRegularListTemplate = ViewTemplate<MissionRegularList>(treasure: false);
        popup.missionEventListTemplate = ViewTemplate<MissionEventList>(treasure: true);
        panel.CornerClose(popup.OnClose);
    }

    /// <summary>
    /// The component is added to the root first, because MissionListBase.Build stores the grid,
    /// scroll and treasure area in it.
    /// </summary>
    private static Template ViewTemplate<T>(bool treasure) where T : MissionListBase, new() =>
        new(typeof(T).Name, root => MissionListBase.Build(root, root.AddComponent<T>(), treasure));
}

/// <summary>The missions' opener on the popup manager.</summary>
public static class MissionViewListOpener
{
    /// <summary>
    /// If Open returns null, no request is sent.
    /// </summary>
    public static void ShowMissionViewList(this MenuPopup menu) => menu.Open<MissionViewList>()?.ShowMissionViewList();
}

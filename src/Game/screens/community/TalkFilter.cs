/*
 * Builds and runs the popup that picks a filter for a board's posts. Build makes the frame, the
 * shared toggle group and the group templates, and ShowTalkFilter then fills the scroll content
 * from them, so Build has to come first. Each group hands its toggles the same callback, which
 * writes the choice into selectTalkFilterData. OnFilter or OnClose ends the popup by passing that
 * choice or null to the opener's callback, which for a board is TalkList.ApplyFilter. The sizing
 * helpers and BuildGroup are shared by the group classes.
 */
using Engine.Core;
using Engine.Drawing;
using Engine.UI;
using quorvane;

/// <summary>
/// The filter popup of a board: every choice a toggle of one group, so at most one is on. The trade board adds
/// the trade and rarity groups before the teams and members. OK answers with the last choice, close with none.
/// </summary>
public class TalkFilter : AbstractPopup, IPopupRegistration
{
    public static void Register(PopupCatalog popups) =>
        popups.Add<TalkFilter>(Build, PopupLayer.Base, m => m.ShowTalkFilter(true, null));

    public delegate void OnSelectFilter(TalkFilterData? talkFilterData);

    public Node? content;
    public ToggleGroup? toggleGroup;
    public Template? talkFilterTradeGroupTemplate;
    public Template? talkFilterRarityGroupTemplate;
    public Template? talkFilterTeamGroupTemplate;
    public Template? talkFilterMemberGroupTemplate;
    /// <summary>
    /// Null until a toggle is turned on, so OK without a choice answers null, which
    /// TalkList.ApplyFilter takes as every post.
    /// </summary>
    public TalkFilterData? selectTalkFilterData;
    public OnSelectFilter? onSelectFilter;

    public void ShowTalkFilter(bool isTrade, OnSelectFilter? onSelectFilter)
    {
        // Stored before the null check, so OK and close still answer when the content could not be
        // filled.
        this.onSelectFilter = onSelectFilter;
        if (content == null || toggleGroup == null) return;
        var group = toggleGroup;
        // The one callback all toggles get, so the latest toggle turned on overwrites the earlier
        // choice whichever group it is in.
        OnSelectFilter store = data => selectTalkFilterData = data;
        if (isTrade)
        {
            Create<TalkFilterTradeGroup>(talkFilterTradeGroupTemplate)?.ShowTalkFilterTradeGroup(group, store);
            Create<TalkFilterRarityGroup>(talkFilterRarityGroupTemplate)?.ShowTalkFilterRarityGroup(group, store);
        }
        Create<TalkFilterTeamGroup>(talkFilterTeamGroupTemplate)?.ShowTalkFilterTeamGroup(group, store);
        Create<TalkFilterMemberGroup>(talkFilterMemberGroupTemplate)?.ShowTalkFilterMemberGroup(group, store);
    }

    /// <summary>
    /// A missing template gives null, and the callers' ?. then skips that group while the others
    /// are still shown.
    /// </summary>
    private T? Create<T>(Template? template) where T : Component =>
        template == null || content == null ? null : Utility.Instantiate(template, content).GetComponent<T>();

    /// <summary>Every toggle of the popup, in order.</summary>
    public IReadOnlyList<TalkFilterElement> Elements => content?.GetComponentsInChildren<TalkFilterElement>(true) ?? [];

    public void OnFilter()
    {
        audioManager.PlayButtonSE();
        // The callback is taken and cleared before the call, so a second press, or a close after
        // OK, cannot answer twice.
        var answer = onSelectFilter;
        onSelectFilter = null;
        answer?.Invoke(selectTalkFilterData);
        Close();
    }

    public void OnClose()
    {
        audioManager.PlayButtonSE();
        var answer = onSelectFilter;
        onSelectFilter = null;
        answer?.Invoke(null);
        Close();
    }

    /// <summary>Toggle i of a fixed group gets entry i of its table.</summary>
    public static void SetElements(IReadOnlyList<TalkFilterElement> elements, IReadOnlyList<TalkFilterData> table, ToggleGroup toggleGroup, OnSelectFilter onSelectFilter)
    {
        ArgumentNullException.ThrowIfNull(elements);
        ArgumentNullException.ThrowIfNull(table);
        // Stops at the shorter list: spare toggles keep an empty label and no callback, and spare
        // entries get no toggle.
        for (int i = 0; i < table.Count && i < elements.Count; i++) elements[i].SetTalkFilterElement(toggleGroup, table[i], onSelectFilter);
    }

    /// <summary>
    /// Four toggles and the three gaps between them: 4 * 196 + 3 * 8 = 808.
    /// </summary>
    public const float GroupWidth = 4 * TalkFilterElement.Width + 3 * Spacing;
    public const float TitleHeight = 36f;
    public const float Spacing = 8f;

    public static float ToggleRowsHeight(int toggles)
    {
        // Rounds up to full rows: 5 toggles give 8 / 4 = 2 rows and 2 * 56 + 8 = 120, while 0
        // toggles give 0 rows and height 0.
        int rows = (toggles + 3) / 4;
        return rows * TalkFilterElement.Height + Math.Max(0, rows - 1) * Spacing;
    }

    /// <summary>A fixed group: its title over its toggles, four to a row.</summary>
    public static void BuildGroup<T>(Node root, T group, string title, int toggles, Action<T, TalkFilterElement> add) where T : Component
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(add);
        root.Size(GroupWidth, TitleHeight + ToggleRowsHeight(toggles)).AsColumn(0, ChildAlignment.UpperLeft);
        root.Label("txtTitle", title, Theme.Count.Aligned(TextAlignment.MiddleLeft)).Size(GroupWidth, TitleHeight);
        var grid = root.Grid("grid", new System.Numerics.Vector2(TalkFilterElement.Width, TalkFilterElement.Height), Spacing, ChildAlignment.UpperLeft)
            .Size(GroupWidth, ToggleRowsHeight(toggles));
        // Toggles are added in creation order, which is the order SetElements pairs with the
        // table.
        for (int i = 0; i < toggles; i++) add(group, TalkFilterElement.Create(grid, "talkFilterElement" + i));
    }

    /// <summary>The groups in a sunken scrolling well; OK below, the corner close.</summary>
    public static void Build(Node root, TalkFilter popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = root.Dialog(940, 600, "絞り込み");
        var well = panel.Panel("well", Theme.Well).Stretch(panel.MessageRoom());
        var scroll = well.Scroll("scroll").Stretch(new RectPadding(24, 24, 12, 12));
        popup.content = scroll.Content!.Node.AsColumn(Theme.Gap, ChildAlignment.UpperCenter);
        popup.toggleGroup = popup.content.AddComponent<ToggleGroup>(g => g.AllowSwitchOff = true);
        popup.talkFilterTradeGroupTemplate = TalkFilterTradeGroup.Template();
        popup.talkFilterRarityGroupTemplate = TalkFilterRarityGroup.Template();
        popup.talkFilterTeamGroupTemplate = TalkFilterTeamGroup.Template();
        popup.talkFilterMemberGroupTemplate = TalkFilterMemberGroup.Template();
        panel.Footer(panel.Button("btnFilter", "絞り込む", popup.OnFilter));
        panel.CornerClose(popup.OnClose);
    }
}

/// <summary>The filter popup's opener on the popup manager.</summary>
public static class TalkFilterOpener
{
    public static void ShowTalkFilter(this MenuPopup menu, bool isTrade, TalkFilter.OnSelectFilter? onSelectFilter) =>
        menu.Open<TalkFilter>()?.ShowTalkFilter(isTrade, onSelectFilter);
}

/*
 * Fills a four-column grid with one toggle per member of a team, created from a template as the
 * table is read, so toggles and entries cannot differ in number as they could in a fixed group.
 */
using Engine.Core;
using Engine.UI;
using quorvane;

/// <summary>One team's member toggles, in table order.</summary>
public class TalkFilterMemberList : Component
{
    public Node? grid;
    public Template? talkFilterElementTemplate;

    public void ShowTalkFilterMemberList(TalkFilterData[] talkFilterDatas, ToggleGroup toggleGroup, TalkFilter.OnSelectFilter onSelectFilter)
    {
        ArgumentNullException.ThrowIfNull(talkFilterDatas);
        if (grid == null || talkFilterElementTemplate == null) return;
        // The grid stretches over this node, so the height has to fit the rows: 10 members need 3
        // rows, 3 * 56 + 2 * 8 = 184.
        Node.Height(TalkFilter.ToggleRowsHeight(talkFilterDatas.Length));
        foreach (var data in talkFilterDatas)
        {
            Utility.Instantiate(talkFilterElementTemplate, grid).GetComponent<TalkFilterElement>()?.SetTalkFilterElement(toggleGroup, data, onSelectFilter);
        }
    }

    public static Template Template() => new(nameof(TalkFilterMemberList), root =>
    {
        var list = root.AddComponent<TalkFilterMemberList>();
        root.Width(TalkFilter.GroupWidth);
        list.grid = root.Grid("grid", new System.Numerics.Vector2(TalkFilterElement.Width, TalkFilterElement.Height), TalkFilter.Spacing, ChildAlignment.UpperLeft).Stretch();
        list.talkFilterElementTemplate = TalkFilterElement.Template();
    });
}

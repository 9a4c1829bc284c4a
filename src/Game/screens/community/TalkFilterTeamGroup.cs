using Engine.Core;
using Engine.UI;

/// <summary>The three teams by display name and short name.</summary>
public class TalkFilterTeamGroup : Component
{
    /// <summary>Teams 1 to 3: display name and short name in hiragana.</summary>
    public static readonly TalkFilterNames[] Teams = [new("Solenne", "それんぬ"), new("Varik", "ばりく"), new("Ostra", "おすとら")];

    public readonly TalkFilterData[] teamFilterDatas = [.. Teams.Select(t => t.TeamFilter())];

    public List<TalkFilterElement> talkFilterElements = [];

    public void ShowTalkFilterTeamGroup(ToggleGroup toggleGroup, TalkFilter.OnSelectFilter onSelectFilter) =>
        TalkFilter.SetElements(talkFilterElements, teamFilterDatas, toggleGroup, onSelectFilter);

    public static Template Template() => new(nameof(TalkFilterTeamGroup), root =>
        TalkFilter.BuildGroup(root, root.AddComponent<TalkFilterTeamGroup>(), "チーム", 3, (g, e) => g.talkFilterElements.Add(e)));
}

/*
 * Pairs five fixed toggles with rarity patterns, which TalkList.Filter later matches anywhere in a
 * body with case ignored.
 */
using Engine.Core;
using Engine.UI;

/// <summary>The card rarities; "R" needs a letter before it other than S, U or L.</summary>
public class TalkFilterRarityGroup : Component
{
    /// <summary>
    /// [^SUL]R finds the R in "PR" but not in "SR", and a body of just "R" does not match because
    /// some character must precede it.
    /// </summary>
    public readonly TalkFilterData[] rarityFilterDatas =
    [
        new("N / PN", "N"),
        new("R / PR", "[^SUL]R"),
        new("SR / PSR", "SR"),
        new("UR / PUR", "UR"),
        new("LR / PLR", "LR"),
    ];

    public List<TalkFilterElement> talkFilterElements = [];

    public void ShowTalkFilterRarityGroup(ToggleGroup toggleGroup, TalkFilter.OnSelectFilter onSelectFilter) =>
        TalkFilter.SetElements(talkFilterElements, rarityFilterDatas, toggleGroup, onSelectFilter);

    public static Template Template() => new(nameof(TalkFilterRarityGroup), root =>
        TalkFilter.BuildGroup(root, root.AddComponent<TalkFilterRarityGroup>(), "レアリティ", 5, (g, e) => g.talkFilterElements.Add(e)));
}
